/*
 * Exercises the settings dialog as a player would, by pressing its buttons in a headless lobby and
 * comparing what the dialog shows with storage, the mixer, analytics and the last save. Most tests
 * follow the same path: start a lobby, open the dialog through SettingsRig, act, then look parts
 * up on the host. Restart and sign-in tests open the dialog a second time, because the first one
 * belongs to a host or scene that is gone. The broken-language test builds its dialog by hand
 * instead, on a localizer that reads a temporary folder.
 */
using DeepCast.Engine.Audio;
using DeepCast.Engine.Localization;
using DeepCast.Online;
using DeepCast.UI.Settings;

namespace DeepCast.Tests.UI.Settings;

using static SettingsRig;

/// <summary>The settings dialog: its switches, the languages, the sign-in and the version.</summary>
public sealed class SettingsDialogTests
{
    public enum Setting
    {
        Music = 0,
        Sound = 1,
        Vibration = 2,
    }

    /// <summary>
    /// The group is the mixer parameter the switch drives, and reported is the analytics event sent
    /// when it goes off. Vibration has neither, so both are null and those checks are skipped or
    /// expect an empty list.
    /// </summary>
    [Theory]
    [InlineData(Setting.Music, "Music", "DisabledMusic", "\"music\":false")]
    [InlineData(Setting.Sound, "Effects", "DisabledSound", "\"sound\":false")]
    [InlineData(Setting.Vibration, null, null, "\"vibration\":false")]
    public void A_switch_turned_off_and_on_again_stores_each_value_and_sets_its_mixer_group(Setting setting, string? group, string? reported, string stored)
    {
        using var host = Lobby();
        Open(host);
        SettingToggle toggle = setting switch
        {
            Setting.Music => host.Find<MusicToggle>(),
            Setting.Sound => host.Find<SoundToggle>(),
            _ => host.Find<VibrationToggle>(),
        };
        var mixer = AudioSystem.Of(host.Runtime).Mixer;
        // A local function rather than a value, so that each assertion reads storage again after
        // the latest flip.
        bool Stored() => setting switch
        {
            Setting.Music => host.Storage.IsMusicEnabled(),
            Setting.Sound => host.Storage.IsSoundEnabled(),
            _ => host.Storage.IsVibrationEnabled(),
        };
        Assert.True(toggle.toggle.onButton.GameObject.ActiveSelf);

        Flip(host, toggle.toggle);
        Assert.False(Stored());
        Assert.Contains(stored, host.LastSave);
        Assert.Equal((false, true), (toggle.toggle.onButton.GameObject.ActiveSelf, toggle.toggle.offButton.GameObject.ActiveSelf));
        // Tuple elements are evaluated left to right, so GetFloat has filled the out variable
        // before the second element reads it.
        if (group != null) Assert.Equal((true, SettingsManagerOff), (mixer.GetFloat(group, out var off), off));

        Flip(host, toggle.toggle);
        Assert.True(Stored());
        if (group != null) Assert.Equal((true, 0f), (mixer.GetFloat(group, out var on), on));
        // Read after both flips, so exactly one event is allowed: switching off reports, and
        // switching back on must not add another with this prefix.
        Assert.Equal(reported == null ? [] : [reported], host.Fakes.Analytics.Events.Where(e => e.StartsWith("Disabled", StringComparison.Ordinal)));
    }

    private const float SettingsManagerOff = DeepCast.Managers.SettingsManager.OffDecibels;

