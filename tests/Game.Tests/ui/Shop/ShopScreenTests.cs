/*
 * Buys through the whole shop screen: a press on an item's button goes to the shop manager, and
 * for real-money packs through the store's dialog, which the rig's Buy answers. The tests then
 * compare the vault, the pending purchases, the notices and the flying goods with the state before
 * the press. Offers and a requested section must be stored before the scene loads, so those tests
 * hand them to the rig's before callback.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Items;
using DeepCast.UI.Shop.Offers;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Shop;

/// <summary>The shop screen as a player uses it: real-money packs through the store's dialog, packs for diamonds, and the offers' cards.</summary>
public sealed class ShopScreenTests
{
    [Fact]
    public void A_pack_bought_through_the_stores_dialog_brings_its_diamonds_flying_to_the_counter()
    {
        using var rig = new ShopScreenRig(diamonds: 35);
        var pack = rig.Pack(DiamondPackList.Md);
        var flights = rig.Host.Find<PurchaseFlights>();

        rig.Buy(() => pack.buyButton.Button.Press());

        // The vault has the 450 diamonds as soon as the payment is confirmed, while their pictures
        // are still flying. The counter's text is read two seconds later, when it must show 35 +
        // 450 = 485.
        Assert.Equal(35 + 450, rig.Host.Vault.GetDiamonds());
        Assert.True(flights.diamondsAnimator!.Flying > 0, "no diamonds fly");
        // A purchase left pending would mean that the goods were given but the store was never
        // told, so the list must be empty after success and after failure alike.
        Assert.Empty(rig.Store.PendingPurchases);
        Assert.True(pack.buyButton.Interactable);
        // The order counts: the click is recorded before the purchase.
        Assert.Equal(["ClickedGemsMd", "BuyGemsMd"], rig.Host.Fakes.Analytics.Events.Where(e => e.Contains("GemsMd")));
        rig.Host.RealSeconds(2f);
        Assert.Equal("485", rig.Host.FindObject("Diamonds").GetComponentInChildren<Engine.Localization.LocalizedText>()!.CurrentText);
    }

    /// <summary>
    /// The first row leaves the store's mode alone and presses cancel. The other two confirm, and
    /// the mode set in the settings makes the payment fail.
    /// </summary>
    [Theory]
    [InlineData(null, false, StoreFailure.UserCancelled)]
    [InlineData("decline", true, StoreFailure.PaymentDeclined)]
    [InlineData("fail", true, StoreFailure.StoreUnavailable)]
    public void A_purchase_that_does_not_go_through_gives_nothing_and_says_why(string? mode, bool confirm, StoreFailure failure)
    {
        using var rig = new ShopScreenRig(storeMode: mode);
        var pack = rig.Pack(DiamondPackList.Xl);

        rig.Buy(() => pack.buyButton.Button.Press(), confirm);

        Assert.Equal(35, rig.Host.Vault.GetDiamonds());
        Assert.Empty(rig.Store.PendingPurchases);
        var notice = rig.Host.Find<IAPWithDelayProcessing>().failedNotice!;
        Assert.True(notice.IsShown);
        // The text key is the prefix followed by the failure's enum name, so renaming a
        // StoreFailure member also changes the key that is looked up.
        Assert.Equal(ShopTexts.FailedPrefix + failure, notice.ShownKey);
        Assert.True(pack.buyButton.Interactable);
    }

    [Fact]
    public void A_bonus_pack_the_purse_cannot_pay_is_priced_in_the_warning_colour_and_buying_it_changes_nothing()
    {
        // 19 diamonds are one short of the price of 20, the nearest case that must be refused.
        using var rig = new ShopScreenRig(diamonds: 19);
        var item = rig.Item<ShopBonusItem>(i => i.type == BonusesTypes.FrozenFish);
        Assert.Equal(20, rig.Shop.GetBonusPackInfo(BonusesTypes.FrozenFish).Price);
        Assert.Equal(item.notEnoughAmountColor, Cost(item));
        var bought = 0;
        item.onBuy += _ => bought++;
        // Taken just before the press, so that a refused purchase which still writes a save is
        // caught.
        var saves = rig.Host.Saves;
        var held = rig.Host.Bonuses.GetValue(BonusesTypes.FrozenFish);

        item.buyButton.Button.Press();

        Assert.Equal((19L, held, 0, saves), (rig.Host.Vault.GetDiamonds(), rig.Host.Bonuses.GetValue(BonusesTypes.FrozenFish), bought, rig.Host.Saves));
        Assert.True(item.buyButton.Interactable);

        // One more diamond makes exactly 20, which must be enough. The price turns white with no
        // reload, so the item has to follow the vault's changes.
        rig.Host.Vault.AddDiamonds(1);
        Assert.Equal(Color.White, Cost(item));
        item.buyButton.Button.Press();

        Assert.Equal((0L, held + 3, 1), (rig.Host.Vault.GetDiamonds(), rig.Host.Bonuses.GetValue(BonusesTypes.FrozenFish), bought));
        // The purchase took the purse from 20 to 0, so the same item can no longer be paid for and
        // its price warns again.
        Assert.Equal(item.notEnoughAmountColor, Cost(item));
        Assert.Contains("BuyFrozenFish", rig.Host.Fakes.Analytics.Events);
    }

    [Fact]
    public void A_grant_refused_after_the_payment_gives_the_diamonds_back_in_the_same_save()
    {
        using var rig = new ShopScreenRig(diamonds: 50);
        var saves = rig.Host.Saves;

        // The callback stands for the grant and refuses it, so the 30 diamonds must be back when
        // the call returns false.
        Assert.False(rig.Shop.BuyForDiamonds(30, () => false));

        Assert.Equal(50, rig.Host.Vault.GetDiamonds());
        // At most one new save: payment and refund written separately would make two, with a state
        // between them in which the diamonds are gone.
        Assert.True(rig.Host.Saves <= saves + 1);
    }

    [Theory]
    [InlineData(Currencies.ChestSpeedUpCards)]
    [InlineData(Currencies.X3RewardCards)]
    public void A_card_pack_pays_its_price_in_diamonds_for_its_cards(Currencies cards)
    {
        using var rig = new ShopScreenRig(diamonds: 100);
        var item = rig.Item<ShopBoostersItem>(i => i.type == cards);
        // Price and amount come from the shop's own row, so a change of balance in the table does
        // not break the test.
        var row = rig.Shop.GetBoosterPackInfo(cards);

        item.buyButton.Button.Press();

        Assert.Equal(100 - row.Price, rig.Host.Vault.GetDiamonds());
        Assert.Equal(row.Value, rig.Host.Vault.GetValue(cards));
    }

    [Fact]
    public void The_starter_packs_card_goes_a_tenth_of_a_second_after_the_pack_is_bought_and_its_goods_fly()
    {
        using var rig = new ShopScreenRig(before: h => PromoteStarterPack(h));
        var card = rig.Host.Find<StarterPackShopSpecialOffer>();
        Assert.False(card.IsDestroyed);

        rig.Buy(() => card.buyButton.Button.Press());

        Assert.Equal(35 + 300, rig.Host.Vault.GetDiamonds());
        Assert.Equal(10, rig.Host.Vault.GetChestSpeedUpCards());
        Assert.True(rig.Host.Find<PurchaseFlights>().inventoryItemsAnimator!.Flying > 0);
        // Waits just past the removal delay; the extra 0.05 seconds keeps the check off the exact
        // frame of the removal.
        rig.Host.GameSeconds(ShopSpecialOffer.RemoveSeconds + 0.05f);
        Assert.True(card.IsDestroyed);
        Assert.False(DeepCast.Shop.Adv.AdvManager.IsAggressiveAdvAllowed);
    }

    [Fact]
    public void An_offer_whose_time_runs_out_while_the_player_pays_stays_until_the_payment_ends()
    {
        using var rig = new ShopScreenRig(before: h => PromoteStarterPack(h, TimeSpan.FromSeconds(3)));
        var card = rig.Host.Find<StarterPackShopSpecialOffer>();

        // Pressed directly, because the rig's Buy would answer the dialog at once and leave no
        // time for the offer to run out.
        rig.Host.Step("press buy", _ => card.buyButton.Button.Press());
        // Four seconds outlast the three the offer had left, so only the open payment can be
        // keeping the card.
        rig.Host.RealSeconds(4f);
        Assert.False(card.IsDestroyed);
        Assert.True(card.IsPurchasing);

        rig.Host.Step("cancel", _ => rig.Dialog!.cancelButton.Button.Press());
        rig.Host.GameSeconds(ShopSpecialOffer.RemoveSeconds + 0.05f);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void The_shop_opens_at_the_section_another_screen_sent_the_player_to()
    {
        using var rig = new ShopScreenRig(before: h => ShopFocus.Of(h.Runtime).Request(ShopSection.Keys));
        var controller = rig.Host.Find<ShopController>();

        Assert.Equal(ShopSection.Keys, controller.OpenedAt);
        var keys = controller.sections[ShopSection.Keys];
        var view = (RectTransform)controller.contentScroll.Scroll.Transform;
        // The section's top edge must meet the top of the scroll view to within one unit, so the
        // check covers the scrolling as well as the recorded section.
        Assert.InRange(view.WorldRect.YMax - keys.WorldRect.YMax, -1f, 1f);
        // Take finds nothing, as the shop used the request up when it opened; otherwise the next
        // visit would jump to the keys again.
        Assert.Null(ShopFocus.Of(rig.Host.Runtime).Take());
    }

    private static Color Cost(ShopPackItem item) => item.costText.GetComponent<Label>()!.Color;

    /// <summary>
    /// Stores the offer as already promoted, ending after the given time or after 20 hours. The end
    /// is counted from the host's clock, which is the one the tests move.
    /// </summary>
    private static void PromoteStarterPack(GameTestHost host, TimeSpan? left = null)
    {
        var now = DeepCast.Storage.StoredTime.Now(host.Clock);
        host.Storage.UpdatePromotedSpecialOffer(new DeepCast.Storage.PromotedSpecialOffer
        {
            id = SpecialOfferList.StarterPack,
            availableBy = DeepCast.Storage.StoredTime.Format(now + (left ?? TimeSpan.FromHours(20))),
            autoPromoted = 1,
        });
    }
}
