using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.UI.Settings;

using static SettingsRig;

/// <summary>
/// The language a start shows is settled before its first frame and holds through the start screen and the first
/// run (whose settings wake there): named for the start, chosen before, or the device's by the rule.
/// </summary>
public sealed class LanguageRuleTests
{
    /// <summary>Every language the game showed, from the one selected before the first frame.</summary>
    private sealed class Shown
    {
        public List<string> Codes { get; } = new();

        public void Watch(GameRuntime runtime)
        {
            var localizer = runtime.Services.Get<Localizer>();
            Codes.Add(localizer.SelectedLocale.Code);
            localizer.LocaleChanged += l => Codes.Add(l.Code);
        }
    }

    /// <summary>The real start: the start screen's steps, the tap, the first run with its settings awake.</summary>
    private static GameTestHost Start(Shown shown, string? named, string device, TestFakes? fakes = null, string? save = null, bool signedIn = true)
    {
        var host = new GameTestHost(new GameTestOptions
        {
            Locale = named,
            DeviceLocale = device,
            Fakes = fakes ?? new TestFakes(),
            Save = save,
            SignedIn = signedIn,
            AutoStart = true,
            Configure = shown.Watch,
        });
        if (!signedIn)
        {
            // Without a profile the start asks about signing in; this player stays signed out.
            host.Step("the sign-in question", h => h.UntilReal(() => h.Runtime.Scenes.FindObjectOfType<DeepCast.Online.SignInDialog>() is { GameObject.ActiveInHierarchy: true }));
            host.Step("no, thanks", h => h.Runtime.Scenes.FindObjectOfType<DeepCast.Online.SignInDialog>()!.cancelButton.Press());
        }
        host.Step("the start screen, the tap and the run", h => h.UntilReal(() => h.ActiveScene == SceneNames.Game && !h.Scenes.IsLoading));
        host.Step("the run's settings wake", h => h.Frames(5));
        Assert.NotNull(host.Find<SettingsManager>());
        return host;
    }

    // remembered: the choice the device keeps; saved: the choice in the save the start loads (the cloud's).
    [Theory]
    [InlineData("kk", "ru", null, null, new[] { "kk" })]
    [InlineData("kk", "en", "uz", "uz", new[] { "kk" })]
    [InlineData(null, "kk", null, null, new[] { "ru" })]
    [InlineData(null, "de", null, null, new[] { "en" })]
    [InlineData(null, "kk", "uz", "uz", new[] { "uz" })]
    [InlineData(null, "kk", "uz", null, new[] { "uz" })]
    [InlineData(null, "en", "fr", "fr", new[] { "en" })]
    // A device that never saw the choice learns it only from the cloud's save, once signed in: the one start that switches.
    [InlineData(null, "en", null, "uz", new[] { "en", "uz" })]
    public void A_start_shows_one_language_from_its_first_frame(string? named, string device, string? remembered, string? saved, string[] expected)
    {
        var fakes = new TestFakes();
        if (remembered != null) fakes.Settings.Set(LanguageChoice.DeviceSetting, remembered);
        var save = saved == null ? null : "{\"_settings\":{\"music\":true,\"sound\":true,\"vibration\":true,\"language\":\"" + saved + "\",\"isLanguageChanged\":true}}";
        var shown = new Shown();

        using var host = Start(shown, named, device, fakes, save);

        Assert.Equal(expected, shown.Codes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_language_chosen_in_the_settings_is_shown_from_the_first_frame_of_the_next_start(bool signedIn)
    {
        string saved;
        var device = new TestFakes();
        using (var host = Lobby(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SignedIn = signedIn, DeviceLocale = "ru", Fakes = device }))
        {
            Open(host);
            host.Step("choose Kazakh", h => Item(h, "kk").button.Button.Press());
            Assert.Equal("kk", Selected(host));
            saved = host.LastSave ?? device.Settings.Get(DataStorage.STORAGE_KEY)!;
        }
        // The device keeps its settings (and, signed out, the save); the cloud keeps the save of a signed-in player.
        var restartedDevice = new TestFakes();
        foreach (var key in new[] { LanguageChoice.DeviceSetting, DataStorage.STORAGE_KEY })
            if (device.Settings.Get(key) is { } value) restartedDevice.Settings.Set(key, value);
        var shown = new Shown();

        using var restarted = Start(shown, named: null, device: "ru", restartedDevice, signedIn ? saved : null, signedIn);

        Assert.Equal(["kk"], shown.Codes);
        Assert.Equal("kk", restarted.Find<SettingsManager>().GetLanguage());
    }

    [Fact]
    public void A_choice_made_in_a_start_with_a_named_language_replaces_that_language()
    {
        using var host = Lobby(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Locale = "kk" });
        Open(host);
        Assert.Equal("kk", Selected(host));

        host.Step("choose Uzbek", h => Item(h, "uz").button.Button.Press());
        host.Step("a run's settings wake", h => h.Add<SettingsManager>());

        Assert.Equal("uz", Selected(host));
        Assert.Equal("uz", host.Find<SettingsManager>().GetLanguage());
    }
}
