using DeepCast.Engine.Audio;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>Stores and applies the music, sound, vibration and language settings.</summary>
public sealed class SettingsManager : Component
{
    public const string MusicParameter = AudioMixer.MusicGroupName;
    public const string EffectsParameter = AudioMixer.EffectsGroupName;
    public const float OnDecibels = 0f;
    public const float OffDecibels = -80f;

    // Languages the game shows in Russian unless the player chose otherwise.
    private static readonly string[] RussianSpeaking = ["ru", "be", "kk", "uk", "uz"];

    private Localizer? Locales => Runtime.Services.TryGet<Localizer>();

    protected override void OnEnable()
    {
        LoadLanguage();
        UpdateOrLoadAudioMixers();
    }

    public bool IsMusicEnabled() => Storage.IsMusicEnabled();

    public bool IsSoundEnabled() => Storage.IsSoundEnabled();

    public bool IsVibrationEnabled() => Storage.IsVibrationEnabled();

    public void UpdateMusicEnabled(bool value)
    {
        Storage.UpdateMusicEnabled(value);
        UpdateOrLoadAudioMixers();
        if (!value) StatisticManager.DisabledMusic();
    }

    public void UpdateSoundEnabled(bool value)
    {
        Storage.UpdateSoundEnabled(value);
        UpdateOrLoadAudioMixers();
        if (!value) StatisticManager.DisabledSound();
    }

    public void UpdateVibrationEnabled(bool value) => Storage.UpdateVibrationEnabled(value);

    /// <summary>The player's choice once made; before that Russian for the Russian-speaking locales, else English.</summary>
    public string GetLanguage()
    {
        if (Storage.GetIsLanguageChanged()) return Storage.GetLanguage();
        return RussianSpeaking.Contains(SelectedCode()) ? "ru" : "en";
    }

    public void UpdateLanguage(string value) => Storage.UpdateLanguage(value);

    /// <summary>Selects the locale of <see cref="GetLanguage"/> when it is available and not selected yet.</summary>
    public void ChangeLanguage()
    {
        var locales = Locales;
        if (locales == null) return;
        var code = GetLanguage();
        if (code == locales.SelectedLocale.Code) return;
        // A code without strings leaves the selection as it is.
        locales.SelectLocale(code);
    }

    /// <summary>Applies the music and effects levels to the game's mixer (a silent one when there is no sound device).</summary>
    public void UpdateOrLoadAudioMixers()
    {
        var mixer = AudioSystem.Of(Runtime).Mixer;
        mixer.SetFloat(MusicParameter, IsMusicEnabled() ? OnDecibels : OffDecibels);
        mixer.SetFloat(EffectsParameter, IsSoundEnabled() ? OnDecibels : OffDecibels);
    }

    /// <summary>Applies the stored or derived language. The localizer loads a locale as it selects it, so it is ready here.</summary>
    public void LoadLanguage() => ChangeLanguage();

    private string SelectedCode() =>
        Locales?.SelectedLocale.Code ?? Localizer.DeviceLocaleCode();
}
