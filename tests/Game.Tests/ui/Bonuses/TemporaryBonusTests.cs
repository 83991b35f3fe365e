/*
 * Checks when the lobby gives the royal hook, how long it lasts and how the side bar shows it.
 * Each test starts in a blank scene, writes the tutorial step or an earlier bonus to storage, and
 * only then calls OpenLobby, because the lobby decides on the gift as it opens. The results are
 * read from the bonus manager, the storage and the objects found in the scene.
 */
using System.Globalization;
using DeepCast.Bonuses;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Timing;
using DeepCast.Storage;
using DeepCast.Tutorial;
using Xunit;

namespace DeepCast.Tests.UI.Bonuses;

/// <summary>The royal-hook gift in the lobby: given once, at the tutorial step that asks for it, and its side-bar view.</summary>
public sealed class TemporaryBonusTests
{
    [Theory]
    // tutorial step when the lobby opens -> whether the gift is given
    [InlineData(TutorialManager.DEFAULT_STEP, false)]
    [InlineData(TutorialManager.INITIAL_THROW_STEP, true)]
    [InlineData(TutorialManager.BIG_HOOK_ADDED_STEP, false)]
    [InlineData(TutorialManager.SECOND_TROPHY_CAUGHT_STEP, false)]
    public void The_gift_is_given_only_at_its_step_and_moves_the_tutorial_on(int step, bool given)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Storage.UpdateTutorialStep(step);

        OpenLobby(host);

        Assert.Equal(given, host.Bonuses.IsRoyalHookAvailable());
        // Giving the gift moves the tutorial one step on, so reopening the lobby does not meet the
        // same step again.
        Assert.Equal(given ? step + 1 : step, host.Storage.GetTutorialStep());
        // Inactive objects are included, so a hidden dialog is found too. The pattern below is
        // false for a missing dialog as well as for a closed or unclaimed one.
        var gift = host.Scenes.FindObjectOfType<TemporaryBonusDialog>(includeInactive: true);
        Assert.Equal(given, gift is { Claimed: true, dialog.IsOpen: true });
        Assert.Equal(given, host.Scenes.FindObjectOfType<TemporaryBonusView>() != null);
        // The clock runs with the frames here and has moved on since the gift was given, hence the
        // second of tolerance.
        if (given) Assert.Equal(host.Clock.LocalNow().AddMinutes(TemporaryBonusDialog.DefaultMinutes), host.Bonuses.GetRoyalHookTimeout(), TimeSpan.FromSeconds(1));
    }

    [Theory]
    // minutes left of a royal hook given earlier -> the side bar's countdown, or none
    [InlineData(75.0, "1:15:00")]
    [InlineData(4.5, "04:30")]
    [InlineData(-1.0, null)]
    public void A_royal_hook_given_earlier_counts_down_in_the_side_bar_until_it_runs_out(double minutesLeft, string? shown)
    {
        // The clock is held still while the lobby's frames run. Otherwise 4.5 minutes could
        // already read less than 04:30.
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, ClockFollowsFrames = false });
        // A step at which the lobby gives nothing, so the bonus on show can only be the one stored
        // below.
        host.Storage.UpdateTutorialStep(TutorialManager.SECOND_TROPHY_CAUGHT_STEP);
        var until = host.Clock.LocalNow().AddMinutes(minutesLeft);
        // Stored as text in the manager's format. The invariant culture keeps the machine's
        // regional settings out of it.
        host.Storage.UpdateTemporaryBonuses(new TemporaryBonuses { royalHook = until.ToString(BonusManager.DateTimeFormat, CultureInfo.InvariantCulture) });

        OpenLobby(host);

        var view = host.Scenes.FindObjectOfType<TemporaryBonusView>();
        // With no view the expression is null, which is what the expired case expects. 75 minutes
        // show the hours, while 4.5 show only minutes and seconds.
        Assert.Equal(shown, view?.GetComponentInChildren<Engine.UI.Label>()!.Text);
    }

    [Theory]
    // The player's time zone, hours from UTC: the gift lasts its minutes wherever the player is.
    [InlineData(5)]
    [InlineData(-8)]
    public void The_gift_lasts_its_minutes_in_any_time_zone(int hours)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, ClockFollowsFrames = false });
        // A made-up zone with a fixed offset needs no zone data from the machine and has no
        // daylight saving to shift the result.
        host.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone($"Test/{hours}", TimeSpan.FromHours(hours), "Test", "Test"));
        host.Storage.UpdateTutorialStep(TutorialManager.INITIAL_THROW_STEP);

        OpenLobby(host);
        // One minute before the end the hook still works, and two minutes later it is one minute
        // past. Mixing local time with UTC would move the end by 5 or 8 hours and fail one of the
        // two checks.
        host.Clock.Advance(TimeSpan.FromMinutes(TemporaryBonusDialog.DefaultMinutes - 1));
        Assert.True(host.Bonuses.IsRoyalHookAvailable());
        host.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.False(host.Bonuses.IsRoyalHookAvailable());
    }

    [Fact]
    public void The_back_key_closes_the_gift_and_the_lobby_stays()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Storage.UpdateTutorialStep(TutorialManager.INITIAL_THROW_STEP);
        OpenLobby(host);
        var gift = host.Find<TemporaryBonusDialog>();
        Assert.True(gift.dialog.IsOpen);

        // The key is held for a frame step and then released, and the dialog gets half a second to
        // close before it is checked.
        host.Runtime.Input.SetKey(SceneHistory.BackKey, true);
        host.Frames();
        host.Runtime.Input.SetKey(SceneHistory.BackKey, false);
        host.RealSeconds(0.5f);

        Assert.False(gift.dialog.IsOpen);
        Assert.Equal(SceneNames.Lobby, host.ActiveScene);
        // The hook was granted when the dialog opened, so closing it takes nothing away.
        Assert.True(host.Bonuses.IsRoyalHookAvailable());
    }

    private static void OpenLobby(GameTestHost host)
    {
        _ = host.Scenes.LoadScene(SceneNames.Lobby);
        // Waits up to 60 frames for the lobby to become the active scene, then runs three more so
        // its objects can set themselves up before a test looks at them.
        host.Until(() => host.ActiveScene == SceneNames.Lobby, 60).Frames(3);
    }
}
