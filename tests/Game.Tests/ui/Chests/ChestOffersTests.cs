/*
 * Checks what the chest card and its dialog offer: cards to open now, a video, a free finish, or
 * keys to start. ChestsRig is filled first with Give and Queue, then OpenLobby shows the row and
 * Tap opens the dialog of one slot. In Queue, a time span is the time left, null is a chest not
 * yet started, and a negative span is one already finished. Buttons are pressed inside Host.Step,
 * and the tests then read the chest, the vault and the fakes.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Rewards;
using DeepCast.Tests.Managers;
using DeepCast.UI.Chests;
using DeepCast.UI.Chests.Reveal;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.Items;
using Microsoft.Xna.Framework.Input;
using Xunit;
using static DeepCast.Tests.UI.Chests.ChestsRig;

namespace DeepCast.Tests.UI.Chests;

public sealed class ChestOffersTests
{
    /// <summary>
    /// The price is the time left divided by 300 seconds, rounded up. 600 seconds cost 2 cards, 601
    /// cost 3, and a single second still costs 1.
    /// </summary>
    [Theory]
    [InlineData(12 * 60 + 1, 3)]
    [InlineData(10 * 60, 2)]
    [InlineData(10 * 60 + 1, 3)]
    [InlineData(5 * 60, 1)]
    [InlineData(1, 1)]
    public void Opening_now_costs_a_card_per_started_five_minutes_on_the_card_and_in_the_dialog(int secondsLeft, int cards)
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromSeconds(secondsLeft))).OpenLobby();
        var card = rig.Row.slots[0].item;
        Assert.Equal(cards.ToString(), Text(card.priceText));

        // The card and the dialog each show the price, so both are checked against the same
        // number.
        var dialog = rig.Tap(0);
        Assert.Equal(cards, dialog.GetPriceToOpen());
        Assert.Equal(cards.ToString(), Text(dialog.openNowPrice));
    }

    [Fact]
    public void Without_enough_cards_the_chest_stays_and_the_dialog_offers_the_cards()
    {
        // Twelve minutes cost 3 cards, so the 2 given are one short.
        using var rig = new ChestsRig().Give(Currencies.ChestSpeedUpCards, 2).Queue((ChestTypes.Simple, TimeSpan.FromMinutes(12))).OpenLobby();
        var dialog = rig.Tap(0);
        // Despite its name, OpenedAt holds the time at which the chest becomes ready. It is kept
        // here to show that the refused attempt does not move it.
        var readyAt = dialog.Chest!.OpenedAt;
        Assert.Equal(dialog.inactivePriceColor, dialog.openNowPrice.GetComponent<Label>()!.Color);

        // The price is greyed but the button still takes the press. That press has to lead to the
        // offer of cards and spend nothing.
        rig.Host.Step("try to open it now", h => dialog.openNowButton.Button.Press());

        Assert.Equal(readyAt, dialog.Chest.OpenedAt);
        Assert.Equal(2, rig.Host.Vault.GetChestSpeedUpCards());
        rig.Host.Frames(2);
        var notEnough = rig.Host.Find<NotEnoughResources>();
        Assert.True(notEnough.IsShown);
        Assert.Equal("Not enough resources", notEnough.title.CurrentText);
        // What is offered is the speed-up cards' pack, and nothing else.
        Assert.Equal([Currencies.ChestSpeedUpCards], rig.Host.Runtime.Scenes.FindObjectsOfType<ShopBoostersItem>().Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.type));
        Assert.Equal(1, notEnough.itemsVisible);
    }

    [Fact]
    public void A_starter_chest_finishes_for_free_without_a_video()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Starter1, TimeSpan.FromMinutes(18))).OpenLobby();
        var dialog = rig.Tap(0);
        Assert.True(dialog.speedUpAllMinutesForFree);
        Assert.True(dialog.freeText.ActiveSelf);
        Assert.False(dialog.advPart.ActiveSelf);

        // The button that plays a video for other chests finishes this one directly. The empty
        // list of shown videos proves that none was played.
        rig.Host.Step("finish it for free", h => dialog.advButton.Button.Press());

        Assert.Empty(rig.Host.Fakes.Video.Shown);
        Assert.True(rig.Chests.IsReady(dialog.Chest!));
        Assert.True(dialog.tapToOpenButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_chest_as_it_was()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromMinutes(20))).OpenLobby();
        // Set before the button is pressed, since the fake video has to know by then that it will
        // be closed early.
        rig.Host.Fakes.Video.WatchedToTheEnd = false;
        var dialog = rig.Tap(0);
        var readyAt = dialog.Chest!.OpenedAt;

        rig.Host.Step("close the video early", h => dialog.advButton.Button.Press());

        Assert.Equal(readyAt, dialog.Chest.OpenedAt);
    }

    /// <summary>
    /// Two keys are needed: 2 leaves none, 3 leaves one, and with 1 or 0 nothing is spent and the
    /// chest stays unstarted.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void While_another_timer_runs_a_chest_starts_only_for_its_keys(int keys, bool canStart)
    {
        // The small tables ask two bronze keys of every chest.
        using var rig = new ChestsRig().Give(Currencies.OpenChestKeyBronze, keys)
            .Queue((ChestTypes.Simple, TimeSpan.FromMinutes(10)), (ChestTypes.Rare, null)).OpenLobby();
        var card = rig.Row.slots[1].item;
        // Keys owned come first and keys needed second, and the first is not capped: three keys
        // read "3/2".
        Assert.Equal($"{keys}/2", Text(card.keysText));
        Assert.Equal(canStart ? card.activeButtonSprite : card.inactiveButtonSprite, card.ButtonLook);

        var dialog = rig.Tap(1);
        Assert.True(dialog.keysContainer.ActiveSelf);
        Assert.Equal($"{keys}/2", Text(dialog.keysText));
        Assert.Equal(canStart, dialog.startButton.GameObject.ActiveSelf);
        Assert.Equal(!canStart, dialog.lockedButton.GameObject.ActiveSelf);

        // Presses whichever button the dialog shows. Pressing the locked one matters too, as it
        // must neither start the chest nor take keys.
        rig.Host.Step("press what the dialog offers", h => (canStart ? dialog.startButton : dialog.lockedButton).Button.Press());

        Assert.Equal(canStart, dialog.Chest!.IsStarted());
        Assert.Equal(canStart ? keys - 2 : keys, rig.Host.Vault.GetOpenChestKeyBronze());
    }

    [Fact]
    public void Once_the_other_timer_has_finished_starting_is_free_again()
    {
        // The first chest was ready a minute ago but is still in the queue. It must not count as a
        // running timer, so the second chest starts although no keys were given.
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromMinutes(-1)), (ChestTypes.Rare, null)).OpenLobby();
        var dialog = rig.Tap(1);
        Assert.False(dialog.keysContainer.ActiveSelf);

        rig.Host.Step("start it", h => dialog.startButton.Button.Press());

        Assert.True(dialog.Chest!.IsStarted());
    }

    [Fact]
    public void The_video_offer_is_reported_once_per_dialog_and_again_after_each_video()
    {
        using var rig = new ChestsRig().Queue((ChestTypes.Simple, TimeSpan.FromMinutes(20))).OpenLobby();
        // The list is fetched once and counted again after the video, so it has to be the live
        // list and not a snapshot.
        var events = rig.Host.Fakes.Analytics.Events;
        var dialog = rig.Tap(0);
        // The dialog keeps refreshing during these three seconds, and none of that may report the
        // offer again.
        rig.Second(3);
        Assert.Equal(1, events.Count(e => e == "RaiseAdOffer"));

        rig.Host.Step("watch a video", h => dialog.advButton.Button.Press());
        rig.Second();

        Assert.Equal(1, events.Count(e => e == "SpeedUpChest"));
        // Two in total: one from opening the dialog and one for the new offer after the video.
        Assert.Equal(2, events.Count(e => e == "RaiseAdOffer"));
    }
}
