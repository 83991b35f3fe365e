namespace DeepCast.Engine.Assets;

/// <summary>Assets loaded together (a location's scenery) and released together.</summary>
public sealed class AssetGroup : IDisposable
{
    private readonly AssetHandle<object>[] _handles;

    internal AssetGroup(AssetHandle<object>[] handles) => _handles = handles;

    public IReadOnlyList<AssetHandle<object>> Handles => _handles;

    public bool IsReleased { get; private set; }

    /// <summary>The asset loaded under the key, as T (a <see cref="Rendering.Sprite"/> or a <see cref="Template"/>).</summary>
    public T Get<T>(string key) where T : class
    {
        foreach (var h in _handles)
            if (h.Key == key)
                return h.Asset as T ?? throw new InvalidCastException($"Asset '{key}' is a {h.Asset.GetType().Name}, not a {typeof(T).Name}.");
        throw new KeyNotFoundException($"Asset '{key}' is not part of this group.");
    }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        foreach (var h in _handles) h.Release();
    }

    public void Dispose() => Release();
}
