using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Scenes;

namespace DeepCast.App.Opening;

/// <summary>
/// Opens a scene without the start screen: runs the start-up steps one after another with no loading screen (so
/// none of its bar and settle waits, and no tap), then loads <see cref="scene"/>. A failing step is logged and the
/// scene is not opened, as a failing step leaves the start screen up.
/// </summary>
public sealed class DirectStart : Component
{
    /// <summary>The start-up steps; the composition root supplies them.</summary>
    public Func<IReadOnlyList<ILoadingOperation>> buildQueue = null!;

    /// <summary>The scene to open once the steps are done; none keeps the empty start scene.</summary>
    public string? scene;

    /// <summary>The running steps and scene load (a script waits for it).</summary>
    public Task? Sequence { get; private set; }

    /// <summary>Builds the start scene's lasting objects and the opener on the current scene.</summary>
    public static DirectStart Build(string? scene, Func<IReadOnlyList<ILoadingOperation>> buildQueue)
    {
        StartSceneBuilder.BuildServices();
        return new GameObject(nameof(DirectStart)).AddComponent(new DirectStart { scene = scene, buildQueue = buildQueue });
    }

    protected override void Start() => Sequence = Run();

    private async Task Run()
    {
        var context = ProjectContext.Instance;
        context.Initialize();
        context.LocationLoadProvider.UnloadAll();
        foreach (var operation in buildQueue())
        {
            try
            {
                await operation.Load(null);
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"The start-up step '{operation.Description}' failed, so {scene ?? "no scene"} is not opened: {e}");
                return;
            }
        }
        if (IsDestroyed || scene == null) return;
        await Runtime.Scenes.LoadScene(scene);
    }
}
