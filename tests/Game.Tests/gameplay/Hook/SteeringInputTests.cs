/*
 * Checks steering input at two levels. The first test feeds keys, stick and triggers to
 * HookInputMovement.SteeringDirection and compares the single number that comes back. The second
 * runs a whole dive and measures how far the hook really travels for a given push, so the
 * direction is also shown to scale the speed.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.Gameplay.Hook;

public class SteeringInputTests
{
    /// <summary>
    /// Right pushes add and left pushes subtract: Left with stick 0.3 and left trigger 0.2 gives -1
    /// + 0.3 - 0.2 = -0.9.
    /// </summary>
    public static TheoryData<Keys[], float, float, float, float> Inputs => new()
    {
        { [], 0f, 0f, 0f, 0f },
        { [Keys.Right], 0f, 0f, 0f, 1f },
        { [Keys.A], 0f, 0f, 0f, -1f },
        { [Keys.Left, Keys.D], 0f, 0f, 0f, 0f },
        { [], 0.5f, 0f, 0f, 0.5f },
        { [], -0.25f, 0f, 0f, -0.25f },
        { [], 0f, 0.75f, 0f, -0.75f },
        { [], 0f, 0f, 0.4f, 0.4f },
        // Everything adds up and stays within a full push.
        { [Keys.Right], 0.5f, 0f, 1f, 1f },
        { [Keys.Left], 0.3f, 0.2f, 0f, -0.9f },
        { [], -1f, 1f, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Keys_stick_and_triggers_add_up_to_one_direction(Keys[] keys, float stickX, float leftTrigger, float rightTrigger, float expected)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        foreach (var key in keys) host.Runtime.Input.SetKey(key, true);
        // The stick's vertical part is 0.9 in each row and shows up in no expected value, so only
        // sideways movement may count.
        host.Runtime.Input.SetGamePad(new Vector2(stickX, 0.9f), leftTrigger, rightTrigger);
        host.Frames();

        Assert.Equal(expected, HookInputMovement.SteeringDirection(host.Runtime.Input), 5);
    }

    [Fact]
    public void The_gamepad_steers_the_diving_hook_as_far_as_the_stick_is_pushed_and_keys_steer_at_full_speed()
    {
        using var rig = new RunRig(8);
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        rig.StartRun();
        var input = rig.Runtime.Input;
        var speed = HookInputMovement.KeySpeed * rig.Run.FishingManager.GetMoveRate() / FishingManager.BaseMoveRate;

        // Releases the pad and the key before reading the position, so one push cannot leak into
        // the next measurement.
        float Moved(Action push, int frames)
        {
            var from = rig.Movement.Transform.Position.X;
            push();
            rig.Host.Frames(frames);
            input.SetGamePad(Vector2.Zero, 0f, 0f);
            input.SetKey(Keys.Left, false);
            rig.Host.Frames();
            return rig.Movement.Transform.Position.X - from;
        }

        Assert.Equal(HookStatus.Diving, rig.Status);
        // Half a stick for 12 frames must cover half the distance that a held key covers below.
        Assert.Equal(-0.5f * speed * 12 * RunRig.FrameDelta, Moved(() => input.SetGamePad(new Vector2(-0.5f, 0f), 0f, 0f), 12), 3);
        Assert.Equal(0.25f * speed * 12 * RunRig.FrameDelta, Moved(() => input.SetGamePad(Vector2.Zero, 0f, 0.25f), 12), 3);
        Assert.Equal(-speed * 12 * RunRig.FrameDelta, Moved(() => input.SetKey(Keys.Left, true), 12), 3);
        Assert.Contains(HookStatus.InputMovement, rig.Announced);
    }
}
