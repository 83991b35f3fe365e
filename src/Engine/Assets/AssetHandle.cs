namespace DeepCast.Engine.Assets;

/// <summary>
/// One reference to a loaded asset. Release it when done; the asset is freed when its last handle is released.
/// Releasing twice is harmless. <see cref="Asset"/> stays readable after release, but must no longer be drawn.
/// </summary>
public sealed class AssetHandle<T> : IDisposable where T : class
{
    private Action? _release;

    internal AssetHandle(string key, T asset, Action release)
    {
        Key = key;
        Asset = asset;
        _release = release;
    }

    /// <summary>The key the asset was loaded under.</summary>
    public string Key { get; }

    /// <summary>The loaded asset; valid to use until this handle is released.</summary>
    public T Asset { get; }

    /// <summary>True once <see cref="Release"/> ran.</summary>
    public bool IsReleased => _release == null;

    /// <summary>Gives this reference back; the catalogue frees the asset when no handle holds it any more. Only the first call counts.</summary>
    public void Release()
    {
        var release = _release;
        _release = null;
        release?.Invoke();
    }

    /// <summary>Same as <see cref="Release"/>.</summary>
    public void Dispose() => Release();

    /// <summary>The key, marked when released, for logs and test failures.</summary>
    public override string ToString() => IsReleased ? $"{Key} (released)" : Key;
}
