using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Scenes;
using DeepCast.Skins;

namespace DeepCast.App.Opening;

/// <summary>
/// Opens a scene without the start screen: runs the start-up steps one after another with no loading screen (so
/// none of its bar and settle waits, and no tap), then loads <see cref="scene"/>. A failing step is logged and the
/// scene is not opened, as a failing step leaves the start screen up. The game opens <c>--scene</c> and the gallery's
/// screens this way, and the game test host its first scene, each with the steps it needs.
/// </summary>
public sealed class DirectStart : Component
{
    /// <summary>The start-up steps; the composition root supplies the whole queue, a test host the part it needs.</summary>
    public Func<IReadOnlyList<ILoadingOperation>> buildQueue = null!;

    /// <summary>The scene to open once the steps are done; none keeps the empty start scene.</summary>
    public string? scene;

    /// <summary>The running steps and scene load (a script waits for it); set in the opener's first frame.</summary>
    public Task? Sequence { get; private set; }

    /// <summary>The step that failed, once one has: the scene is then not opened.</summary>
    public ILoadingOperation? FailedStep { get; private set; }

    /// <summary>
    /// Builds the start scene's lasting objects (with <paramref name="skins"/> as the skins table, none by default)
    /// and the opener on the current scene; the steps start in the next frame.
    /// </summary>
    public static DirectStart Build(string? scene, Func<IReadOnlyList<ILoadingOperation>> buildQueue, Skin? skins = null)
    {
        StartSceneBuilder.BuildServices(skins);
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
            // Steps end with the opener's scene, as they end with the loading screen's: a reload never runs two starts.
            if (operation is IOwnedLoadingOperation owned) owned.Owner = this;
            if (IsDestroyed) return;
            try
            {
                await operation.Load(null);
            }
            catch (Exception e)
            {
                FailedStep = operation;
                Runtime.Log.Error($"The start-up step '{operation.Description}' failed, so {scene ?? "no scene"} is not opened: {e}");
                return;
            }
        }
        if (IsDestroyed || scene == null) return;
        await Runtime.Scenes.LoadScene(scene);
    }
}
