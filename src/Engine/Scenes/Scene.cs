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

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the survivors' scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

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

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
