using System.Text.Json;
using DeepCast.Engine.Hosting;

namespace DeepCast.Platform;

/// <summary>
/// The local player profile as a small JSON file in the data folder, readable and writable by its owner only
/// (it holds the backup secret). Writes are atomic. A file that cannot be read is moved aside, never
/// overwritten, and the game goes on as if nobody had signed in yet.
/// </summary>
public sealed class FilePlayerProfileStore : IPlayerProfileStore
{
    public const string DefaultFileName = "profile.json";

    private const UnixFileMode OwnerOnly = AtomicFile.OwnerOnly;

    private readonly TimeProvider _clock;
    private readonly Logger _log;

    public FilePlayerProfileStore(string path, TimeProvider clock, Logger log)
    {
        FilePath = Path.GetFullPath(path);
        _clock = clock;
        _log = log;
    }

    public string FilePath { get; }

    public PlayerProfile? Load()
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return null;
        TryRestrictToOwner(FilePath);
        return new DataFileReader(_clock, _log).TryRead(FilePath, "the player profile", Parse, out var profile) ? profile : null;
    }

    public void Save(PlayerProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        // The temporary file is created owner-only, so the secret is never readable by another user.
        AtomicFile.Write(FilePath, stream =>
        {
            using var writer = new Utf8JsonWriter(stream);
            writer.WriteStartObject();
            writer.WriteString("id", profile.Id);
            writer.WriteString("displayName", profile.DisplayName);
            writer.WriteString("secret", profile.Secret);
            writer.WriteEndObject();
        });
    }

    private static PlayerProfile Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"expected a JSON object, found {root.ValueKind}");
        return new PlayerProfile(Text(root, "id"), Text(root, "displayName"), Text(root, "secret"));
    }

    private static string Text(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
            throw new JsonException($"'{name}' is missing or not a non-empty string");
        return text;
    }

    private void TryRestrictToOwner(string path)
    {
        // On Windows the per-user application data folder is already closed to other users.
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            if (File.GetUnixFileMode(path) != OwnerOnly) File.SetUnixFileMode(path, OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The player profile '{path}' could not be made private to its owner ({e.Message}).");
        }
    }
}
