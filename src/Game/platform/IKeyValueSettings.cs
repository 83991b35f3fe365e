namespace DeepCast.Platform;

/// <summary>The device's stored key-value settings: strings under keys, kept between runs.</summary>
public interface IKeyValueSettings
{
    bool Has(string key);

    /// <summary>The string under <paramref name="key"/>, or null when there is none.</summary>
    string? Get(string key);

    void Set(string key, string value);

    /// <summary>
    /// As <see cref="Set"/> for a value that is one JSON object, written by the game's own serializer: a store may
    /// keep it as JSON rather than as an escaped string. <see cref="Get"/> returns the same text either way. The
    /// object is not parsed again, so it must come from a serializer, never from outside.
    /// </summary>
    void SetJsonObject(string key, string json) => Set(key, json);

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    void Delete(string key);
}

/// <summary>Settings that live only as long as the process: for tests and for a runtime without a data folder.</summary>
public sealed class InMemoryKeyValueSettings : IKeyValueSettings
{
    private readonly Dictionary<string, string> _values = new();

    public bool Has(string key) => _values.ContainsKey(key);

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);
}
