/*
 * Tests how the settings manager picks a language and switches music, sound and vibration. The
 * constructor writes a temporary folder of empty string files, one subfolder per game locale, and
 * Locales builds a localizer over it for a given device language. The manager applies the language
 * when it is added to the host, so the localizer and any saved language must be in place first.
 * Dispose removes the folder again.
 */
using DeepCast.Engine.Audio;
using DeepCast.Engine.Localization;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public sealed class SettingsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, and the Guid gives each one
    /// its own folder, so one case's Dispose cannot delete files another is using.
    /// </summary>
    private readonly string _locales = Path.Combine(Path.GetTempPath(), "deepcast-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsManagerTests()
    {
        foreach (var code in Localizer.GameLocales)
        {
            Directory.CreateDirectory(Path.Combine(_locales, code));
            File.WriteAllText(Path.Combine(_locales, code, "start.json"), "{}");
        }
    }

    public void Dispose() => Directory.Delete(_locales, recursive: true);

    // A device set to this language, and no language named for the start.
    private Localizer Locales(GameTestHost rig, string device)
    {
        // The localizer starts on the device language, so a later change of SelectedLocale comes
        // from the settings manager.
        var localizer = new Localizer(_locales, rig.Runtime.Log, initialLocale: device);
        rig.Runtime.Services.Add(localizer);
        rig.Runtime.Services.Add(new LanguageChoice(forced: null, device));
        return localizer;
    }

    [Theory]
    [InlineData("kk", "ru")]
    [InlineData("uk", "ru")]
    [InlineData("de", "en")]
    [InlineData("en", "en")]
    public void Without_a_choice_the_Russian_speaking_locales_show_Russian_and_the_rest_English(string device, string shown)
    {
        using var rig = EconomyHost.Create(services: false);
        var localizer = Locales(rig, device);

        var settings = rig.Add<SettingsManager>();

        Assert.Equal(shown, settings.GetLanguage());
        // Both the manager's answer and the localizer are checked, because the choice has to be
        // applied and not merely reported.
        Assert.Equal(shown, localizer.SelectedLocale.Code);
    }

    [Fact]
    public void A_chosen_language_stays_selected_across_restarts()
    {
        string saved;
        using (var rig = EconomyHost.Create(services: false))
        {
            Locales(rig, "kk");
            // A kk device would show ru by default, so finding uz after the restart can only come
            // from the save.
            rig.Add<SettingsManager>().UpdateLanguage("uz");
            saved = rig.Storage.ToJson();
        }

        using var restarted = EconomyHost.Create(services: false);
        restarted.Storage.Load(saved);
        var localizer = Locales(restarted, "kk");
        restarted.Add<SettingsManager>();

        Assert.Equal("uz", localizer.SelectedLocale.Code);
    }

    [Fact]
    public void A_language_without_strings_leaves_the_selection_alone()
    {
        using var rig = EconomyHost.Create(services: false);
        var localizer = Locales(rig, "en");
        // Stored directly and before the manager is added, so that the manager meets a language
        // with no string files while starting up.
        rig.Storage.UpdateLanguage("fr");

        rig.Add<SettingsManager>();

        Assert.Equal("en", localizer.SelectedLocale.Code);
    }

    [Fact]
    public void Switching_music_and_sound_off_mutes_their_mixer_levels_and_is_reported()
    {
        using var rig = EconomyHost.Create(services: false);
        var settings = rig.Add<SettingsManager>();
        var mixer = AudioSystem.Of(rig.Runtime).Mixer;

        settings.UpdateMusicEnabled(false);
        settings.UpdateSoundEnabled(false);
        // Sound goes off and on again, so its level must return to 0 dB while music stays at the
        // muted -80.
        settings.UpdateSoundEnabled(true);
        settings.UpdateVibrationEnabled(false);

        mixer.GetFloat("Music", out var music);
        mixer.GetFloat("Effects", out var effects);
        Assert.Equal((-80f, 0f), (music, effects));
        Assert.Equal((false, true, false), (settings.IsMusicEnabled(), settings.IsSoundEnabled(), settings.IsVibrationEnabled()));
        // Switching off music and sound is reported. Switching sound back on and turning vibration
        // off add no event.
        Assert.Equal(["DisabledMusic", "DisabledSound"], rig.Fakes.Analytics.Events);
    }
}
