using DeepCast.Engine.Input;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Run;
using DeepCast.Minigames.BallGame;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.Gameplay.Replay;

/// <summary>How the bot steers: the arrow keys, or the gamepad's stick and triggers.</summary>
public enum Steering
{
    Keys,
    GamePad,
}

/// <summary>
/// A player that acts only through the input a run reads, so everything it does lands in the recording: it taps the
/// slot roll's start, steers towards the nearest fish ahead of the hook with the keys or the gamepad, starts the
/// ball game and taps Space at it, and takes the reward. Call <see cref="Act"/> before every frame.
/// </summary>
public sealed class ReplayBot(GameTestHost host, Steering steering)
{
    // Buttons the bot taps, in the order a run meets them.
    private static readonly string[] Taps = ["TapToStart", "StartButton", "Take", "Continue"];

    private Vector2? _releaseAt;
    private int _frame;

    public int BallTaps { get; private set; }

    public void Act()
    {
        _frame++;
        var input = host.Runtime.Input;
        if (_releaseAt is { } at)
        {
            input.SetPointer(at, down: false);
            _releaseAt = null;
        }
        else if (TapTarget() is { } target)
        {
            input.SetPointer(target, down: true);
            _releaseAt = target;
        }
        input.SetKey(RollController.StopKey, down: BallRolling() && _frame % 24 == 0);
        if (BallRolling() && _frame % 24 == 0) BallTaps++;
        Steer(input, Direction());
    }

    private Vector2? TapTarget()
    {
        // Every few frames only, so a button's own delay before it listens does not swallow every tap.
        if (_frame % 6 != 0) return null;
        foreach (var name in Taps)
        {
            var button = host.Runtime.Scenes.FindObjectsOfType<KitButton>()
                .FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable);
            if (button == null) continue;
            // Canvas points are y-up; the pointer's screen is y-down, of the same size.
            var centre = ((RectTransform)button.Transform).WorldRect.Center;
            return new Vector2(centre.X, host.Runtime.Input.ScreenSize.Y - centre.Y);
        }
        return null;
    }

    private bool BallRolling() =>
        host.Run.BallGame.GameObject.ActiveInHierarchy && host.Run.BallGame.rollController.ballSpawner.SpawnedBalls.Count > 0;

    private float Direction()
    {
        var movement = host.Run.Hook.Movement;
        if (!movement.IsMovingDown() && !movement.IsPulling()) return 0f;
        var hook = movement.Transform.Position;
        var ahead = movement.IsMovingDown() ? -1f : 1f;
        var target = host.Run.FishSpawner.SpawnedFish
            .Where(f => !f.IsDestroyed && !f.IsHooked && (f.Transform.Position.Y - hook.Y) * ahead is > 0f and < 8f)
            .OrderBy(f => Math.Abs(f.Transform.Position.Y - hook.Y))
            .FirstOrDefault();
        if (target == null) return 0f;
        var gap = target.Transform.Position.X - hook.X;
        return Math.Abs(gap) < 0.2f ? 0f : Math.Sign(gap);
    }

    private void Steer(InputState input, float direction)
    {
        if (steering == Steering.Keys)
        {
            input.SetKey(Keys.Left, direction < 0);
            input.SetKey(Keys.Right, direction > 0);
            return;
        }
        // Half the stick one way, a trigger the other way when it is far: both count.
        input.SetGamePad(new Vector2(direction * 0.6f, 0f), direction < 0 ? 0.4f : 0f, direction > 0 ? 0.4f : 0f);
    }
}
