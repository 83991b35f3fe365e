/*
 * Checks loading, unloading and lookup of scenes, and which objects outlive a load. The
 * constructor registers three definitions whose build actions each spawn one labelled object, and
 * logs load and unload events to a shared list. A load or unload call queues the work and returns
 * a task; the following Tick carries it out, so assertions on the result come after that Tick.
 * Event order is read from the list, and surviving objects are found by component type.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Scenes;

public class SceneManagerTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _log = new();

    public SceneManagerTests()
    {
        _runtime.Log.WriteToConsole = false;
        // The build action ignores its argument. Spawn creates the object without naming a scene,
        // and it ends up in the one being built.
        _runtime.Scenes.Register(new SceneDefinition("Start", 0, _ => Spawn("startObject")));
        _runtime.Scenes.Register(new SceneDefinition("Game", 1, _ => Spawn("gameObject")));
        _runtime.Scenes.Register(new SceneDefinition("Overlay", 2, _ => Spawn("overlayObject")));
        _runtime.Scenes.SceneLoaded += (s, mode) => _log.Add($"loaded {s.Name} {mode}");
        _runtime.Scenes.SceneUnloaded += s => _log.Add($"unloaded {s.Name}");
    }

    public void Dispose() => _runtime.Dispose();

    private SceneManager Scenes => _runtime.Scenes;

    [Fact]
    public void Loads_happen_at_end_of_frame_and_replace_every_loaded_scene()
    {
        _ = Scenes.LoadScene(0);
        // Nothing has been unloaded or loaded yet, since the request waits for the tick.
        Assert.Empty(_log);
        _runtime.Tick(0.016f);
        Assert.Equal("Start", Scenes.ActiveScene.Name);

        _ = Scenes.LoadScene("Overlay", LoadSceneMode.Additive);
        _runtime.Tick(0.016f);
        _ = Scenes.LoadScene("Game");
        _runtime.Tick(0.016f);

        // A single-mode load removes both the active scene and the additive one.
        Assert.Equal(new[] { "Game" }, Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(new[] { "gameObject" }, Scenes.FindObjectsOfType<Named>().Select(n => n.Label));
        Assert.Contains("unloaded Start", _log);
        Assert.Contains("unloaded Overlay", _log);
        // Being last, the load event follows the unload events of the scenes it replaced.
        Assert.Equal("loaded Game Single", _log[^1]);
    }

    [Fact]
    public void Survivors_outlive_full_loads_and_are_told_nothing()
    {
        _ = Scenes.LoadScene(0);
        _runtime.Tick(0.016f);
        var keeper = new GameObject("keeper");
        var probe = keeper.AddComponent(new LifecycleTests.Probe(_log, "keeper"));
        // Moves the object out of Start into the Survivors scene, which full loads leave alone.
        keeper.DontDestroyOnLoad();
        _log.Clear();

        _ = Scenes.LoadScene("Game");
        _runtime.Tick(0.016f);
        // A second full load shows that survival is not used up by the first.
        _ = Scenes.LoadScene("Start");
        _runtime.Tick(0.016f);

        Assert.False(probe.IsDestroyed);
        Assert.Same(Scenes.Survivors, keeper.Scene);
        Assert.DoesNotContain("keeper.OnDestroy", _log);
        // Searches by type also reach objects in Survivors.
        Assert.Same(probe, Scenes.FindObjectOfType<LifecycleTests.Probe>());
    }

    [Fact]
    public void Only_roots_can_survive()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child would have to leave its parent to survive alone, so the call is refused.
        Assert.Throws<InvalidOperationException>(child.DontDestroyOnLoad);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_unload_removes_only_that_scene()
    {
        _ = Scenes.LoadScene(1);
        _runtime.Tick(0.016f);
        _ = Scenes.LoadScene("Overlay", LoadSceneMode.Additive);
        _runtime.Tick(0.016f);

        Assert.Equal("Game", Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Game", "Overlay" }, Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("loaded Overlay Additive", _log[^1]);
        // Kept in a variable so that its IsLoaded can still be read after the unload.
        var overlay = Scenes.GetSceneByName("Overlay")!;
        Assert.Equal("overlayObject", overlay.RootObjects.Single().Name);

        _ = Scenes.UnloadScene("Overlay");
        _runtime.Tick(0.016f);
        Assert.False(overlay.IsLoaded);
        Assert.Equal(new[] { "gameObject" }, Scenes.FindObjectsOfType<Named>().Select(n => n.Label));
        Assert.Equal("unloaded Overlay", _log[^1]);
    }

    [Fact]
    public void Build_indices_and_names_are_looked_up_and_validated()
    {
        Assert.Equal(3, Scenes.SceneCountInBuild);
        Assert.Equal("Game", Scenes.GetDefinition(1)!.Name);
        Assert.Equal(2, Scenes.GetDefinition("Overlay")!.BuildIndex);
        Assert.Null(Scenes.GetDefinition(7));
        // An unknown index or name throws from the call itself, with no tick needed. The block
        // body discards the task, making the lambda a plain action.
        Assert.Throws<ArgumentException>(() => { _ = Scenes.LoadScene(7); });
        Assert.Throws<ArgumentException>(() => { _ = Scenes.LoadScene("Nope"); });
        // Index 1 belongs to Game already, and the next line reuses the name with a free index.
        // Either clash is refused.
        Assert.Throws<InvalidOperationException>(() => Scenes.Register(new SceneDefinition("Other", 1, _ => { })));
        Assert.Throws<InvalidOperationException>(() => Scenes.Register(new SceneDefinition("Game", 5, _ => { })));

        _ = Scenes.LoadScene("Overlay");
        _runtime.Tick(0.016f);
        Assert.Equal("Overlay", Scenes.GetSceneByBuildIndex(2)!.Name);
        // Start is registered with index 0 but not loaded; this lookup covers loaded scenes,
        // unlike GetDefinition.
        Assert.Null(Scenes.GetSceneByBuildIndex(0));
    }

    [Fact]
    public async Task Awaiting_a_load_resumes_on_the_game_thread_after_the_scene_was_built()
    {
        var done = Scenes.LoadScene("Game");
        Assert.False(done.IsCompleted);
        _runtime.Tick(0.016f);
        // The task is complete by the time Tick returns, so the await below continues without
        // waiting.
        Assert.True(done.IsCompletedSuccessfully);
        await done;
        Assert.Equal("Game", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_failing_build_is_reported_and_faults_the_load()
    {
        var errors = new List<Exception>();
        _runtime.Scheduler.UnhandledException += errors.Add;
        Scenes.Register(new SceneDefinition("Broken", 9, _ => throw new InvalidOperationException("no floor")));
        var load = Scenes.LoadScene("Broken");
        _runtime.Tick(0.016f);
        // The one failure shows up twice: as a faulted task for the caller and as a single
        // scheduler event.
        Assert.True(load.IsFaulted);
        Assert.Equal("no floor", Assert.Single(errors).Message);
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_fails_the_task()
    {
        _runtime.Scheduler.UnhandledException += _ => { };
        // The name is registered, so the call returns a task and the failure appears in it after
        // the tick.
        var unload = Scenes.UnloadScene("Overlay");
        _runtime.Tick(0.016f);
        // Task.Exception wraps the error in an AggregateException, hence the inner one.
        Assert.IsType<ArgumentException>(unload.Exception!.InnerException);
    }

    private static void Spawn(string label) => new GameObject(label).AddComponent(new Named(label));

    /// <summary>
    /// Carries a label so that searches by type can tell which scene's object was found.
    /// </summary>
    private sealed class Named(string label) : Component
    {
        public string Label => label;
    }
}
