using DeepCast.Core.Loading;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Core.Assets;

/// <summary>The asset catalogue's readiness: the first start-up step, and additive scenes once it is ready.</summary>
public sealed class AssetProvider : ILoadingOperation
{
    private bool _isReady;

    public string Description => "Assets Initialization...";

    public bool IsReady => _isReady;

    public async Task Load(Action<float>? onProgress)
    {
        // The set-up indexes the art already (the start screen needs its pictures first); a second walk only costs time.
        if (!Catalogue.IsInitialized) await Catalogue.InitializeAsync();
        // The steps after this one, and the services built beside it, need the game's tables.
        await LateContent.SettleAsync(GameRuntime.Current);
        _isReady = true;
    }

    public async Task WaitUntilReady()
    {
        while (!_isReady) await Wait.NextFrame();
    }

    /// <summary>Loads a scene beside the current ones once the catalogue is ready.</summary>
    public async Task<Scene> LoadSceneAdditive(string sceneId)
    {
        await WaitUntilReady();
        var scenes = GameRuntime.Current.Scenes;
        await scenes.LoadScene(sceneId, LoadSceneMode.Additive);
        return scenes.GetSceneByName(sceneId)!;
    }

    public async Task UnloadAdditiveScene(Scene scene)
    {
        await WaitUntilReady();
        await GameRuntime.Current.Scenes.UnloadScene(scene.Name);
    }

    private static AssetCatalogue Catalogue => GameRuntime.Current.Services.Get<AssetCatalogue>();
}
