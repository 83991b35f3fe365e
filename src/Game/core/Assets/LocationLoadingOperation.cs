using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Assets;

/// <summary>
/// Loads a location's four scenery objects, one after another, into the location's slots. Once unloaded or
/// abandoned (its loading screen went away), it stops: a load that arrives late is released, and nothing more is
/// put into the location's slots.
/// </summary>
public sealed class LocationLoadingOperation(Func<Location> getLocation) : IOwnedLoadingOperation
{
    private readonly Func<Location> _getLocation = getLocation;
    private readonly List<AssetLoader> _assetLoaders = new();
    private Action<float>? _onProgress;
    private bool _unloaded;

    public string Description => "Loading location...";

    public Engine.Scenes.Component? Owner { get; set; }

    private bool IsStopped => _unloaded || this.IsAbandoned();

    public async Task Load(Action<float>? onProgress)
    {
        // Asked now, not when the queue was built: the save may have changed the current location.
        var location = _getLocation();
        _onProgress = onProgress;
        Report(0.1f);
        if (await LoadOne(location.BackgroundReference) is not { } background) return;
        location.Background = background;
        Report(0.25f);
        if (await LoadOne(location.GameBackgroundReference) is not { } gameBackground) return;
        location.GameBackground = gameBackground;
        Report(0.5f);
        if (await LoadOne(location.GameLightReference) is not { } gameLight) return;
        location.GameLight = gameLight;
        Report(0.75f);
        if (await LoadOne(location.GameRocksReference) is not { } gameRocks) return;
        location.GameRocks = gameRocks;
        GameRuntime.Current.Log.Info("Finish " + Description);
        Report(1f);
    }

    public void Unload()
    {
        _unloaded = true;
        foreach (var loader in _assetLoaders) loader.Unload();
        _assetLoaders.Clear();
    }

    /// <summary>The asset, or null when the operation was stopped meanwhile (what arrived is then released).</summary>
    private async Task<object?> LoadOne(string reference)
    {
        if (IsStopped) return null;
        var loader = new AssetLoader();
        _assetLoaders.Add(loader);
        var asset = await loader.Load(reference);
        if (loader.WasAbandoned) return null;
        if (!IsStopped) return asset;
        // Abandoned without an unload: nobody else will release what it holds.
        Unload();
        return null;
    }

    private void Report(float value) => _onProgress?.Invoke(value);
}
