/*
 * Reads and changes the player's settings, language, social flags, launch count and tutorial step,
 * all kept in the record's own fields. An updater assigns its field first and calls Save last,
 * because Save builds the text of the whole record at that moment and would otherwise miss the new
 * value. No updater compares old and new, so setting an equal value saves as well.
 */
namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    /// <summary>Time of the last save, in UTC (<see cref="StoredTime"/>); "" when the record was never saved.</summary>
    public string GetUpdatedAt() => _updatedAt;

    public int GetGameStartedCount() => _gameStartedCount;

    /// <summary>
    /// Stores the total as given and adds nothing: to count a start at 4, the caller passes 5.
    /// </summary>
    public void UpdateGameStartedCount(int value)
    {
        _gameStartedCount = value;
        Save();
    }

    public bool IsMusicEnabled() => _settings.music;

    public void UpdateMusicEnabled(bool value)
    {
        _settings.music = value;
        Save();
    }

    public bool IsSoundEnabled() => _settings.sound;

    public void UpdateSoundEnabled(bool value)
    {
        _settings.sound = value;
        Save();
    }

    public bool IsVibrationEnabled() => _settings.vibration;

    public void UpdateVibrationEnabled(bool value)
    {
        _settings.vibration = value;
        Save();
    }

    public string GetLanguage() => _settings.language;

    public bool GetIsLanguageChanged() => _settings.isLanguageChanged;

    /// <summary>Sets the language and marks it as chosen by the player.</summary>
    public void UpdateLanguage(string value)
    {
        // Both fields change before the one Save, so no written text holds the new language
        // without its mark.
        _settings.language = value;
        _settings.isLanguageChanged = true;
        Save();
    }

    /// <summary>
    /// The flag is stored the other way round: inFavorite true makes this false.
    /// </summary>
    public bool IsFavoriteAvailable() => !_socialSettings.inFavorite;

    public void DisableFavoriteRequest()
    {
        _socialSettings.inFavorite = true;
        Save();
    }

    public bool IsShareRewardAvailable() => !_socialSettings.isShareRewarded;

    public void AddShareReward()
    {
        _socialSettings.isShareRewarded = true;
        Save();
    }

    public bool IsShortcutAvailable() => !_socialSettings.shortcutCreated;

    public void DisableShortcutRequest()
    {
        _socialSettings.shortcutCreated = true;
        Save();
    }

    /// <summary>Once the tutorial is complete, until the review was asked for.</summary>
    public bool IsReviewAvailable() => _tutorialStep >= MaxTutorStep && !_socialSettings.isReviewRequested;

    public void ReviewRequested()
    {
        _socialSettings.isReviewRequested = true;
        Save();
    }

    public int GetTutorialStep() => _tutorialStep;

    public int GetMaxTutorialStep() => MaxTutorStep;

    public bool IsTutorCompleted() => IsTutorCompleted(_tutorialStep);

    /// <summary>
    /// The limit is inclusive: with MaxTutorStep at 7, step 6 is unfinished, while 7 and above are
    /// complete.
    /// </summary>
    public bool IsTutorCompleted(int step) => step >= MaxTutorStep;

    /// <summary>
    /// Takes any value, also a lower one: going from 7 back to 3 makes the tutorial incomplete
    /// again and withholds the review request.
    /// </summary>
    public void UpdateTutorialStep(int value)
    {
        _tutorialStep = value;
        Save();
    }
}
