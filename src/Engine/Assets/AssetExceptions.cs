namespace DeepCast.Engine.Assets;

/// <summary>Raised when no template is registered and no art file exists under a key.</summary>
public sealed class AssetNotFoundException : Exception
{
    /// <summary>The message names the key and, when it maps to a file, the path that was looked for.</summary>
    public AssetNotFoundException(string key, string? path)
        : base(path == null
            ? $"No asset with key '{key}'."
            : $"No asset with key '{key}': no template is registered under it and '{path}' does not exist.")
    {
        Key = key;
        Path = path;
    }

    /// <summary>The key that was asked for.</summary>
    public string Key { get; }

    /// <summary>The art file the key maps to, when the key is a valid path.</summary>
    public string? Path { get; }
}

/// <summary>Raised when an asset file exists but cannot be read or drawn (for instance a malformed SVG).</summary>
public sealed class AssetLoadException : Exception
{
    /// <summary>The message names the key, the file and <paramref name="reason"/>; <paramref name="inner"/> is the reader's own error.</summary>
    public AssetLoadException(string key, string path, string reason, Exception? inner = null)
        : base($"Asset '{key}' could not be loaded from '{path}': {reason}", inner)
    {
        Key = key;
        Path = path;
    }

    /// <summary>The key that was asked for.</summary>
    public string Key { get; }

    /// <summary>The art file that failed to load.</summary>
    public string Path { get; }
}
