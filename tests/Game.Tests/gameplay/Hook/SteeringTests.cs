/*
 * Checks how the hook is steered during a throw, by pointer drag and by keys, and how CameraFollow
 * tracks a target. Rig sets up a camera, a FishingManager and a mover that carries both
 * HookMovement and HookInputMovement. Tests throw the hook first, since it ignores steering at
 * rest, then feed input, run frames and read X or the announced statuses.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using DeepCast.Tests.Managers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.Gameplay.Hook;

public class SteeringTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = EconomyHost.Create();
            var camera = new GameObject("Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
            camera.GameObject.AddComponent(new SceneSettings { MainCamera = camera });
            Fishing = new GameObject("Fishing").AddComponent<FishingManager>();
            var mover = new GameObject("Mover");
            Movement = mover.AddComponent<HookMovement>();
            Input = mover.AddComponent(new HookInputMovement { Movement = Movement, FishingManager = Fishing, MainCamera = camera });
            Movement.MovementEvent += e => Announced.Add(e.Status);
            Host.Frames();
        }

        public GameTestHost Host { get; }
        public FishingManager Fishing { get; }
        public HookMovement Movement { get; }
        public HookInputMovement Input { get; }
        public List<HookStatus> Announced { get; } = new();
        public float X => Movement.Transform.Position.X;

        // 1080 virtual pixels span the 10.8-unit-wide view: 100 pixels per world unit.
        public void Pointer(float x, bool down)
        {
            Host.Runtime.Input.SetPointer(new Vector2(x, 1000f), down);
            Host.Frames();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Dragging_moves_the_hook_by_the_pointer_s_sideways_movement_times_the_move_rate_wherever_it_starts()
    {
        using var rig = new Rig();
        rig.Movement.Throw(-50f, 5, linear: true);
        // The first touch only sets the starting point and moves nothing. From there 100 pixels,
        // one world unit, give 1.5 units at the base rate, and 50 pixels back take off 0.75.
        rig.Pointer(900f, down: true);
        Assert.Equal(0f, rig.X, 4);

        rig.Pointer(1000f, down: true);
        Assert.Equal(1.5f, rig.X, 3);
        rig.Pointer(950f, down: true);
        Assert.Equal(0.75f, rig.X, 3);
        rig.Pointer(950f, down: false);
        // Moving the released pointer far to the left must leave the hook where it was.
        rig.Pointer(100f, down: false);
        Assert.Equal(0.75f, rig.X, 3);
    }

    [Fact]
    public void The_first_steering_touch_is_announced_once_per_run()
    {
        using var rig = new Rig();
        rig.Movement.Throw(-50f, 5, linear: true);
        // Three separate drags within one throw: lifting the pointer must not arm the announcement
        // again.
        for (var i = 0; i < 3; i++)
        {
            rig.Pointer(500f, down: true);
            rig.Pointer(600f, down: true);
            rig.Pointer(600f, down: false);
        }
        Assert.Equal(1, rig.Announced.Count(s => s == HookStatus.InputMovement));
    }

    [Fact]
    public void The_keys_steer_too_and_the_hook_stays_half_its_steering_size_inside_the_edges()
    {
        using var rig = new Rig();
        rig.Movement.Throw(-50f, 5, linear: true);
        rig.Host.Runtime.Input.SetKey(Keys.D, true);
        rig.Host.RealSeconds(0.5f);
        Assert.Equal(HookInputMovement.KeySpeed * 0.5f, rig.X, 2);
        rig.Host.RealSeconds(3f);
        // The margin of 0.125 is half the steering size, so the hook's edge and not its centre
        // stops at the border.
        Assert.Equal(SceneSettings.AreaWidth / 2f - 0.125f, rig.X, 4);
        rig.Host.Runtime.Input.SetKey(Keys.D, false);
        rig.Host.Runtime.Input.SetKey(Keys.Left, true);
        for (var i = 0; i < 5; i++) rig.Host.RealSeconds(1f);
        Assert.Equal(0.125f - SceneSettings.AreaWidth / 2f, rig.X, 4);
        Assert.Contains(HookStatus.InputMovement, rig.Announced);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("paused")]
    [InlineData("finishing")]
    public void Nothing_steers_at_rest_in_the_return_or_while_time_stands_still(string state)
    {
        using var rig = new Rig();
        // Each state blocks steering in its own way: idle is never thrown, paused is thrown and
        // then has its time scale set to 0, and finishing is thrown and then sent into the return.
        if (state != "idle") rig.Movement.Throw(-50f, 5, linear: true);
        if (state == "paused") rig.Host.Runtime.Time.TimeScale = 0f;
        if (state == "finishing") rig.Movement.Finishing();
        rig.Pointer(500f, down: true);
        // A drag of 300 pixels asks for 4.5 units at the base rate, so an X of exactly 0 shows the
        // input was ignored.
        rig.Pointer(800f, down: true);
        Assert.Equal(0f, rig.X);
        Assert.DoesNotContain(HookStatus.InputMovement, rig.Announced);
    }

    [Fact]
    public void Hook_obstacles_slow_the_drag()
    {
        using var rig = new Rig();
        // The effect of 1 lowers the travel per dragged unit from 1.5 to 0.5.
        rig.Fishing.AddMoveRateEffect(1f);
        rig.Movement.Throw(-50f, 5, linear: true);
        rig.Pointer(500f, down: true);
        rig.Pointer(600f, down: true);
        Assert.Equal(0.5f, rig.X, 3);
    }

    /// <summary>
    /// The height is rounded to the nearest 1/256, with halves going to even: 3.001953125 × 256 =
    /// 768.5 becomes 768, while 0.005859375 × 256 = 1.5 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-12.3456f, -3160f / 256f)]
    [InlineData(3.001953125f, 768f / 256f)]
    [InlineData(0.005859375f, 2f / 256f)]
    public void The_camera_follows_the_target_s_height_on_a_1_256_grid(float targetY, float cameraY)
    {
        using var rig = new Rig();
        var camera = new GameObject("Follow");
        camera.Transform.Position = new Vector2(0.5f, 7f);
        var target = new GameObject("Target");
        // The 2.5 added here cancels against OffsetY, so the expected height depends on targetY
        // alone. The target's X of 3 must not reach the camera, which keeps its own 0.5.
        target.Transform.Position = new Vector2(3f, targetY + 2.5f);
        camera.AddComponent(new CameraFollow { Target = target.Transform, OffsetY = 2.5f });
        rig.Host.Frames();
        Assert.Equal(new Vector2(0.5f, cameraY), camera.Transform.Position);
        Assert.Equal(0f, camera.Transform.Position.Y * 256f % 1f);
    }
}
