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

    public string Key { get; }

    public T Asset { get; }

    public bool IsReleased => _release == null;

    public void Release()
    {
        var release = _release;
        _release = null;
        release?.Invoke();
    }

    public void Dispose() => Release();

    public override string ToString() => IsReleased ? $"{Key} (released)" : Key;
}
