/*
 * Runs the focus against the real lobby, settings and start screens instead of a built grid. The
 * lobby tests open dialogs with keys or pad, wait in real time for them to close, and compare the
 * modal stack, the open flags and the focused control. Back goes to the top dialog first and
 * reaches the scene history only when the stack is empty. The last test covers a screen with
 * nothing to focus, where the key acts as a tap.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using DeepCast.UI.Settings;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit.Focus;

using static DeepCast.Tests.UI.Settings.SettingsRig;
using static FocusRig;

/// <summary>The focus on the real lobby and its dialogs: where it starts, pressing with the keys, and the back key's order.</summary>
public sealed class FocusOnScreensTests
{
    [Fact]
    public void The_lobby_starts_on_its_start_button_and_enter_presses_the_focused_button_as_a_click_would()
    {
        using var host = Lobby();
        // Dialogs the lobby opens by itself would hold the focus, so they must be gone before the
        // start button can get it.
        CloseEveryDialog(host);
        Key(host, Keys.Down);
        Assert.Equal("StartButton", FocusedName(host));

        var settings = host.FindObject("SettingsButton").GetComponent<KitButton>()!;
        var clicks = 0;
        settings.OnClick.AddListener(() => clicks++);
        host.Step("focus the settings button", h => Navigator(h).Focus(settings.Button));

        // Press and release are separate steps because the click comes on release: while Enter is
        // down the button only looks pressed and the count stays 0.
        host.Step("hold Enter", h => h.Headless.Keyboard.Press(Keys.Enter));
        host.Step("a frame for the face", h => h.Frames(1));
        Assert.True(settings.ShowsPressed);
        Assert.Equal(0, clicks);

        host.Step("let Enter go", h => h.Headless.Keyboard.Release(Keys.Enter));
        host.Step("the dialog opens", h => h.Frames(2));
        Assert.Equal(1, clicks);
        Assert.False(settings.ShowsPressed);
        Assert.True(host.Find<SettingsDialog>().IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_focus_stays_inside_the_top_dialog_and_back_closes_dialogs_top_first_then_leaves(bool gamepad)
    {
        using var host = Lobby();
        var dialog = Open(host);
        // Both inputs run the same scenario: B and the right shoulder stand for Escape and Tab.
        void Back() { if (gamepad) Pad(host, Buttons.B); else Key(host, Keys.Escape); }
        void Next() { if (gamepad) Pad(host, Buttons.RightShoulder); else Key(host, Keys.Tab); }

        // The first press only brings the focus up; the loop then records where each further one
        // lands.
        Next();
        // Every control the focus visits lies in the settings dialog.
        var visited = new HashSet<Selectable>();
        for (var i = 0; i < 20; i++)
        {
            Next();
            visited.Add(Focused(host)!);
        }
        Assert.All(visited, s => Assert.True(IsUnder(s, dialog.frame), $"{s.GameObject.Name} is outside the dialog"));
        // Guards against a focus that stays inside the dialog only because it hardly moves: the
        // tour must reach this button too.
        Assert.Contains(visited, s => s.GameObject.Name == "AccessibilityButton");

        host.Step("focus the accessibility button", h => Navigator(h).Focus(h.FindObject("AccessibilityButton").GetComponent<KitButton>()!.Button));
        if (gamepad) Pad(host, Buttons.A); else Key(host, Keys.Space);
        host.Step("the accessibility dialog opens", h => h.Frames(2));
        var access = host.Find<AccessibilityDialog>();
        Assert.True(access.IsOpen);
        Assert.True(IsUnder(Focused(host)!, access.frame));
        // A freshly opened dialog should not start on its close button, where a second press would
        // shut it again.
        Assert.NotEqual("Close", FocusedName(host));

        Back();
        // A second of real time lets the closing finish before the flags and the restored focus
        // are read.
        host.Step("it closes", h => h.RealSeconds(1));
        Assert.Equal((false, true), (access.IsOpen, dialog.IsOpen));
        // The focus is back where it was in the settings.
        Assert.Equal("AccessibilityButton", FocusedName(host));

        // The lobby may hold dialogs of its own beneath the settings, so the count is compared
        // with its earlier value and not with zero.
        var open = ModalStack.Of(host.Runtime).Count;
        Back();
        host.Step("the settings close", h => h.RealSeconds(1));
        Assert.False(dialog.IsOpen);
        Assert.Equal(open - 1, ModalStack.Of(host.Runtime).Count);

        // What the lobby opened by itself (an offer) goes the same way, one dialog a press, before the scene.
        while (ModalStack.Of(host.Runtime).Count > 0)
        {
            // Checked before every press: as long as a dialog was open, Back must not have left
            // the scene.
            Assert.Equal(SceneNames.Lobby, host.ActiveScene);
            Back();
            host.Step("a dialog closes", h => h.RealSeconds(1));
        }
        Assert.Equal(SceneNames.Lobby, host.ActiveScene);
        Back();
        // Only now the scene history takes the back key: the scene before the lobby (or, with none, quitting).
        host.Step("the lobby is left", h => h.Until(() => h.ActiveScene != SceneNames.Lobby || h.Runtime.ExitRequested));
    }

    [Theory]
    [InlineData(Keys.Enter)]
    [InlineData(Keys.Space)]
    public void With_nothing_to_focus_the_key_taps_the_screen_as_tap_to_start_asks(Keys key)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Start, SignedIn = true });
        // The key counts as a tap only once the prompt is showing, so loading is waited out in
        // real time.
        host.Step("the start screen is ready", h => h.UntilReal(() => h.Find<DeepCast.Core.Loading.LoadingController>().tapToStart.ActiveSelf));
        Assert.Null(Focused(host));

        Key(host, key);

        // A first player goes straight into a run.
        host.Step("the game starts", h => h.Until(() => h.ActiveScene != SceneNames.Start));
        // The pattern matches only a frame wider than 1000, so having no frame at all passes as
        // well.
        Assert.False(Navigator(host).ring.Framing is { Width: > 1000 }, "no ring around the whole screen");
    }

    /// <summary>
    /// Sends one Escape per dialog and waits for it to close before looking at the stack again.
    /// Each dialog must give way to Escape, as the loop ends only on an empty stack.
    /// </summary>
    private static void CloseEveryDialog(GameTestHost host)
    {
        while (ModalStack.Of(host.Runtime).Count > 0)
        {
            Key(host, Keys.Escape);
            host.Step("a dialog closes", h => h.RealSeconds(1));
        }
    }

    /// <summary>
    /// Climbs from the control through its parents to the root and compares by reference, so a
    /// second frame with the same name does not match. The frame's own transform counts as inside.
    /// </summary>
    private static bool IsUnder(Selectable control, DialogFrame frame)
    {
        for (var t = control.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, frame.Transform)) return true;
        return false;
    }
}