    [Fact]
    public void Switches_show_the_stored_settings_after_a_restart_and_their_groups_start_muted()
    {
        string saved;
        using (var host = Lobby())
        {
            Open(host);
            // Music and vibration are switched off while sound is left alone, so the restart shows
            // that each switch restores its own value.
            Flip(host, host.Find<MusicToggle>().toggle);
            Flip(host, host.Find<VibrationToggle>().toggle);
            saved = host.LastSave!;
        }

        using var restarted = Lobby(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Save = saved });
        // The lobby applies the stored levels as it opens, before any dialog.
        Assert.True(AudioSystem.Of(restarted.Runtime).Mixer.GetFloat("Music", out var music));
        Assert.Equal(SettingsManagerOff, music);
        Open(restarted);
        Assert.Equal((false, true, false),
            (restarted.Find<MusicToggle>().toggle.isEnabled, restarted.Find<SoundToggle>().toggle.isEnabled, restarted.Find<VibrationToggle>().toggle.isEnabled));
        Assert.True(restarted.Find<MusicToggle>().toggle.offButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_language_switches_every_text_on_screen_at_once_and_marks_the_list()
    {
        using var host = Lobby();
        Open(host);
        // Keeps each label with the text it showed and its localized entry, so the same labels can
        // be checked after the switch.
        var before = LocalisedTexts(host);
        var localizer = host.Runtime.Services.Get<Localizer>();
        Assert.Equal("en", Selected(host));
        // Guards the loop below, which would pass without checking anything if no texts had been
        // collected.
        Assert.True(before.Count > 20, $"only {before.Count} texts on screen");

        host.Step("tap Русский", h => Item(h, "ru").button.Button.Press());

        Assert.Equal("ru", Selected(host));
        var unchanged = new List<string>();
        foreach (var (label, shown, entry) in before)
        {
            // The localizer is already in Russian here, so the entry resolves to the text its
            // label should now show.
            var russian = entry.Resolve(localizer);
            Assert.Equal(russian, label.Text);
            if (label.Text == shown && russian != (shown)) unchanged.Add(shown);
        }
        Assert.Empty(unchanged);
        // Everything that is words, not numbers, is in Russian now.
        Assert.True(before.Count(t => t.Label.Text != t.Shown) > 20, "the texts changed");
        // The chosen language is marked active and its button is disabled, while the others stay
        // open to choice.
        Assert.Equal((true, false), (Item(host, "ru").IsActive, Item(host, "ru").button.Interactable));
        Assert.All(host.Find<LanguageSelector>().Items.Where(i => i.Locale!.Code != "ru"), i => Assert.True(i.button.Interactable));
        // The flag is stored beside the code and records that the player made a choice, which the
        // code alone would not tell.
        Assert.Equal(("ru", true), (host.Storage.GetLanguage(), host.Storage.GetIsLanguageChanged()));
    }

    [Fact]
    public void The_language_already_chosen_cannot_be_chosen_again()
    {
        using var host = Lobby();
        Open(host);
        // Noted after the dialog has opened, so a save made while opening is not counted against
        // the tap.
        var saves = host.Saves;

        host.Step("tap English", h => Item(h, "en").button.Button.Press());

        Assert.False(Item(host, "en").button.Interactable);
        Assert.Equal(saves, host.Saves);
        Assert.False(host.Storage.GetIsLanguageChanged());
    }

    [Fact]
    public void The_dialog_names_each_language_in_its_own_tongue_and_ends_with_the_version()
    {
        using var host = Lobby();
        var dialog = Open(host);

        // Compares the whole sequence, so adding, removing or reordering a language means changing
        // this list.
        Assert.Equal(["English", "Русский", "Беларуская", "Українська", "Қазақ тілі", "O‘zbek"],
            host.Find<LanguageSelector>().Items.Select(i => i.language.Text));
        Assert.Equal("Version " + AppVersion.Text, dialog.version.CurrentText);
        // The pattern is anchored only at its start: "1.4" and "1.4-test" both match, while "v1.4"
        // does not.
        Assert.Matches(@"^\d+(\.\d+)*", AppVersion.Text);
    }

    [Fact]
    public void A_player_signed_out_signs_in_from_the_dialog_and_the_lobby_opens_again_on_the_merged_save()
    {
        using var host = Lobby(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SignedIn = false });
        Open(host);
        var part = host.Find<SignInPart>();
        Assert.True(part.button.GameObject.ActiveInHierarchy);
        Assert.Equal(SignInPart.SignedOutKey, part.description.Key);
        // Kept to prove later that the lobby was loaded afresh, since the old and new scenes have
        // the same name.
        var lobbyBefore = host.Scenes.ActiveScene;

        host.Step("tap sign in", h => part.button.Button.Press());
        host.Step("the sign-in dialog asks", h => h.UntilReal(() => h.Runtime.Scenes.FindObjectOfType<SignInDialog>() is { GameObject.ActiveInHierarchy: true }));
        host.Step("say yes", h => h.Runtime.Scenes.FindObjectOfType<SignInDialog>()!.signInButton.Press());
        // The active scene is already called Lobby before the reload, so its name alone would end
        // the wait at once. Waiting for the old part to be destroyed ties it to the new scene.
        host.Step("the save is read and the lobby opens again", h => h.UntilReal(() => part.IsDestroyed && h.ActiveScene == DeepCast.Core.Navigation.SceneNames.Lobby && !h.Scenes.IsLoading));

        Assert.NotSame(lobbyBefore, host.Scenes.ActiveScene);
        Assert.True(DeepCast.Core.Loading.AppInfoContainer.Instance.isAuthenticated);
        // The earlier dialog went with the old scene, so it has to be opened and its sign-in part
        // found again.
        Open(host);
        var again = host.Find<SignInPart>();
        Assert.False(again.button.GameObject.ActiveInHierarchy);
        Assert.Equal(SignInPart.SignedInKey, again.description.Key);
    }
}

/// <summary>A language whose strings cannot be read is refused, and the game stays in the language it shows.</summary>
public sealed class BrokenLanguageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so the
    /// folder outlives the host declared inside the test method.
    /// </summary>
    private readonly TempFolder _locales = new();

    public void Dispose() => _locales.Dispose();

    [Fact]
    public void Choosing_a_language_whose_strings_are_broken_keeps_the_one_shown_and_stores_nothing()
    {
        Directory.CreateDirectory(Path.Combine(_locales.Path, "en"));
        File.WriteAllText(Path.Combine(_locales.Path, "en", "settings.json"), """{ "settings.title": "Settings" }""");
        Directory.CreateDirectory(Path.Combine(_locales.Path, "be"));
        // The JSON stops after the colon, so it cannot be parsed, while the English file above is
        // complete.
        File.WriteAllText(Path.Combine(_locales.Path, "be", "settings.json"), """{ "settings.title": """);
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        var localizer = new Localizer(_locales.Path, host.Runtime.Log, "en");
        // Registered before the dialog is built, so that the dialog works with this localizer and
        // its two test languages.
        host.Runtime.Services.Add(localizer);
        var canvas = DeepCast.UI.Kit.KitLayout.Canvas("Test", 0);
        var dialog = SettingsBuilder.BuildDialog(canvas.Transform, host.Add<DeepCast.Managers.SettingsManager>());
        host.Step("open", h => { dialog.Show(); h.Frames(2); });
        // Refusing the language must leave no trace in storage, so the saves are noted just before
        // the tap and compared after it.
        var saves = host.Saves;

        host.Step("tap Беларуская", h => h.Find<LanguageSelector>().Items.Single(i => i.Locale!.Code == "be").button.Button.Press());

        Assert.Equal("en", localizer.SelectedLocale.Code);
        Assert.False(host.Storage.GetIsLanguageChanged());
        Assert.Equal(saves, host.Saves);
        Assert.True(host.Logged("The language 'be' cannot be shown"));
        // The list must agree with the localizer: English stays marked although another item was
        // pressed.
        Assert.True(host.Find<LanguageSelector>().Items.Single(i => i.Locale!.Code == "en").IsActive);
    }
}
