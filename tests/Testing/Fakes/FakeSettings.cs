using DeepCast.Platform;

namespace DeepCast.Testing.Fakes;

/// <summary>The device's key-value settings, in memory, on a disk that can fill up: while <see cref="Full"/>, every write fails as a full disk does.</summary>
public sealed class FakeSettings : IKeyValueSettings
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
