using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Core.Loading;

/// <summary>Base of the providers that instantiate one object template at a time and keep the last instance.</summary>
public class AssetInstantiator
{
    protected GameObject? _cachedObject;

    /// <summary>The object instantiated last, or null.</summary>
    public GameObject? CachedObject => _cachedObject;

    /// <summary>
    /// Instantiates the template keyed <paramref name="assetId"/> (no parent), keeps it as the cached object and
    /// returns its component <typeparamref name="T"/>. An instance without one is an error naming the type.
    /// </summary>
    protected async Task<T> InstantiateInternal<T>(string assetId) where T : class
    {
        var instance = await Catalogue.InstantiateAsync(assetId);
        _cachedObject = instance;
        return instance.GetComponent<T>()
               ?? throw new NullReferenceException($"Template '{assetId}' has no {typeof(T).Name} component.");
    }

    /// <summary>Deactivates the cached instance and hands it back to the catalogue.</summary>
    protected void ReleaseInternal()
    {
        if (_cachedObject == null) return;
        var instance = _cachedObject;
        _cachedObject = null;
        instance.SetActive(false);
        Catalogue.ReleaseInstance(instance);
    }

    private static AssetCatalogue Catalogue => GameRuntime.Current.Services.Get<AssetCatalogue>();
}
