using DeepCast.Engine.Audio;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>Stores and applies the music, sound, vibration and language settings, and the accessibility choices.</summary>
public sealed partial class SettingsManager : Component
{
    public const string MusicParameter = AudioMixer.MusicGroupName;
    public const string EffectsParameter = AudioMixer.EffectsGroupName;
    public const float OnDecibels = 0f;
    public const float OffDecibels = -80f;

    private Localizer? Locales => Runtime.Services.TryGet<Localizer>();

    protected override void OnEnable()
    {
        LoadLanguage();
        UpdateOrLoadAudioMixers();
        ApplyUiScale();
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

    /// <summary>
    /// The language named for this start (see <see cref="LanguageChoice"/>), else the player's choice once made (the
    /// save's, or while it holds none the one this device remembers), else Russian for the Russian-speaking device
    /// languages and English for the rest.
    /// </summary>
    public string GetLanguage()
    {
        var choice = LanguageChoice.Of(Runtime);
        if (choice?.Forced is { } forced) return forced;
        if (Storage.GetIsLanguageChanged()) return Storage.GetLanguage();
        if (choice?.Remembered is { } remembered) return remembered;
        // The device's language, not the one shown: a start already shows the stored choice before the save is read.
        return choice?.ByRule ?? LanguageChoice.ByDevice(SelectedCode());
    }

    /// <summary>Stores the player's choice (it then wins over a language named for the start) and keeps it on the device too.</summary>
    public void UpdateLanguage(string value)
    {
        Storage.UpdateLanguage(value);
        LanguageChoice.Of(Runtime)?.Chosen(value);
        if (Runtime.Services.TryGet<Platform.PlatformServices>() is { } platform)
            LanguageChoice.Remember(platform.KeyValueSettings, value, Runtime.Log);
    }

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
