using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Assets;

/// <summary>
/// Loads a location's four scenery objects, one after another, into the location's slots. Once unloaded or
/// abandoned (its loading screen went away), it stops: a load that arrives late is released, and nothing more is
/// put into the location's slots. While earlier steps wait it may start rasterising the current location's scenery
/// in the background; the slots are still filled, and the progress reported, only when it runs.
/// </summary>
public sealed class LocationLoadingOperation(Func<Location> getLocation) : IOwnedLoadingOperation, IPreparedLoadingOperation
{
    private readonly Func<Location> _getLocation = getLocation;
    private readonly List<AssetLoader> _assetLoaders = new();
    private Action<float>? _onProgress;
    private bool _unloaded;
    private (Location Location, List<(AssetLoader Loader, Task<object> Load)> Loads)? _prepared;

    public string Description => "Loading location...";

    public Engine.Scenes.Component? Owner { get; set; }

    private bool IsStopped => _unloaded || this.IsAbandoned();

    public async Task Load(Action<float>? onProgress)
    {
        // Asked now, not when the queue was built: the save may have changed the current location.
        var location = _getLocation();
        _onProgress = onProgress;
        var prepared = TakePrepared(location);
        Report(0.1f);
        if (await LoadOne(location.BackgroundReference, prepared, 0) is not { } background) return;
        location.Background = background;
        Report(0.25f);
        if (await LoadOne(location.GameBackgroundReference, prepared, 1) is not { } gameBackground) return;
        location.GameBackground = gameBackground;
        Report(0.5f);
        if (await LoadOne(location.GameLightReference, prepared, 2) is not { } gameLight) return;
        location.GameLight = gameLight;
        Report(0.75f);
        if (await LoadOne(location.GameRocksReference, prepared, 3) is not { } gameRocks) return;
        location.GameRocks = gameRocks;
        GameRuntime.Current.Log.Info("Finish " + Description);
        Report(1f);
    }

    /// <summary>Starts loading the current location's four objects at once; the same location again starts nothing.</summary>
    public void Prepare()
    {
        if (IsStopped) return;
        Location location;
        try
        {
            location = _getLocation();
        }
        catch (InvalidOperationException)
        {
            // The services that know the location are not built yet: nothing to prepare this time.
            return;
        }
        if (_prepared?.Location == location) return;
        DropPrepared();
        var loads = new List<(AssetLoader, Task<object>)>();
        foreach (var reference in References(location))
        {
            var loader = new AssetLoader();
            _assetLoaders.Add(loader);
            loads.Add((loader, loader.Load(reference)));
        }
        _prepared = (location, loads);
    }

    public void Unload()
    {
        _unloaded = true;
        _prepared = null;
        foreach (var loader in _assetLoaders) loader.Unload();
        _assetLoaders.Clear();
    }

    private static string[] References(Location location) =>
        [location.BackgroundReference, location.GameBackgroundReference, location.GameLightReference, location.GameRocksReference];

    /// <summary>What was prepared for this location, or null (what was prepared for another one is released).</summary>
    private List<(AssetLoader Loader, Task<object> Load)>? TakePrepared(Location location)
    {
        if (_prepared is not { } prepared) return null;
        if (prepared.Location == location) return prepared.Loads;
        DropPrepared();
        return null;
    }

    private void DropPrepared()
    {
        if (_prepared is not { } prepared) return;
        _prepared = null;
        foreach (var (loader, _) in prepared.Loads)
        {
            loader.Unload();
            _assetLoaders.Remove(loader);
        }
    }

    /// <summary>The asset, or null when the operation was stopped meanwhile (what arrived is then released).</summary>
    private async Task<object?> LoadOne(string reference, List<(AssetLoader Loader, Task<object> Load)>? prepared, int index)
    {
        if (IsStopped) return null;
        AssetLoader loader;
        Task<object> load;
        if (prepared != null) (loader, load) = prepared[index];
        else
        {
            loader = new AssetLoader();
            _assetLoaders.Add(loader);
            load = loader.Load(reference);
        }
        var asset = await load;
        if (loader.WasAbandoned) return null;
        if (!IsStopped) return asset;
        // Abandoned without an unload: nobody else will release what it holds.
        Unload();
        return null;
    }

    private void Report(float value) => _onProgress?.Invoke(value);
}
