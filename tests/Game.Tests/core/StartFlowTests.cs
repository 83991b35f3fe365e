/*
 * Follows the start scene from boot to the run scene: the screen builds up over the first frames,
 * the queue fills the bar, tap-to-start appears, and a click leads to the run after a delay.
 * Further tests cover a failing queue step, the back key and the single project context. Each test
 * builds its own host, and what it does before the first frame matters, because the scene is
 * booted but its queue has not yet run.
 */
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.Core;

public class StartFlowTests
{
    [Fact]
    public void Start_queue_fills_the_bar_then_a_tap_loads_the_run_scene_after_the_delay()
    {
        using var rig = new GameTestHost();
        var host = rig.Headless;
        host.RunFrame();
        var scenes = rig.Runtime.Scenes;
        Assert.Equal(SceneNames.Start, scenes.ActiveScene.Name);

        // The object is taken while still inactive and kept, so the wait below watches the same
        // object become active.
        var tap = FindObject(rig, "TapToStart");
        Assert.False(tap.ActiveSelf);

        rig.UntilReal(() => tap.ActiveSelf, description: "the tap-to-start control");
        var bar = scenes.FindObjectOfType<LoadingComponent>()!;
        Assert.True(bar.GetIsDone());
        Assert.Equal("100%", ((Label)bar.percent!).Text);
        Assert.False(scenes.FindObjectOfType<LoadingScreen>()!.IsProgress);

        host.Pointer.Click(540, 960);
        // Unscaled time is the clock the delay is measured on. The range allows a little under and
        // several frames over, as the scene change is only noticed at frame ends.
        var clickedAt = rig.Runtime.Time.UnscaledTotalTime;
        host.RunUntil(() => scenes.ActiveScene.Name == SceneNames.Game, maxFrames: 120);
        Assert.InRange(rig.Runtime.Time.UnscaledTotalTime - clickedAt, GameRunner.StartDelaySeconds - 0.02, GameRunner.StartDelaySeconds + 0.1);
        Assert.DoesNotContain(rig.Log, l => l.Level == Engine.Hosting.LogLevel.Error);
    }

    /// <summary>
    /// Pins the build order frame by frame: nothing new after the first frame, menu and lasting
    /// services after the second, the GameRunner on tap-to-start after the third. Work moved to an
    /// earlier or later frame breaks an assert here.
    /// </summary>
    [Fact]
    public void The_start_scene_boots_with_only_its_controller_and_builds_the_rest_on_the_frames_after_the_first()
    {
        using var rig = new GameTestHost();
        var scenes = rig.Runtime.Scenes;
        // Searches root objects of all scenes by name and ignores destroyed ones; a nested object
        // would not be found.
        bool Built(string name) => scenes.AllScenes().SelectMany(s => s.RootObjects).Any(o => o.Name == name && !o.IsDestroyed);
        var tap = FindObject(rig, "TapToStart");

        // Booted: the context and the controller, whose screen comes first; no services, an empty tap-to-start canvas.
        Assert.NotNull(scenes.FindObjectOfType<LoadingController>(includeInactive: true));
        Assert.True(Built(nameof(ProjectContext)));
        Assert.False(Built(nameof(Menu)));
        Assert.False(Built(DeepCast.Managers.ManagersInstaller.LastingObjectName));
        Assert.Equal(0, tap.Transform.ChildCount);

        rig.Frames(1);
        Assert.False(Built(nameof(Menu)));
        rig.Frames(1);
        Assert.True(Built(nameof(Menu)));
        Assert.True(Built(DeepCast.Managers.ManagersInstaller.LastingObjectName));
        Assert.True(DeepCast.Managers.LocationManager.HasInstance);
        rig.Frames(1);
        Assert.NotNull(tap.GetComponent<GameRunner>());
        Assert.False(tap.ActiveSelf);
    }

    [Fact]
    public void Start_delay_runs_in_real_time_even_when_the_game_is_paused()
    {
        using var rig = new GameTestHost();
        var tap = FindObject(rig, "TapToStart");
        rig.UntilReal(() => tap.ActiveSelf, description: "the tap-to-start control");
        // With game time stopped, a delay counted in scaled time would never end and the run scene
        // would not load within the frame limit.
        rig.Runtime.Time.TimeScale = 0;
        rig.Headless.Pointer.Click(540, 960);
        Assert.True(FindObject(rig, "TapToStart").Transform.Find("Overlay")!.GameObject.ActiveSelf, "overlay");
        rig.Headless.RunUntil(() => rig.Runtime.Scenes.ActiveScene.Name == SceneNames.Game, maxFrames: 120);
    }

