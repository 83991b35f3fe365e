/*
 * Buys equipment steps on the upgrade screen and checks everything a purchase touches, or must
 * leave alone. Each test sets up a player's level, purse and equipment levels on an
 * UpgradeScreenRig, opens the screen, then buys or taps an item and reads the vault, storage,
 * track, summary, popup and reports. Item indices start at 0 while levels count owned steps, so
 * the item at index n is the next to buy at level n.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Results;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Upgrades;
using Xunit;

namespace DeepCast.Tests.UI.Upgrades;

/// <summary>Buying a step on the screen: the purse, the stored level, the items, the path, the summary and the report.</summary>
public sealed class UpgradeBuyingTests
{
    private const LocationUpgradesType Simple = LocationUpgradesType.Simple;
    private const LocationUpgradesType Extra = LocationUpgradesType.Extra;

    /// <summary>
    /// In the track's state string A is a bought step, B the one for sale, n one whose predecessor
    /// is not bought yet, and L one the player's level is too low for. Buying index 1 costs 60
    /// coins (200 to 140) and moves B from the second place to the third.
    /// </summary>
    [Fact]
    public void Buying_the_next_step_pays_for_it_stores_the_level_and_moves_the_track_on()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 200, simple: 1).Open();
        var track = rig.Track(Locations.Location1, Simple);
        var summary = rig.Host.Find<CurrentEquipments>();
        Assert.Equal("30", summary.ShownText(InventoryUpgradesType.FishingLine));
        Assert.Equal("0", summary.ShownText(InventoryUpgradesType.Hook));

        rig.Buy(track.items[1]);

        Assert.Equal(140, rig.Host.Vault.GetCoins());
        Assert.Equal(2, rig.Host.Storage.GetLocationEquipmentLevels(Locations.Location1).Simple);
        Assert.Equal("A A B n n L L", UpgradeScreenRig.States(track));
        // The popup that made the purchase must be gone, not left open over the changed track.
        Assert.Null(track.items[1].Popup);
        // The track is read straight after the purchase, the summary only after a frame has
        // passed.
        rig.Host.Frames();
        Assert.Equal("2", summary.ShownText(InventoryUpgradesType.Hook));
        // Filtering by prefix and comparing the whole list proves that one purchase sends exactly
        // one report.
        Assert.Equal(["BuySkillLocation1_2"], rig.Host.Fakes.Analytics.Events.Where(e => e.StartsWith("Buy", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Runs on game time in two halves, so both the easing's shape and its end are measured.
    /// </summary>
    [Fact]
    public void The_path_fills_to_the_new_level_over_its_exact_time_with_an_easing_start()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 1000, simple: 1).Open();
        var track = rig.Track(Locations.Location1, Simple);
        Assert.Equal(0f, track.path.FillAmount);

        rig.Buy(track.items[1]);
        // Seven steps have six gaps between them. Level 1 stands at the first step with nothing
        // filled, and level 2 fills one gap.
        var target = 1f / 6f;
        rig.Host.GameSeconds(UpgradeLocationItems.PathSeconds / 2f);
        // OutQuad: past the halfway mark at half the time, not yet there.
        Assert.InRange(track.path.FillAmount, target * 0.5f, target * 0.99f);
        rig.Host.GameSeconds(UpgradeLocationItems.PathSeconds / 2f);
        Assert.Equal(target, track.path.FillAmount, 4);
    }

    /// <summary>
    /// The first locked-track purchase costs 5 diamonds (7 to 2) and no coins. The Simple track is
    /// read too, and must still match its level of 3 after the refresh.
    /// </summary>
    [Fact]
    public void Buying_with_diamonds_is_reported_as_a_hard_purchase_and_refreshes_both_tracks()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 1000, diamonds: 7, simple: 3, extra: 1).Open();

        rig.Buy(rig.Item(Locations.Location1, Extra, 1));

        Assert.Equal(2, rig.Host.Vault.GetDiamonds());
        Assert.Equal(1000, rig.Host.Vault.GetCoins());
        Assert.Equal("A A B", UpgradeScreenRig.States(rig.Track(Locations.Location1, Extra)));
        Assert.Equal("A A A B n L L", UpgradeScreenRig.States(rig.Track(Locations.Location1, Simple)));
        Assert.Contains("BuyHardSkillLocation1_2", rig.Host.Fakes.Analytics.Events);
    }

    /// <summary>
    /// Each case lacks only the currency its item is priced in. The diamond case has 1000 coins but
    /// 4 diamonds for a step that costs 5, so coins cannot stand in for diamonds.
    /// </summary>
    [Theory]
    [InlineData(Currencies.Coins, 79, 0)]
    [InlineData(Currencies.Diamonds, 1000, 4)]
    public void Without_enough_the_dialog_offers_the_missing_currency_and_nothing_changes(Currencies missing, long coins, int diamonds)
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins, diamonds, simple: 3, extra: 1).Open();
        var item = missing == Currencies.Coins ? rig.Item(Locations.Location1, Simple, 3) : rig.Item(Locations.Location1, Extra, 1);
        // Compared again after the refused purchase: a refusal must not write a save.
        var saves = rig.Host.Saves;
        // The state depends on the levels and not on the purse, so a step the player cannot afford
        // is still offered for sale.
        Assert.Equal(UpgradeItem.UpgradeItemState.Available, item.Status);

        rig.Buy(item);

        var dialog = rig.Host.Find<NotEnoughResources>();
        Assert.True(dialog.IsShown);
        Assert.Equal(missing == Currencies.Coins ? NotEnoughResources.NotEnoughResourcesKey : NotEnoughResources.NotEnoughDiamondsKey, dialog.title.Key);
        // The missing currency's own free gift is what is offered.
        Assert.Equal((missing == Currencies.Coins, missing == Currencies.Diamonds), (dialog.coinsButton.GameObject.ActiveSelf, dialog.diamondsButton.GameObject.ActiveSelf));
        Assert.Equal((coins, diamonds), (rig.Host.Vault.GetCoins(), (int)rig.Host.Vault.GetDiamonds()));
        Assert.Equal((3, 1), (rig.Host.Storage.GetLocationEquipmentLevels(Locations.Location1).Simple, rig.Host.Storage.GetLocationEquipmentLevels(Locations.Location1).Extra));
        Assert.Equal(saves, rig.Host.Saves);
        Assert.Equal(UpgradeItem.UpgradeItemState.Available, item.Status);
        Assert.Null(item.Popup);
    }

    /// <summary>
    /// The two values tell the rounding apart: 2.5 gives 2, where rounding halves up would give 3,
    /// and 3.5 gives 4, where cutting off the fraction would give 3.
    /// </summary>
    [Theory]
    [InlineData(5, 2.5f, 2)]
    [InlineData(6, 3.5f, 4)]
    public void A_bought_step_flies_its_value_rounded_half_to_even_of_icons(int index, float value, int icons)
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(9, coins: 1000, simple: index).Open();
        var item = rig.Item(Locations.Location1, Simple, index);
        // Pins the table value the case relies on, so a changed table fails here and not at the
        // icon count.
        Assert.Equal(value, item.Entity.Value);

        rig.Buy(item);
        // Short enough that the icons are still in flight when they are counted.
        rig.Host.GameSeconds(0.05f);

        Assert.Equal(icons, item.collectableItemsAnimation.Flying);
    }

    /// <summary>
    /// With three steps bought, index 0 is owned, 3 is for sale, 4 waits for its predecessor and 5
    /// is also beyond player level 3. The last two share a popup type and differ only in
    /// IsLevelTooLow.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(UpgradeItemBoughtPopup))]
    [InlineData(3, typeof(UpgradeItemForBuyPopup))]
    [InlineData(4, typeof(UpgradeItemNotAvailablePopup))]
    [InlineData(5, typeof(UpgradeItemNotAvailablePopup))]
    public void A_tap_opens_the_popup_of_the_items_state_and_the_back_key_closes_it_before_the_screen(int index, Type popupType)
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 1000, simple: 3).Open();
        var item = rig.Item(Locations.Location1, Simple, index);

        rig.Host.Step("tap", () => item.button.Press());

        var popup = item.Popup!;
        Assert.IsType(popupType, popup);
        Assert.Equal(UpgradeTexts.Title(item.Entity.Type), popup.titleTextInstance.Key);
        if (popup is UpgradeItemNotAvailablePopup notAvailable) Assert.Equal(index == 5, notAvailable.IsLevelTooLow);
        if (popup is UpgradeItemForBuyPopup forBuy) Assert.True(forBuy.CanBuy);
        rig.Host.Step("press Escape", h =>
        {
            // The key is held for one frame and then released, so it counts as a single press; a
            // second one could leave the screen as well.
            h.Runtime.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, true);
            h.Frames();
            h.Runtime.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, false);
            h.RealSeconds(1f);
        });
        Assert.True(popup.IsDestroyed);
        Assert.Equal(DeepCast.Core.Navigation.SceneNames.Upgrade, rig.Host.ActiveScene);
    }
}
