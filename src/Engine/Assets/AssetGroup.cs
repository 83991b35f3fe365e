namespace DeepCast.Engine.Assets;

/// <summary>Assets loaded together (a location's scenery) and released together.</summary>
public sealed class AssetGroup : IDisposable
{
    private readonly AssetHandle<object>[] _handles;

    internal AssetGroup(AssetHandle<object>[] handles) => _handles = handles;

    /// <summary>One handle per asset of the group, in the order they were asked for.</summary>
    public IReadOnlyList<AssetHandle<object>> Handles => _handles;

    /// <summary>True after <see cref="Release"/>; the group's assets must no longer be drawn.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The asset loaded under the key, as T (a <see cref="Rendering.Sprite"/> or a <see cref="Template"/>).</summary>
    public T Get<T>(string key) where T : class
    {
        foreach (var h in _handles)
            if (h.Key == key)
                return h.Asset as T ?? throw new InvalidCastException($"Asset '{key}' is a {h.Asset.GetType().Name}, not a {typeof(T).Name}.");
        throw new KeyNotFoundException($"Asset '{key}' is not part of this group.");
    }

    /// <summary>Releases every handle of the group once; later calls do nothing.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        foreach (var h in _handles) h.Release();
    }

    /// <summary>Same as <see cref="Release"/>.</summary>
    public void Dispose() => Release();
}
