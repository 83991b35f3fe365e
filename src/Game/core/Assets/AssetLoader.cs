using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Assets;

/// <summary>
/// Loads one asset from the catalogue and holds it until <see cref="Unload"/>. A load still on its way when
/// <see cref="Unload"/> is called is released as soon as it arrives, so an abandoned load holds nothing.
/// </summary>
public sealed class AssetLoader
{
    private AssetHandle<object>? _handle;
    private int _unloads;

    /// <summary>True when the last load arrived after an <see cref="Unload"/> and was released at once.</summary>
    public bool WasAbandoned { get; private set; }

    public async Task<object> Load(string objectReference)
    {
        var unloads = _unloads;
        var handle = await GameRuntime.Current.Services.Get<AssetCatalogue>().LoadAsync(objectReference);
        if (unloads != _unloads)
        {
            handle.Release();
            WasAbandoned = true;
            return handle.Asset;
        }
        _handle = handle;
        return handle.Asset;
    }

    public void Unload()
    {
        _unloads++;
        _handle?.Release();
        _handle = null;
    }
}
