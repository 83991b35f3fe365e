/*
 * Exercises the lobby's chest row: tapping slots, the countdown badge, the flight of a newly
 * caught chest, and the checkbox control. Chests are queued in the save before the lobby opens,
 * and the tests then read the slots, cards and dialogs of the live row. Time passes only through
 * the rig, which moves the wall clock and the frame loop separately, so a test can let a countdown
 * lose a minute without playing it.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Chests;
using DeepCast.UI.Kit;
using Xunit;
using static DeepCast.Tests.UI.Chests.ChestsRig;

namespace DeepCast.Tests.UI.Chests;

public sealed class ChestRowTests
{
    [Fact]
    public void An_empty_slot_explains_itself_and_a_filled_one_opens_its_own_chest()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, null), (ChestTypes.Rare, null)).OpenLobby();
        // Two queued chests fill the row from the left and leave the last two of its four slots
        // empty.
        Assert.Equal([false, false, true, true], rig.Row.slots.Select(s => s.IsEmpty));

        var dialog = rig.Tap(1);
        Assert.Same(rig.Chests.GetChests()[1], dialog.Chest);
        Assert.Equal("Rare_chest", dialog.titleText.Key);

        rig.Host.Step("close it", h =>
        {
            dialog.closeButton.GetComponent<Button>()!.Press();
            h.RealSeconds(1f);
        });
        Assert.Null(rig.Row.OpenDialog);

        var empty = rig.Row.slots[3];
        rig.Host.Step("tap the empty slot", h =>
        {
            empty.emptySlotButton.Button.Press();
            h.Frames(2);
        });
        Assert.True(empty.emptySlotDialog.IsOpen);
        Assert.Null(rig.Row.OpenDialog);
    }

    /// <summary>
    /// A chest not yet started shows its table time whole, 90 min, with no split into hours. A
    /// running one is split: 3930 s is 1 h 5 min, with the odd 30 s dropped. Seconds appear only
    /// below one minute, so 60 s still reads 1 min, and -1 is the value passed while they are not
    /// shown. Hours do not roll over into days, as 25 h shows.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 90, -1, "90 min")]
    [InlineData(3930, 1, 5, -1, "1 h 5 min")]
    [InlineData(45, 0, 0, 45, "45 s")]
    [InlineData(60, 0, 1, -1, "1 min")]
    [InlineData(25 * 3600, 25, 0, -1, "25 h 0 min")]
    public void The_badge_shows_hours_and_minutes_or_else_seconds(int? secondsLeft, int hours, int minutes, int seconds, string text)
    {
        using var rig = new ChestsRig(ChestsRig.Rare90).Queue((ChestTypes.Rare, secondsLeft is { } s ? TimeSpan.FromSeconds(s) : null)).OpenLobby();
        var timer = rig.Row.slots[0].item.timer;

        var args = timer.timerText.Entry!.Args as IDictionary<string, object>;
        Assert.Equal(hours, args![ChestTimer.HoursVariable]);
        Assert.Equal(minutes, args[ChestTimer.MinutesVariable]);
        Assert.Equal(seconds, args[ChestTimer.SecondsVariable]);
        Assert.Equal(text, Text(timer.timerText));
        Assert.Equal(secondsLeft != null, timer.IsRunning);
    }

    [Fact]
    public void The_countdown_refreshes_the_card_each_second_and_the_row_when_the_chest_is_ready()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromSeconds(62)), (ChestTypes.Rare, null)).OpenLobby();
        var card = rig.Row.slots[0].item;
        var waiting = rig.Row.slots[1].item;
        Assert.Equal("1 min", Text(card.timer.timerText));

        // Starting from 62 s, three seconds leave 59, the first value below a minute, so the badge
        // changes from minutes to seconds here.
        rig.Second(3);
        Assert.Equal("59 s", Text(card.timer.timerText));
        rig.Second();
        Assert.Equal("58 s", Text(card.timer.timerText));
        Assert.True(waiting.keysContainer.ActiveSelf);

        // Four of the 62 seconds are gone, so 58 remain. The clock alone jumps 57 of them, and the
        // next second, which also runs frames, brings the countdown to zero.
        rig.Host.Clock.Advance(TimeSpan.FromSeconds(57));
        rig.Second();

        Assert.False(card.IsCounting);
        Assert.False(card.timer.GameObject.ActiveSelf);
        Assert.Equal(card.readyButtonSprite, card.ButtonLook);
        Assert.Equal(ChestTexts.CardOpen, card.openText.Key);
        // The row heard of it: the other chest no longer asks for keys.
        Assert.False(waiting.keysContainer.ActiveSelf);
        Assert.Equal(ChestTexts.CardUnlock, waiting.openText.Key);
    }

    [Fact]
    public void A_chest_caught_in_the_run_flies_into_its_slot()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, null), (ChestTypes.Rare, null));
        // The caught chest has to be announced before the lobby opens, since the flight is already
        // under way once it has. It is also the second chest in the queue, which is why it lands
        // in slot 1.
        AnimatedRewards.Of(rig.Host.Runtime).AddChest(ChestTypes.Rare);
        rig.OpenLobby();
        var flight = rig.Host.Find<AnimatedChestsReward>();
        var slot = rig.Row.slots[1];
        Assert.True(flight.IsFlying);
        Assert.False(slot.item.GameObject.ActiveSelf);
        // Opening the lobby has used up the announcement, so the same chest is not left waiting to
        // fly again.
        Assert.Null(AnimatedRewards.Of(rig.Host.Runtime).GetChest());

        rig.Host.Step("the chest lands", h => h.Until(() => !flight.IsFlying, maxFrames: 300));

        Assert.True(slot.item.GameObject.ActiveSelf);
        Assert.True(slot.effect.Alive > 0);
        Assert.True(rig.Row.slots[0].item.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_checkbox_flips_and_counts_only_while_shown()
    {
        using var rig = new ChestsRig().OpenLobby();
        var box = Checkbox.Create("Box", rig.Row.Transform);
        rig.Host.Frames(1);
        Assert.False(box.IsActive());
        Assert.False(box.checkIcon.ActiveSelf);

        box.GetComponent<Button>()!.Press();
        Assert.True(box.IsActive());
        Assert.True(box.checkIcon.ActiveSelf);

        // Hiding the box makes it report inactive although its tick is still set. The toggle
        // called next still flips that tick, so the stored state and the reported one are separate
        // things.
        box.GameObject.SetActive(false);
        Assert.False(box.IsActive());
        box.HandleToggle();
        Assert.False(box.checkIcon.ActiveSelf);
    }
}
