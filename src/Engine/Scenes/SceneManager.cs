using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.Scenes;

/// <summary>
/// Loads scenes by name or build index. A full load replaces every loaded scene at the end of the frame,
/// keeping the objects marked to survive, and starts the new scene at time scale 1; an additive load adds a
/// scene beside the others and leaves the time scale alone.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly List<SceneDefinition> _definitions = new();
    private readonly List<Scene> _loaded = new();
    private readonly Queue<PendingLoad> _pending = new();

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Survivors = new Scene("DontDestroyOnLoad", -1);
        // Until a real scene loads, new objects land in a bootstrap scene.
        ActiveScene = new Scene("Bootstrap", -1);
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds objects kept across full loads.</summary>
    public Scene Survivors { get; }

    /// <summary>The scenes loaded now, in load order, without the survivors' scene; before the first load, a bootstrap scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The registered scenes (the build list), in the order they were registered.</summary>
    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    /// <summary>Raised after a scene was built, with the scene and the mode it was loaded in.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Number of registered scenes (the build list).</summary>
    public int SceneCountInBuild => _definitions.Count;

    /// <summary>True while a load or unload waits for the end of the frame.</summary>
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Adds a scene to the build list. Names and build indices are unique.</summary>
    public void Register(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (definition.BuildIndex < 0)
            throw new ArgumentException($"Scene '{definition.Name}' has a negative build index ({definition.BuildIndex}).");
        if (_definitions.Any(d => d.Name == definition.Name || d.BuildIndex == definition.BuildIndex))
            throw new InvalidOperationException($"Scene '{definition.Name}' (#{definition.BuildIndex}) is registered twice.");
        _definitions.Add(definition);
    }

    /// <summary>
    /// Queues a load for the end of the frame; the task completes once the scene is built (and faults, reporting the
    /// fault, when its builder throws). An unknown name throws <see cref="ArgumentException"/> at once.
    /// </summary>
    public Task LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(name), mode);

    /// <summary>
    /// Queues a load by build index, as <see cref="LoadScene(string, LoadSceneMode)"/> does by name; an unknown index
    /// throws <see cref="ArgumentException"/> at once.
    /// </summary>
    public Task LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(GetDefinition(buildIndex) ?? throw new ArgumentException($"No scene with build index {buildIndex}."), mode);

    /// <summary>The registered scene with this build index, or null.</summary>
    public SceneDefinition? GetDefinition(int buildIndex)
    {
        foreach (var d in _definitions)
            if (d.BuildIndex == buildIndex) return d;
        return null;
    }

    /// <summary>The registered scene with this name, or null.</summary>
    public SceneDefinition? GetDefinition(string name)
    {
        foreach (var d in _definitions)
            if (d.Name == name) return d;
        return null;
    }

    /// <summary>The loaded scene with this build index, or null.</summary>
    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in _loaded)
            if (s.BuildIndex == buildIndex && s.BuildIndex >= 0) return s;
        return null;
    }

    /// <summary>Makes a loaded scene the one new objects are created in.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) throw new ArgumentException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>
    /// Queues the unloading of a loaded scene by name for the end of the frame; the task completes once its objects
    /// are destroyed. When no scene of that name is loaded by then, the task faults and the fault is reported.
    /// </summary>
    public Task UnloadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending.Enqueue(new PendingLoad(null, LoadSceneMode.Additive, tcs, name));
        return tcs.Task;
    }

    /// <summary>The loaded scene with this name (the first one, if several are), or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Moves a root object, with its subtree, to the survivors' scene so full loads keep it; again for the same object
    /// does nothing. Throws <see cref="InvalidOperationException"/> for an object that has a parent.
    /// </summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent != null) throw new InvalidOperationException("Only root objects can survive scene loads.");
        if (go.Scene == Survivors) return;
        go.Scene.RemoveRoot(go);
        go.MoveToScene(Survivors, asRoot: true);
    }

    /// <summary>First component of type T on an active object in any loaded scene (survivors included).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// Every component of type <typeparamref name="T"/> in the loaded scenes and the survivors' scene, root by root and
    /// depth-first; inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects.ToArray())
                if (!root.IsDestroyed) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The loaded scenes followed by the survivors' scene.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) yield return s;
        yield return Survivors;
    }

    internal bool HasPending => _pending.Count > 0;

    /// <summary>Applies the queued loads; called by the runtime at the end of the frame.</summary>
    internal void ApplyPending()
    {
        while (_pending.Count > 0)
        {
            var load = _pending.Dequeue();
            try
            {
                if (load.Definition == null) Unload(load.UnloadName!);
                else Build(load.Definition, load.Mode);
                load.Done.TrySetResult();
            }
            catch (Exception e)
            {
                // A scene that fails to build is a programming fault: report it like any routine fault.
                load.Done.TrySetException(e);
                _runtime.Scheduler.Report(e);
            }
        }
    }

    private void Build(SceneDefinition definition, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded.ToArray()) DestroyScene(scene);
            _loaded.Clear();
            // A scene that stopped or slowed time is gone; the next one must not inherit its pause.
            _runtime.Time.TimeScale = 1f;
        }
        var created = new Scene(definition.Name, definition.BuildIndex);
        _loaded.Add(created);
        var previous = ActiveScene;
        ActiveScene = created;
        definition.Build(created);
        if (mode == LoadSceneMode.Additive && previous.IsLoaded) ActiveScene = previous;
        SceneLoaded?.Invoke(created, mode);
    }

    private void Unload(string name)
    {
        var scene = GetSceneByName(name) ?? throw new ArgumentException($"Scene '{name}' is not loaded.");
        DestroyScene(scene);
        _loaded.Remove(scene);
        if (ActiveScene != scene) return;
        if (_loaded.Count == 0) _loaded.Add(new Scene("Empty", -1));
        ActiveScene = _loaded[0];
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) root.Destroy();
        _runtime.FlushDestroyQueue();
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
    }

    private SceneDefinition Find(string name) =>
        GetDefinition(name) ?? throw new ArgumentException($"No scene named '{name}'.");

    private Task Queue(SceneDefinition definition, LoadSceneMode mode)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending.Enqueue(new PendingLoad(definition, mode, tcs, null));
        return tcs.Task;
    }

    private sealed record PendingLoad(SceneDefinition? Definition, LoadSceneMode Mode, TaskCompletionSource Done, string? UnloadName);
}
