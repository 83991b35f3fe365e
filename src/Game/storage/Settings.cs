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
}

/// <summary>One-time social prompts.</summary>
public sealed class SocialSettings
{
    public bool inFavorite;
    public bool isShareRewarded;
    public bool shortcutCreated;
    public bool isReviewRequested;
}