    /// <summary>
    /// The faulted step must stop the sequence for good: tap-to-start stays hidden and the screen
    /// still reports progress.
    /// </summary>
    [Fact]
    public void A_failing_step_leaves_the_start_screen_up_and_logs_the_error()
    {
        using var rig = new GameTestHost();
        var controller = rig.Runtime.Scenes.FindObjectOfType<LoadingController>(includeInactive: true)!;
        // Replaced before any frame has run, because the controller calls this factory only when
        // it comes to start the queue.
        controller.buildQueue = () =>
        [
            new EmptyLoadingOperation("fine"),
            new FailingOperation(),
        ];
        rig.UntilReal(() => rig.Log.Any(l => l.Level == Engine.Hosting.LogLevel.Error), description: "the error log");
        // Gives a sequence that wrongly carried on time to show tap-to-start before the asserts
        // look.
        rig.Headless.RunFrames(120);

        Assert.Contains(rig.Log, l => l.Line.Contains("the save could not be read"));
        Assert.False(controller.tapToStart.ActiveSelf);
        Assert.True(rig.Runtime.Scenes.FindObjectOfType<LoadingScreen>()!.IsProgress);
    }

    /// <summary>
    /// The visits are Start, Lobby, Lobby, Shop. The first Escape returns from Shop to Lobby; the
    /// second asks to exit, so neither the repeated Lobby nor the Start scene counts as a place to
    /// go back to.
    /// </summary>
    [Fact]
    public void Back_key_walks_the_history_and_quits_from_the_first_scene_reached()
    {
        using var rig = new GameTestHost();
        var scenes = rig.Runtime.Scenes;
        rig.Headless.RunFrame();
        foreach (var name in new[] { SceneNames.Lobby, SceneNames.Lobby, SceneNames.Shop })
        {
            _ = scenes.LoadScene(name);
            // The load task is not awaited, so these frames let the scene change take effect
            // before the next request.
            rig.Headless.RunFrames(2);
        }

        rig.Headless.Keyboard.Tap(Keys.Escape);
        rig.Headless.RunFrames(2);
        Assert.Equal(SceneNames.Lobby, scenes.ActiveScene.Name);
        Assert.False(rig.Runtime.ExitRequested);

        rig.Headless.Keyboard.Tap(Keys.Escape);
        rig.Headless.RunFrames(2);
        Assert.True(rig.Runtime.ExitRequested);
    }

    /// <summary>
    /// The same provider instance after a repeated Initialize shows that the call did not rebuild
    /// it. A second context must give way within a frame and leave Instance pointing at the first.
    /// </summary>
    [Fact]
    public void Second_context_destroys_itself_and_initialising_twice_creates_nothing()
    {
        using var rig = new GameTestHost();
        rig.Headless.RunFrame();
        var first = ProjectContext.Instance;
        first.Initialize();
        var screens = first.LoadingScreenProvider;
        first.Initialize();
        Assert.Same(screens, first.LoadingScreenProvider);

        var second = new GameObject("Another").AddComponent<ProjectContext>();
        rig.Headless.RunFrame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, ProjectContext.Instance);
    }

    /// <summary>
    /// Returns a faulted task instead of throwing from the call, so the error surfaces where the
    /// queue awaits the step.
    /// </summary>
    private sealed class FailingOperation : ILoadingOperation
    {
        public string Description => "failing";

        public Task Load(Action<float>? onProgress) => Task.FromException(new InvalidDataException("the save could not be read"));
    }

    /// <summary>
    /// Finds inactive objects too, as tap-to-start is looked up before it is shown. Only roots are
    /// searched, and First throws if no name matches.
    /// </summary>
    private static GameObject FindObject(GameTestHost rig, string name) =>
        rig.Runtime.Scenes.AllScenes().SelectMany(s => s.RootObjects).First(o => o.Name == name);
}
