/*
 * Brings a test host into the lobby and through its settings dialog by the same presses a player
 * makes. Lobby builds the host, raises it to a level and loads the scene; Open then taps the
 * settings button and returns the dialog. The other helpers look up rows, switches and texts on
 * the host they are given and keep nothing between calls. Open needs a loaded lobby, and the
 * caller disposes of the host that Lobby returns.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using DeepCast.UI.Settings;

namespace DeepCast.Tests.UI.Settings;

/// <summary>The lobby's settings dialog on the game test host, opened with its button as a player would.</summary>
internal static class SettingsRig
{
    public static GameTestHost Lobby(GameTestOptions? options = null, int level = 12)
    {
        var host = new GameTestHost(options ?? new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        // Adds just the difference, since a host built from the caller's options may already hold
        // experience. A host already past the level is left as it is.
        var exp = host.Exp.GetTotalExpForLevel(level) - host.Exp.GetValue();
        if (exp > 0) host.Exp.AddValue(exp);
        OpenLobby(host);
        return host;
    }

    public static void OpenLobby(GameTestHost host) => host.Step("open the lobby", h =>
    {
        _ = h.Scenes.LoadScene(SceneNames.Lobby);
        // The load's own result is dropped, so arrival is judged by the active scene and the
        // loading flag together.
        h.Until(() => h.ActiveScene == SceneNames.Lobby && !h.Scenes.IsLoading).Frames(2);
    });

    public static SettingsDialog Open(GameTestHost host)
    {
        host.Step("tap the settings button", h => h.FindObject("SettingsButton").GetComponent<KitButton>()!.Button.Press());
        host.Step("the dialog opens", h => h.Frames(2));
        var dialog = host.Find<SettingsDialog>();
        Assert.True(dialog.IsOpen);
        return dialog;
    }

    /// <summary>
    /// Single makes a missing language, or one listed twice, fail here.
    /// </summary>
    public static LanguageItem Item(GameTestHost host, string code) => host.Find<LanguageSelector>().Items.Single(i => i.Locale!.Code == code);

    public static string Selected(GameTestHost host) => host.Runtime.Services.Get<Localizer>().SelectedLocale.Code;

    /// <summary>Presses whichever of the switch's two buttons shows.</summary>
    public static void Flip(GameTestHost host, ToggleField toggle) =>
        host.Step($"flip {toggle.Transform.Parent!.GameObject.Name}", h => (toggle.isEnabled ? toggle.onButton : toggle.offButton).Button.Press());

    /// <summary>Every text on screen that shows a localised string: its label, what it shows, and its string.</summary>
    public static List<(Label Label, string Shown, LocalizedString Entry)> LocalisedTexts(GameTestHost host) =>
        host.Scenes.FindObjectsOfType<LocalizedText>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Entry is { IsEmpty: false } && t.GetComponent<Label>() is { Enabled: true })
            .Select(t => (t.GetComponent<Label>()!, t.GetComponent<Label>()!.Text, t.Entry!))
            .ToList();
}
