using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

/// <summary>Key-value settings on a disk that can fill up: while <see cref="Full"/>, every write fails as a full disk does.</summary>
internal sealed class FlakyDisk : IKeyValueSettings
{
    public const string NoSpace = "No space left on device";

    private readonly InMemoryKeyValueSettings _kept = new();

    public bool Full { get; set; }

    public bool Has(string key) => _kept.Has(key);

    public string? Get(string key) => _kept.Get(key);

    public void Set(string key, string value)
    {
        if (Full) throw new IOException(NoSpace);
        _kept.Set(key, value);
    }

    public void Delete(string key)
    {
        if (Full) throw new IOException(NoSpace);
        _kept.Delete(key);
    }
}
