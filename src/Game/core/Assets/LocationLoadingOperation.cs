using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Assets;

/// <summary>Loads a location's four scenery objects, one after another, into the location's slots.</summary>
public sealed class LocationLoadingOperation(Func<Location> getLocation) : ILoadingOperation
{
    private readonly Func<Location> _getLocation = getLocation;
    private readonly List<AssetLoader> _assetLoaders = new();
    private Action<float>? _onProgress;

    public string Description => "Loading location...";

    public async Task Load(Action<float>? onProgress)
    {
        // Asked now, not when the queue was built: the save may have changed the current location.
        var location = _getLocation();
        _onProgress = onProgress;
        Report(0.1f);
        location.Background = await LoadOne(location.BackgroundReference);
        Report(0.25f);
        location.GameBackground = await LoadOne(location.GameBackgroundReference);
        Report(0.5f);
        location.GameLight = await LoadOne(location.GameLightReference);
        Report(0.75f);
        location.GameRocks = await LoadOne(location.GameRocksReference);
        GameRuntime.Current.Log.Info("Finish " + Description);
        Report(1f);
    }

    public void Unload()
    {
        foreach (var loader in _assetLoaders) loader.Unload();
        _assetLoaders.Clear();
    }

    private async Task<object> LoadOne(string reference)
    {
        var loader = new AssetLoader();
        _assetLoaders.Add(loader);
        return await loader.Load(reference);
    }

    private void Report(float value) => _onProgress?.Invoke(value);
}
