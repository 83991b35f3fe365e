using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Core;

/// <summary>
/// A service component that lives once per game and survives scene loads. The first copy to wake becomes
/// <see cref="Instance"/>; a later copy destroys its own object. The instance is kept in the runtime's service
/// registry, so each game runtime (and each test) has its own.
/// </summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    /// <summary>The live instance; found in the loaded scenes and remembered when none is stored yet.</summary>
    public static T Instance
    {
        get
        {
            var runtime = GameRuntime.Current;
            var stored = runtime.Services.TryGet<T>();
            if (stored != null && !stored.IsDestroyed) return stored;
            var found = runtime.Scenes.FindObjectOfType<T>()
                        ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded.");
            runtime.Services.Add(found);
            return found;
        }
    }

    /// <summary>Whether an instance is stored or can be found, without failing.</summary>
    public static bool HasInstance =>
        GameRuntime.HasCurrent
        && (GameRuntime.Current.Services.TryGet<T>() is { IsDestroyed: false }
            || GameRuntime.Current.Scenes.FindObjectOfType<T>() != null);

    /// <summary>False on a duplicate that is destroying itself; its Awake work is skipped.</summary>
    protected bool IsInstance { get; private set; }

    protected override void Awake()
    {
        var stored = Runtime.Services.TryGet<T>();
        if (stored != null && stored != this && !stored.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }
        IsInstance = true;
        Runtime.Services.Add((T)this);
        if (Transform.Parent == null) GameObject.DontDestroyOnLoad();
        OnInstanceAwake();
    }

    /// <summary>Runs once on the copy that became the instance.</summary>
    protected virtual void OnInstanceAwake() { }

    protected override void OnDestroy()
    {
        if (Runtime.Services.TryGet<T>() == this) Runtime.Services.Remove<T>();
    }
}
