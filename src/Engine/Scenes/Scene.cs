namespace DeepCast.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in drawing order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The name it was loaded by (its definition's).</summary>
    public string Name { get; }

    /// <summary>Position in the build list; -1 for the survivors' scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True until the scene is unloaded or replaced by a full load (then its objects are destroyed).</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Its root objects in drawing order (later on top).</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>The name and the build index, for messages.</summary>
    public override string ToString() => $"{Name} (#{BuildIndex})";

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }
}

/// <summary>How a scene is built: its name, build index and a function that creates its objects.</summary>
/// <param name="Name">The name scenes are loaded by.</param>
/// <param name="BuildIndex">Position in the build list; 0 is the first scene.</param>
/// <param name="Build">Creates the scene's objects; runs with the new scene active.</param>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);

/// <summary>How <see cref="SceneManager.LoadScene(string, LoadSceneMode)"/> treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Destroys every loaded scene (except the objects kept across loads) and makes the new one active, at time scale 1.</summary>
    Single = 0,

    /// <summary>Adds the scene beside the loaded ones; the active scene and the time scale stay as they are.</summary>
    Additive = 1,
}
