using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Core.Screens;

/// <summary>
/// The one object that runs routines for code with no scene object of its own (a service, a static helper). It
/// survives scene loads; its routines end when it is destroyed or the game quits (their waits name it as owner).
/// </summary>
public sealed class RoutineHost : Component
{
    /// <summary>The live host: the stored one, one found in the loaded scenes, or a new one.</summary>
    public static RoutineHost? Build()
    {
        var runtime = GameRuntime.Current;
        if (runtime.Services.TryGet<RoutineHost>() is { IsDestroyed: false } stored) return stored;
        var host = runtime.Scenes.FindObjectOfType<RoutineHost>();
        if (host == null)
        {
            var go = new GameObject(nameof(RoutineHost));
            go.DontDestroyOnLoad();
            host = go.AddComponent<RoutineHost>();
        }
        if (host == null || host.IsDestroyed)
        {
            runtime.Log.Error("Build did not generate a replacement instance. Method Failed!");
            return null;
        }
        runtime.Services.Add(host);
        return host;
    }

    /// <summary>Runs <paramref name="routine"/> on the shared host; the routine passes the host as its waits' owner.</summary>
    public static Task? Start(Func<Component, Task> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var host = Build();
        return host?.Runtime.Scheduler.Run(() => routine(host));
    }

    protected override void OnDestroy()
    {
        if (Runtime.Services.TryGet<RoutineHost>() == this) Runtime.Services.Remove<RoutineHost>();
    }
}
