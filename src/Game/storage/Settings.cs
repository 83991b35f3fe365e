using System.Text.Json.Serialization;

namespace DeepCast.Storage;

/// <summary>The player's settings.</summary>
public sealed class Settings
{
    public bool music = true;
    public bool sound = true;
    public bool vibration = true;

    /// <summary>A language code ("en", "ru", ...).</summary>
    public string language = "en";

    public bool isLanguageChanged;

    // The accessibility choices are written only once they differ from the defaults, so a record that never
    // used them keeps its shape, and a save without them reads as the defaults.

    /// <summary>The interface's size in percent (<see cref="AccessSettings"/>); absent: 100.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? uiScale;

    /// <summary>Colours told apart by lightness and shape as well as hue.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool colorBlind;

    /// <summary>No camera shakes or flashes, calmer pulses.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool reducedMotion;
}

/// <summary>One-time social prompts.</summary>
public sealed class SocialSettings
{
    public bool inFavorite;
    public bool isShareRewarded;
    public bool shortcutCreated;
    public bool isReviewRequested;
}
