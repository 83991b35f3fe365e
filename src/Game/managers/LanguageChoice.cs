using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Storage;

namespace DeepCast.Managers;

/// <summary>
/// Which language the game shows. It is settled before the first frame, so a start never switches language half-way:
/// a language named for this start (the command line) comes first, then the player's stored choice, then the
/// device's language by the rule (Russian for the Russian-speaking languages, else English). A choice the player
/// makes in the settings replaces the one named for the start. Registered in the runtime's services by the game's set-up.
/// </summary>
public sealed class LanguageChoice
{
    /// <summary>Device languages the game shows in Russian until the player chooses.</summary>
    public static readonly IReadOnlyList<string> RussianSpeaking = ["ru", "be", "kk", "uk", "uz"];

    /// <param name="forced">The language named for this start, if any.</param>
    /// <param name="device">The operating system's language code.</param>
    /// <param name="remembered">The choice this device keeps (see <see cref="StoredChoice"/>), if any.</param>
    public LanguageChoice(string? forced, string device, string? remembered = null)
    {
        Forced = forced;
        Device = device;
        Remembered = string.IsNullOrWhiteSpace(remembered) ? null : remembered;
    }

    /// <summary>The language named for this start; null once the player chose one, or when none was named.</summary>
    public string? Forced { get; private set; }

    /// <summary>The device's language code, as the operating system gave it at start.</summary>
    public string Device { get; }

    /// <summary>The last choice made on this device: it stands in while the save itself holds none.</summary>
    public string? Remembered { get; private set; }

    /// <summary>The language the rule gives a player who never chose one.</summary>
    public string ByRule => ByDevice(Device);

    /// <summary>The player chose a language: it replaces the one named for this start and the one remembered.</summary>
    public void Chosen(string code)
    {
        Forced = null;
        Remembered = code;
    }

    public static string ByDevice(string code) => RussianSpeaking.Contains(code) ? "ru" : "en";

    /// <summary>The languages to try at start, best first: named, remembered, the rule (always one the game has).</summary>
    public IReadOnlyList<string> Candidates()
    {
        var list = new List<string>();
        if (Forced != null) list.Add(Forced);
        if (Remembered != null) list.Add(Remembered);
        list.Add(ByRule);
        return list;
    }

    public static LanguageChoice? Of(GameRuntime runtime) => runtime.Services.TryGet<LanguageChoice>();

    /// <summary>
    /// The device setting that keeps the player's choice beside the save. The save's copy on the device goes once the
    /// cloud has it, and the cloud answers only after start-up; this one is there from the first frame.
    /// </summary>
    public const string DeviceSetting = "settings.language";

    /// <summary>Keeps the player's choice on the device (a failure only costs the first frame's language).</summary>
    public static void Remember(IKeyValueSettings settings, string code, Logger log)
    {
        try
        {
            settings.Set(DeviceSetting, code);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The chosen language could not be kept on this device ({e.Message}); the save still holds it.");
        }
    }

    /// <summary>
    /// The choice the player made on this device, read before the save itself is loaded: the device setting, else the
    /// choice in the device's copy of the save. Whatever cannot be read counts as no choice (the save's own loading
    /// reports a broken copy).
    /// </summary>
    public static string? StoredChoice(IKeyValueSettings settings)
    {
        try
        {
            if (settings.Get(DeviceSetting) is { Length: > 0 } remembered) return remembered.Trim();
            if (settings.Get(DataStorage.STORAGE_KEY) is not { } text) return null;
            using var record = JsonDocument.Parse(text);
            if (record.RootElement.ValueKind != JsonValueKind.Object
                || !record.RootElement.TryGetProperty("_settings", out var stored) || stored.ValueKind != JsonValueKind.Object)
                return null;
            var chosen = stored.TryGetProperty(nameof(Settings.isLanguageChanged), out var changed) && changed.ValueKind == JsonValueKind.True;
            return chosen && stored.TryGetProperty(nameof(Settings.language), out var language) && language.ValueKind == JsonValueKind.String
                ? language.GetString()
                : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }
}
