/*
 * Checks the host that runs the game without a window, frame by frame, under a test's control.
 * Building a HeadlessHost runs the setup callback and boots a scene; after that, time passes only
 * when a test calls one of the run methods or a scripted input. Small probe components write what
 * they see to a shared log, and the tests compare that log in exact order. Failures in routines,
 * steps and waits are expected as exceptions whose messages name what went wrong.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Filled by the probes and by draw hooks alike, so their relative order can be checked. xUnit
    /// makes a new instance of the class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    [Fact]
    public void Boot_runs_setup_and_builds_scene_zero_before_the_first_frame()
    {
        using var host = new HeadlessHost(rt =>
        {
            rt.Services.Add(new Marker());
            rt.Scenes.Register(new SceneDefinition("Game", 1, _ => { }));
            rt.Scenes.Register(new SceneDefinition("Start", 0, _ => new GameObject("probe").AddComponent(new Probe(_log))));
        });
        // The scene to boot is chosen by its index 0, not by the order of registration: Start is
        // registered second here.
        Assert.Equal("Start", host.Runtime.Scenes.ActiveScene.Name);
        // Awake has already run inside the constructor, while Start waits for the first frame.
        Assert.Equal(new[] { "Awake" }, _log);
        Assert.NotNull(host.Runtime.Services.TryGet<Marker>());

        host.RunFrame();
        Assert.Equal(new[] { "Awake", "Start", "Update 1" }, _log);
    }

    [Fact]
    public void A_scene_the_setup_queues_is_booted_instead_of_scene_zero()
    {
        using var host = new HeadlessHost(rt =>
        {
            rt.Scenes.Register(new SceneDefinition("Start", 0, _ => _log.Add("Start built")));
            rt.Scenes.Register(new SceneDefinition("Game", 1, _ => _log.Add("Game built")));
            _ = rt.Scenes.LoadScene("Game");
        });

        Assert.Equal("Game", host.Runtime.Scenes.ActiveScene.Name);
        // Scene zero must not be built at all, not even briefly before the queued one.
        Assert.Equal(new[] { "Game built" }, _log);
    }

    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(2f, 0.5f, 15)]
    public void Game_seconds_follow_the_time_scale(float timeScale, float seconds, int frames)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = timeScale;

        // A frame is 1/60 s and adds that much times the time scale to game time. One game second
        // at scale 0.5 therefore takes 120 frames, and half a second at scale 2 takes 15.
        var ran = host.RunGameSeconds(seconds);

        Assert.Equal(frames, ran);
        Assert.Equal(seconds, host.Runtime.Time.TotalTime, 4);
    }

    [Fact]
    public void Game_seconds_while_the_game_is_paused_fail_naming_the_wait()
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0f;

        // At scale 0 game time never moves, so only maxFrames can end the wait. The message gives
        // the time scale to explain why.
        var error = Assert.Throws<HeadlessTimeoutException>(() => host.RunGameSeconds(1f, maxFrames: 30));

        Assert.Contains("1 s of game time (time scale 0)", error.Message);
    }

    [Fact]
    public void Frames_use_the_fixed_delta_and_move_the_manual_clock()
    {
        using var host = new HeadlessHost();
        var start = host.Clock.LocalNow();
        host.RunSeconds(1f);
        Assert.Equal(60, host.FrameCount);
        Assert.Equal(1.0, host.Runtime.Time.UnscaledTotalTime, 4);
        // The manual clock moves along with the frames, not with the computer's time.
        Assert.Equal(1.0, (host.Clock.LocalNow() - start).TotalSeconds, 3);

        host.Clock.SetLocalNow(new DateTime(2030, 1, 1));
        // Without this the five frames below would push the clock past the time just set.
        host.ClockFollowsFrames = false;
        host.RunFrames(5);
        // Read through the runtime to show that the game sees the clock that the test sets on the
        // host.
        Assert.Equal(new DateTime(2030, 1, 1), host.Runtime.Clock.LocalNow());
    }

    [Fact]
    public void RunUntil_counts_frames_and_names_a_condition_that_never_holds()
    {
        using var host = new HeadlessHost();
        // The condition is tried before any frame runs, so one that already holds costs 0 frames.
        Assert.Equal(0, host.RunUntil(() => true));
        Assert.Equal(10, host.RunUntil(() => host.FrameCount >= 10));

        var open = false;
        var e = Assert.Throws<HeadlessTimeoutException>(() => host.RunUntil(() => open, maxFrames: 30));
        // The message quotes the condition as it is written in the call, so renaming the variable
        // or rewording the lambda changes the expected text. 30 frames at 1/60 s are 0.5 s.
        Assert.Contains("'() => open' did not hold within 30 frames (0.5 s)", e.Message);
    }

    [Fact]
    public void A_routine_fault_is_rethrown_at_the_end_of_its_frame()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scheduler.Run(async () =>
        {
            await Wait.Frames(2);
            throw new InvalidOperationException("hook snapped");
        });
        host.RunFrame();
        // The wait of two frames ends in the second one, so the first RunFrame passes and this one
        // throws.
        var e = Assert.Throws<InvalidOperationException>(host.RunFrame);
        Assert.Equal("hook snapped", e.Message);
        // A fault is thrown only once; the host must go on running frames afterwards.
        host.RunFrame();
    }

    [Fact]
    public void Without_rethrow_faults_are_only_logged()
    {
        using var host = new HeadlessHost(options: new HeadlessHostOptions { ThrowOnUnhandledException = false });
        var lines = new List<string>();
        host.Runtime.Log.LineWritten += (_, line) => lines.Add(line);
        // With ThrowOnUnhandledException off, RunFrame returns normally and the exception is found
        // only in the log.
        host.DrawHook = _ => throw new InvalidOperationException("no canvas");
        host.RunFrame();
        Assert.Contains(lines, l => l.Contains("no canvas"));
    }

    [Fact]
    public void The_draw_hook_runs_once_per_frame_after_the_update()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register(
            new SceneDefinition("Start", 0, _ => new GameObject("probe").AddComponent(new Probe(_log)))));
        host.DrawHook = rt => _log.Add($"Draw {rt.Time.FrameCount}");
        host.RunFrames(2);
        // The draw follows the update of the same frame, so both show the same frame count.
        Assert.Equal(new[] { "Awake", "Start", "Update 1", "Draw 1", "Update 2", "Draw 2" }, _log);
    }

    [Fact]
    public void Scripted_pointer_and_keys_reach_components_frame_by_frame()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register(
            new SceneDefinition("Start", 0, _ => new GameObject("probe").AddComponent(new InputProbe(_log)))));
        // The scripted inputs run the frames they need, which is why this test never calls
        // RunFrame.
        host.Pointer.Click(100, 200);
        // 30 pixels over 3 frames move 10 at a time. The press is seen at the start point and the
        // release at the end point.
        host.Pointer.Drag(new Vector2(0, 0), new Vector2(30, 0), frames: 3);
        host.Keyboard.Tap(Keys.Space);
        Assert.Equal(new[]
        {
            "press {X:100 Y:200}", "release {X:100 Y:200}",
            "press {X:0 Y:0}", "held {X:10 Y:0}", "held {X:20 Y:0}", "held {X:30 Y:0}", "release {X:30 Y:0}",
            "key down", "key up",
        }, _log);
    }

    [Fact]
    public void Await_returns_a_routines_result_and_Step_names_a_failing_step()
    {
        using var host = new HeadlessHost();
        // Await runs frames until the task is done. Blocking on the task would hang, since its
        // wait moves on only with frames.
        Assert.Equal(7, host.Await(Later(7)));
        var e = Assert.Throws<HeadlessStepException>(() => host.Step("open the shop", () => throw new InvalidOperationException("closed")));
        // Step wraps the failure, adding its name and the frame, and keeps the cause as
        // InnerException.
        Assert.StartsWith("Step 'open the shop' failed at frame", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    [Fact]
    public void Quit_tells_components_once()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register(
            new SceneDefinition("Start", 0, _ => new GameObject("probe").AddComponent(new Probe(_log)))));
        host.RunFrame();
        host.Quit();
        host.Quit();
        // Checks for exactly one matching entry; the others in the log do not count.
        Assert.Single(_log, "Quit");
    }

    private static async Task<int> Later(int value)
    {
        await Wait.Seconds(0.1f);
        return value;
    }

    private sealed class Marker;

    /// <summary>
    /// Logs each lifecycle call, with the frame number for updates, so a test can check both order
    /// and count.
    /// </summary>
    private sealed class Probe(List<string> log) : Component
    {
        protected override void Awake() => log.Add("Awake");
        protected override void Start() => log.Add("Start");
        protected override void Update() => log.Add($"Update {Time.FrameCount}");
        protected override void OnApplicationQuit() => log.Add("Quit");
    }

    private sealed class InputProbe(List<string> log) : Component
    {
        protected override void Update()
        {
            var input = Runtime.Input;
            // At most one pointer line is written per frame, and press and release come before
            // held, so a frame that presses is not also logged as held.
            if (input.PointerPressed) log.Add($"press {input.PointerPosition}");
            else if (input.PointerReleased) log.Add($"release {input.PointerPosition}");
            else if (input.PointerHeld) log.Add($"held {input.PointerPosition}");
            // Checked apart from the pointer, so a key line can appear in the same frame as a
            // pointer line.
            if (input.IsKeyPressed(Keys.Space)) log.Add("key down");
            if (input.IsKeyReleased(Keys.Space)) log.Add("key up");
        }
    }

    [Fact]
    public void RunUntilReal_lets_worker_threads_finish_and_names_what_never_held()
    {
        using var host = new HeadlessHost();
        var work = Task.Run(() => Thread.Sleep(50));
        // The worker sleeps in real time, which simulated frames do not follow, so this wait is
        // bounded by real seconds and not by a frame count.
        host.RunUntilReal(() => work.IsCompleted);

        // Assert.Throws wants the exact type, so this wait fails with a plain TimeoutException,
        // unlike the frame-counted waits, which throw HeadlessTimeoutException.
        var e = Assert.Throws<TimeoutException>(() => host.RunUntilReal(() => false, timeoutSeconds: 0.05, description: "the never"));
        Assert.Contains("the never", e.Message);
    }
}
