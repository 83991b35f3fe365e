/*
 * Opens the not-enough dialog directly, either for one currency or through its Init, With and Show
 * chain, and checks what it offers and where its buttons lead. Most tests run in the upgrade scene
 * and the experience test on the map, as the dialog is found in whichever scene the rig loads.
 * Shown turns the visible offer buttons into short names, which the tests compare with the names
 * they expect.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Dialogs;
using Xunit;

namespace DeepCast.Tests.UI.Shop;

/// <summary>The not-enough dialog: the offer for what is missing, the general words for more than one thing, and the ways on.</summary>
public sealed class NotEnoughDialogTests
{
    /// <summary>
    /// A row gives the missing currency, the single offer expected, the title and text keys, and
    /// the shop section the dialog points at. Coins lead to the free gifts, and both kinds of card
    /// share one section.
    /// </summary>
    [Theory]
    [InlineData(Currencies.Coins, "coins", NotEnoughResources.NotEnoughResourcesKey, NotEnoughResources.FreeResourcesKey, ShopSection.Free)]
    [InlineData(Currencies.Diamonds, "diamonds", NotEnoughResources.NotEnoughDiamondsKey, NotEnoughResources.FreeResourcesKey, ShopSection.Diamonds)]
    [InlineData(Currencies.ChestSpeedUpCards, "cards", NotEnoughResources.NotEnoughResourcesKey, NotEnoughResources.BuyItemForGemsKey, ShopSection.Cards)]
    [InlineData(Currencies.X3RewardCards, "x3", NotEnoughResources.NotEnoughResourcesKey, NotEnoughResources.BuyItemForGemsKey, ShopSection.Cards)]
    [InlineData(Currencies.OpenChestKeyGold, "gold", NotEnoughResources.NotEnoughResourcesKey, NotEnoughResources.BuyItemForGemsKey, ShopSection.Keys)]
    public void Each_missing_currency_gets_its_own_offer_and_words(Currencies missing, string offer, string title, string text, ShopSection section)
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Upgrade);
        var dialog = rig.Host.Find<NotEnoughResources>();

        dialog.Show(missing);
        rig.Host.Frames(2);

        Assert.True(dialog.IsShown);
        // The 1 is the number of offers visible; comparing one tuple shows all four values when
        // any of them is wrong.
        Assert.Equal((title, text, 1, section), (dialog.title.Key, dialog.description.Key, dialog.itemsVisible, dialog.Section));
        Assert.Equal([offer], Shown(dialog));
        Assert.True(dialog.shopButton.GameObject.ActiveSelf);
        Assert.False(dialog.actionButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_coins_and_diamonds_missing_both_gifts_show_under_the_general_title()
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Upgrade);
        var dialog = rig.Host.Find<NotEnoughResources>();

        // Init begins a fresh request, each With call adds a missing thing, and nothing appears
        // until Show. No frame runs before the checks, so Show itself must set the texts and
        // buttons.
        dialog.Init().WithGems().WithCoins().Show();

        Assert.Equal((NotEnoughResources.NotEnoughResourcesKey, NotEnoughResources.FreeResourcesKey), (dialog.title.Key, dialog.description.Key));
        // Sorted, so the check does not depend on the order in which Shown lists the buttons.
        Assert.Equal(["coins", "diamonds"], Shown(dialog).Order());
        Assert.Equal("Not enough resources", dialog.title.CurrentText);
    }

    [Fact]
    public void A_card_pack_bought_in_the_dialog_pays_in_diamonds_and_closes_it()
    {
        using var rig = new ShopScreenRig(diamonds: 60, scene: SceneNames.Upgrade);
        var dialog = rig.Host.Find<NotEnoughResources>();
        var closed = 0;
        // Subscribed before the purchase so that the count catches a dialog that closes twice as
        // well as one that stays open.
        dialog.onClose += () => closed++;
        dialog.Init().WithX3RewardCard().Show();

        dialog.x3RewardCardButton.buyButton.Button.Press();

        // The pack costs 45 of the 60 diamonds, leaving 15, and brings three cards.
        Assert.Equal((60L - 45, 3L, 1), (rig.Host.Vault.GetDiamonds(), rig.Host.Vault.GetX3RewardCards(), closed));
        Assert.False(dialog.IsShown);
    }

    [Fact]
    public void Before_the_shop_is_open_there_is_no_way_to_it_and_once_open_it_opens_at_the_missing_section()
    {
        // The braces dispose of the level 4 host before the second one, at the rig's default
        // level, is built.
        using (var early = new ShopScreenRig(scene: SceneNames.Upgrade, level: 4))
        {
            var dialog = early.Host.Find<NotEnoughResources>();
            dialog.Show(Currencies.Coins);
            Assert.False(dialog.shopButton.GameObject.ActiveSelf);
        }

        using var rig = new ShopScreenRig(scene: SceneNames.Upgrade);
        var notEnough = rig.Host.Find<NotEnoughResources>();
        notEnough.Show(Currencies.ChestSpeedUpCards);
        rig.Host.Step("to the shop", h => notEnough.shopButton.Button.Press());
        // The press starts a scene change, so the test waits for the shop to be active and loaded,
        // then gives it three frames before asking where it opened.
        rig.Host.Until(() => rig.Host.ActiveScene == SceneNames.Shop && !rig.Host.Scenes.IsLoading).Frames(3);

        Assert.Equal(ShopSection.Cards, rig.Host.Find<ShopController>().OpenedAt);
    }

    [Fact]
    public void Missing_experience_offers_a_run_and_says_the_level_asked_for()
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Map);
        var dialog = rig.Host.Find<NotEnoughResources>();

        // Experience cannot be bought, so the request carries the level needed, and that 14 must
        // come back in the text.
        dialog.Init().WithExp(14).Show();
        rig.Host.Frames(1);

        Assert.Empty(Shown(dialog));
        // Checked apart from Shown, which looks at each button's own flag and would not notice
        // that their parent is hidden or visible.
        Assert.False(dialog.offers.ActiveSelf);
        Assert.Equal("Opens at level 14. Catch fish to gain experience!", dialog.description.CurrentText);
        rig.Host.Step("go fishing", _ => dialog.actionButton.Button.Press());
        // The limit of 300 frames makes a run that never opens fail instead of waiting on.
        rig.Host.Until(() => rig.Host.ActiveScene == SceneNames.Game, maxFrames: 300);
    }

    /// <summary>
    /// Lists the offers whose own object is active, whatever the state of their parents. Key
    /// buttons are named from their currency, so OpenChestKeyGold becomes "gold", which must match
    /// the names in the theory's rows.
    /// </summary>
    private static List<string> Shown(NotEnoughResources dialog)
    {
        var shown = new List<string>();
        if (dialog.coinsButton.GameObject.ActiveSelf) shown.Add("coins");
        if (dialog.diamondsButton.GameObject.ActiveSelf) shown.Add("diamonds");
        if (dialog.chestSpeedUpCardButton.GameObject.ActiveSelf) shown.Add("cards");
        if (dialog.x3RewardCardButton.GameObject.ActiveSelf) shown.Add("x3");
        if (dialog.bonusItemButton.GameObject.ActiveSelf) shown.Add("bonus");
        shown.AddRange(dialog.keyButtons.Where(k => k.GameObject.ActiveSelf).Select(k => k.type.ToString().Replace("OpenChestKey", "").ToLowerInvariant()));
        return shown;
    }
}
