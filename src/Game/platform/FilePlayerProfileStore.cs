using System.Globalization;
using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;

namespace DeepCast.Platform;

/// <summary>
/// The local player profile as a small JSON file in the data folder, readable and writable by its owner only
/// (it holds the backup secret). Writes are atomic. A file that cannot be read is renamed aside, never
/// overwritten, and the game goes on as if nobody had signed in yet.
/// </summary>
public sealed class FilePlayerProfileStore : IPlayerProfileStore
{
    public const string DefaultFileName = "profile.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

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
        if (!File.Exists(FilePath)) return null;
        RestrictToOwner(FilePath);
        try
        {
            return Parse(File.ReadAllBytes(FilePath));
        }
        catch (JsonException e)
        {
            var aside = SetAside();
            _log.Warning($"The player profile '{FilePath}' cannot be read ({e.Message}); it was kept as '{aside}' and nobody is signed in.");
            return null;
        }
    }

    public void Save(PlayerProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        AtomicFile.Write(FilePath, stream =>
        {
            // Narrowed before the secret is written, so no other user can read it even from the temporary file.
            if (stream is FileStream file) RestrictToOwner(file.Name);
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

    private string SetAside()
    {
        var stamp = _clock.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        File.Move(FilePath, aside);
        return aside;
    }

    private static void RestrictToOwner(string path)
    {
        // On Windows the per-user application data folder is already closed to other users.
        if (OperatingSystem.IsWindows()) return;
        if (File.GetUnixFileMode(path) != OwnerOnly) File.SetUnixFileMode(path, OwnerOnly);
    }
}
