/*
 * Follows chests from a started timer to rewards in the vault, through the dialog that ChestsRig
 * opens with Tap. The rewards are granted at the tap that opens the chest; the reveal that follows
 * only shows them, and taking them closes the dialog and frees the slot. The other tests cover
 * repeated taps, a countdown ending while the dialog is open, how rewards are split among the
 * counters, and when Escape may close the dialog.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Rewards;
using DeepCast.Tests.Managers;
using DeepCast.UI.Chests;
using DeepCast.UI.Chests.Reveal;
using Microsoft.Xna.Framework.Input;
using Xunit;
using static DeepCast.Tests.UI.Chests.ChestsRig;

namespace DeepCast.Tests.UI.Chests;

public sealed class ChestOpeningTests
{
    [Fact]
    public void A_chest_is_started_shortened_by_a_video_finished_with_cards_and_opened_into_the_vault()
    {
        using var rig = new ChestsRig().Give(Currencies.ChestSpeedUpCards, 10).Queue((ChestTypes.Simple, null)).OpenLobby();
        var dialog = rig.Tap(0);
        var chest = dialog.Chest!;
        Assert.True(dialog.startButton.GameObject.ActiveSelf);
        Assert.Equal("30 min", Text(dialog.startTimeText));

        rig.Host.Step("start the timer", h => dialog.startButton.Button.Press());
        // Starting sets the ready time to now plus the chest's 30 minutes.
        Assert.Equal(rig.Now.AddMinutes(30), chest.GetOpenedAtDateTime());
        Assert.True(dialog.openNowButton.GameObject.ActiveSelf);
        Assert.True(dialog.advButton.GameObject.ActiveSelf);
        Assert.False(dialog.startButton.GameObject.ActiveSelf);
        // The text begins with a true minus sign, not a hyphen, so typing a hyphen here would fail
        // the comparison.
        Assert.Equal("−5 min", Text(dialog.advText));
        // One card per started five minutes: 30 / 5 = 6.
        Assert.Equal("6", Text(dialog.openNowPrice));

        rig.Host.Step("watch a video", h => dialog.advButton.Button.Press());
        Assert.Equal([RewardedVideoKind.SpeedUpChest], rig.Host.Fakes.Video.Shown);
        // The video takes off five minutes, which leaves 25 and brings the price down to 5 cards.
        // Comparing with Now also relies on the clock not moving between the steps.
        Assert.Equal(rig.Now.AddMinutes(25), chest.GetOpenedAtDateTime());
        Assert.Equal("5", Text(dialog.openNowPrice));

        rig.Host.Step("open it now for cards", h => dialog.openNowButton.Button.Press());
        // 10 cards were given and 5 were spent.
        Assert.Equal(5, rig.Host.Vault.GetChestSpeedUpCards());
        Assert.True(rig.Chests.IsReady(chest));
        Assert.True(dialog.tapToOpenButton.GameObject.ActiveSelf);
        // A ready chest leaves opening as the way on, so the close button goes away. The Escape
        // test below checks the same rule for the key.
        Assert.False(dialog.closeButton.ActiveSelf);

        // Read just before the tap, so the difference below is the chest's reward alone.
        var coins = rig.Host.Vault.GetCoins();
        rig.Host.Step("tap to open", h => dialog.tapToOpenButton.Press());
        Assert.Equal(coins + 50, rig.Host.Vault.GetCoins());
        // The chest has already left both the manager and the saved record, before the reveal has
        // played.
        Assert.Empty(rig.Chests.GetChests());
        Assert.Empty(rig.Host.Storage.GetChests());
        Assert.Equal(50, AnimatedRewards.Of(rig.Host.Runtime).GetCoins());

        // The reveal runs over many frames, so the step waits for its Done state and gives up
        // after 600.
        rig.Host.Step("the reveal ends", h => h.Until(() => dialog.rewardChestItems.Step == RevealStep.Done, maxFrames: 600));
        var taken = 0;
        // Subscribed before the button is pressed, so the count shows that the event is raised
        // exactly once.
        rig.Row.OnTakeReward += () => taken++;
        rig.Host.Step("take the reward", h => dialog.rewardChestItems.takeRewardButton.Button.Press());
        rig.Host.Step("the dialog goes", h => h.Until(() => rig.Row.OpenDialog == null));
        Assert.Equal(1, taken);
        Assert.True(rig.Row.slots[0].IsEmpty);
    }

    [Fact]
    public void An_opened_chest_is_granted_once_however_often_it_is_tapped()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromMinutes(-1)), (ChestTypes.Rare, TimeSpan.FromSeconds(3))).OpenLobby();
        var dialog = rig.Tap(0);
        var coins = rig.Host.Vault.GetCoins();

        // The second opening calls the handler directly and not through the button. Hiding the
        // button would therefore not be enough: the handler itself has to ignore the repeat.
        rig.Host.Step("tap to open twice", h =>
        {
            dialog.tapToOpenButton.Press();
            dialog.HandleOpen();
        });
        // The other chest ripening during the reveal refreshes the row, not the opened dialog.
        rig.Second(4);

        // 50 coins and not 100, and below, only the Rare chest remains in the queue.
        Assert.Equal(coins + 50, rig.Host.Vault.GetCoins());
        Assert.False(dialog.tapToOpenButton.GameObject.ActiveSelf);
        Assert.Single(rig.Chests.GetChests());
    }

    [Fact]
    public void An_open_dialog_turns_to_its_ready_look_when_the_countdown_ends()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromSeconds(2))).OpenLobby();
        var dialog = rig.Tap(0);
        Assert.True(dialog.openNowButton.GameObject.ActiveSelf);

        // Three seconds outlast the two-second timer. The dialog stays open throughout and has to
        // change its look without being tapped again.
        rig.Second(3);

        Assert.False(dialog.openNowButton.GameObject.ActiveSelf);
        Assert.False(dialog.topPanel.ActiveSelf);
        Assert.True(dialog.chestLightImage.ActiveSelf);
        Assert.True(dialog.tapToOpenButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rewards_are_handed_to_the_counters_in_their_kinds()
    {
        // Each line gives its amount twice, as in 40 and 40, so the result is fixed and exact
        // amounts can be checked.
        using var rig = new ChestsRig(TestTables.ChestRow(ChestTypes.Simple, 10, 3, TestTables.Line(ClaimedRewardTypes.Coins, 100, 40, 40),
                TestTables.Line(ClaimedRewardTypes.Diamonds, 100, 2, 2), TestTables.Line(ClaimedRewardTypes.ChestSpeedUpCards, 100, 1, 1)))
            .Queue((ChestTypes.Simple, TimeSpan.FromMinutes(-1))).OpenLobby();
        var animated = AnimatedRewards.Of(rig.Host.Runtime);
        // Leftover experience from before the chest. It has to read 0 afterwards, because the new
        // rewards replace the old counters and are not added to them.
        animated.AddExp(99);
        var dialog = rig.Tap(0);

        rig.Host.Step("open", h => dialog.tapToOpenButton.Press());

        Assert.Equal(0, animated.GetExp());
        Assert.Equal(40, animated.GetCoins());
        Assert.Equal(2, animated.GetDiamonds());
        // Coins and diamonds have counters of their own, while the speed-up card arrives as an
        // inventory item. Single also proves that the other two are not listed there a second
        // time.
        var item = Assert.Single(animated.GetInventoryItems());
        Assert.Equal((ClaimedRewardTypes.ChestSpeedUpCards, 1L), (item.Type, item.Amount));
    }

    /// <summary>
    /// A chest not yet started lets Escape close its dialog. A ready one keeps it open until the
    /// chest is opened.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Escape_closes_the_dialog_only_while_it_can_be_closed(bool ready, bool staysOpen)
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, ready ? TimeSpan.FromMinutes(-1) : null)).OpenLobby();
        var dialog = rig.Tap(0);

        rig.Host.Step("press Escape", h =>
        {
            // The second of real time after the key gives a closing dialog time to go, so one
            // still open afterwards was really kept open.
            h.Headless.Keyboard.Tap(Keys.Escape);
            h.RealSeconds(1f);
        });

        Assert.Equal(staysOpen, rig.Row.OpenDialog == dialog);
        // In both cases the key must not reach the lobby and leave the scene.
        Assert.Equal(SceneNames.Lobby, rig.Host.ActiveScene);
    }
}
