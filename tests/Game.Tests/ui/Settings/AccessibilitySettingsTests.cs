/*
 * Drives the accessibility dialog through a headless game and checks each choice in three places:
 * the storage getter, the saved JSON and the controls or canvases that show it. OpenAccess is the
 * shared way in, going through the settings dialog. Restarts are played by starting a second host
 * with a save, either the first host's last one or one written by hand. Stored sizes outside the
 * offered steps are checked on a bare record, with no game running.
 */
using DeepCast.Engine.UI;
using DeepCast.Storage;
using DeepCast.UI.Kit;
using DeepCast.UI.Settings;

namespace DeepCast.Tests.UI.Settings;

using static SettingsRig;

/// <summary>The accessibility dialog: its choices stored with the other settings and applied at once and after a restart.</summary>
public sealed class AccessibilitySettingsTests
{
    public enum Choice
    {
        ColorBlind = 0,
        ReducedMotion = 1,
    }

    /// <summary>
    /// Needs a host whose settings dialog can be opened. The press is followed by two frames before
    /// the open state is asserted, so callers get a dialog that is already showing.
    /// </summary>
    private static AccessibilityDialog OpenAccess(GameTestHost host)
    {
        Open(host);
        host.Step("tap Accessibility", h => h.FindObject("AccessibilityButton").GetComponent<KitButton>()!.Button.Press());
        host.Step("it opens", h => h.Frames(2));
        var dialog = host.Find<AccessibilityDialog>();
        Assert.True(dialog.IsOpen);
        return dialog;
    }

    [Theory]
    [InlineData(Choice.ColorBlind, "\"colorBlind\":true")]
    [InlineData(Choice.ReducedMotion, "\"reducedMotion\":true")]
    public void A_switch_is_stored_shown_again_after_a_restart_and_switched_back_leaves_the_record_as_before(Choice choice, string stored)
    {
        string saved;
        string before;
        using (var host = Lobby())
        {
            // Taken before any switch is touched, as the baseline for the comparison at the end of
            // the test.
            before = Settings(host.Storage.ToJson());
            var dialog = OpenAccess(host);
            // The cast gives both branches the common base type, so the rest of the test handles
            // either switch alike.
            var toggle = choice == Choice.ColorBlind ? (SettingToggle)dialog.colorBlind : dialog.reducedMotion;
            Assert.False(toggle.toggle.isEnabled);
            Flip(host, toggle.toggle);
            Assert.True(Read(host.Storage, choice));
            Assert.Contains(stored, host.LastSave);
            saved = host.LastSave!;
        }

        // The first host is disposed by now, so the saved JSON is all that carries over from it.
        using var restarted = Lobby(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Save = saved });
        var again = OpenAccess(restarted);
        var shown = choice == Choice.ColorBlind ? (SettingToggle)again.colorBlind : again.reducedMotion;
        Assert.True(shown.toggle.isEnabled);
        Flip(restarted, shown.toggle);
        Assert.False(Read(restarted.Storage, choice));
        // Back at the defaults the settings read exactly as a record that never had them.
        Assert.Equal(before, Settings(restarted.Storage.ToJson()));
    }

    [Fact]
    public void The_size_steps_by_ten_between_90_and_130_and_applies_to_every_canvas_at_once()
    {
        using var host = Lobby();
        var dialog = OpenAccess(host);
        var stepper = dialog.uiScale;
        var lobby = host.FindObject("Lobby").GetComponent<Canvas>()!;
        var designed = lobby.Size;

        // Only four steps lie between 90 and 130, so five presses reach the limit from any step,
        // and the surplus ones must leave it at 130.
        for (var i = 0; i < 5; i++) host.Step("larger", h => stepper.larger.Button.Press());
        Assert.Equal(130, host.Storage.GetUiScale());
        Assert.False(stepper.larger.Interactable);
        Assert.Equal(1.3f, UIScale.Of(host.Runtime).Factor, 3);
        host.Step("a frame", h => h.Frames(2));
        // The screens keep their designed canvas; the open dialog grows into the room around it.
        Assert.Equal(designed, lobby.Size);
        Assert.True(dialog.frame.Panel.LocalScale.X > 1f, $"the panel at {dialog.frame.Panel.LocalScale.X}");

        for (var i = 0; i < 5; i++) host.Step("smaller", h => stepper.smaller.Button.Press());
        Assert.Equal(90, host.Storage.GetUiScale());
        Assert.False(stepper.smaller.Interactable);
        host.Step("a frame", h => h.Frames(2));
        // Below 100 the canvas itself grows, so the same layout fills less of it: a width of 1080
        // units would become 1080 / 0.9 = 1200.
        Assert.Equal(designed.X / 0.9f, lobby.Size.X, 1);
        Assert.Equal(designed.Y / 0.9f, lobby.Size.Y, 1);
        Assert.Contains("\"uiScale\":90", host.LastSave);
    }

    [Fact]
    public void A_stored_size_is_applied_when_the_game_comes_back()
    {
        using var host = Lobby(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Save = """{"_settings":{"uiScale":90}}""" });
        Assert.Equal(0.9f, UIScale.Of(host.Runtime).Factor, 3);
    }

    /// <summary>
    /// Values are rounded to the nearest ten, with the midpoint going up (104 gives 100, 105 gives
    /// 110), and held within 90 to 130, so 55 and -20 both give 90.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(104, 100)]
    [InlineData(105, 110)]
    [InlineData(55, 90)]
    [InlineData(400, 130)]
    [InlineData(-20, 90)]
    public void A_stored_size_is_read_onto_the_offered_steps(int stored, int read)
    {
        var record = new DeepCast.Testing.Fakes.TestFakes().Record();
        record.Load("{\"_settings\":{\"uiScale\":" + stored + "}}");
        Assert.Equal(read, record.GetUiScale());
    }

    private static bool Read(DataStorage storage, Choice choice) =>
        choice == Choice.ColorBlind ? storage.IsColorBlindEnabled() : storage.IsReducedMotionEnabled();

    /// <summary>
    /// Cuts from the settings key up to, but not including, the first closing brace. That covers
    /// the whole record only while it holds no nested object and no brace inside a string; a
    /// missing key makes the search throw.
    /// </summary>
    private static string Settings(string json)
    {
        var start = json.IndexOf("\"_settings\":", StringComparison.Ordinal);
        return json[start..json.IndexOf('}', start)];
    }
}
