using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Assets;

/// <summary>Loads one asset from the catalogue and holds it until <see cref="Unload"/>.</summary>
public sealed class AssetLoader
{
    private AssetHandle<object>? _handle;

    public async Task<object> Load(string objectReference)
    {
        _handle = await GameRuntime.Current.Services.Get<AssetCatalogue>().LoadAsync(objectReference);
        return _handle.Asset;
    }

    public void Unload()
    {
        _handle?.Release();
        _handle = null;
    }
}
