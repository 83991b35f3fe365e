using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// The picture of a run object, loaded by art key and held until replaced or released. Without an asset catalogue
/// (a bare test runtime) there is no picture, and the object keeps working without one.
/// </summary>
internal sealed class ArtSprite
{
    private AssetHandle<Sprite>? _handle;

    public string? Key { get; private set; }

    public Sprite? Sprite => _handle?.Asset;

    public Sprite? Load(GameRuntime runtime, string key)
    {
        Release();
        Key = key;
        if (string.IsNullOrEmpty(key) || runtime.Services.TryGet<AssetCatalogue>() is not { IsInitialized: true } catalogue)
            return null;
        _handle = catalogue.LoadSprite(key);
        return _handle.Asset;
    }

    public void Release()
    {
        _handle?.Release();
        _handle = null;
    }
}
