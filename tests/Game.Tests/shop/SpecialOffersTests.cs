/*
 * Exercises special offers through the shop of a ShopRig, whose clock moves when a test advances
 * it, so expiry times can be compared exactly. Each test builds its own rig, brings an offer into
 * a state by promoting or consuming it, or by writing its stored record, and then reads the answer
 * from the shop or the storage. Promotion has to come before availability: until the starter pack
 * has been promoted once it has no running time limit and counts as unavailable.
 */
using DeepCast.Core.Types;
using DeepCast.Shop;
using DeepCast.Storage;
using Xunit;

namespace DeepCast.Tests.Shop;

/// <summary>Special offers: promotion (with its expiry fixed at the first), the starter pack's availability, what is on sale, and granting an offer.</summary>
public sealed class SpecialOffersTests
{
    /// <summary>
    /// The third value says the offer is already due to be shown. Such a record refuses promotion
    /// even when forced, as the row (0, true, true) shows, and its count stays at 0.
    /// </summary>
    private const SpecialOfferList Starter = SpecialOfferList.StarterPack;

    /// <summary>(autoPromoted, autoPromote) before; force; whether it promotes; autoPromoted after.</summary>
    [Theory]
    [InlineData(1, false, false, false, 1)]
    [InlineData(1, false, true, true, 2)]
    [InlineData(2, false, true, false, 2)]
    [InlineData(0, true, true, false, 0)]
    [InlineData(0, false, false, true, 1)]
    public void An_offer_shows_by_itself_once_or_twice_when_forced_and_never_while_it_is_due(int promoted, bool due, bool force, bool promotes, int after)
    {
        using var rig = new ShopRig();
        var expiry = StoredTime.Format(rig.UtcNow.AddHours(5));
        // The record is written directly, so a row can start at a count of 2 without two
        // promotions. Its expiry lies five hours ahead and must come back unchanged.
        rig.Host.Storage.UpdatePromotedSpecialOffer(new PromotedSpecialOffer { id = Starter, availableBy = expiry, autoPromoted = promoted, autoPromote = due });

        Assert.Equal(promotes, rig.Shop.TryToAutoPromoteOffer(Starter, force));

        var record = Assert.Single(rig.Host.Storage.GetPromotedSpecialOffers());
        // The flag afterwards is set if it was set before or if this call promoted; a refused call
        // must not clear it.
        Assert.Equal((expiry, after, due || promotes), (record.availableBy, record.autoPromoted, record.autoPromote));
    }

    [Fact]
    public void The_first_promotion_fixes_the_expiry_and_later_ones_never_move_it()
    {
        using var rig = new ShopRig();
        var limit = rig.Shop.GetSpecialOfferInfo(Starter)!.LimitedTime;
        Assert.False(rig.Shop.IsStarterPackAvailable());
        // With no promotion recorded the timeout already lies in the past, so the offer reads as
        // expired.
        Assert.True(rig.Shop.GetSpecialOfferTimeout(Starter) < rig.UtcNow);

        Assert.True(rig.Shop.TryToAutoPromoteOffer(Starter, force: true));
        // The limit is in minutes. No clock step separates the promotion from this line, so the
        // equality is exact.
        var expiry = rig.UtcNow.AddMinutes(limit);
        Assert.Equal(expiry, rig.Shop.GetSpecialOfferTimeout(Starter));
        // The due flag has to be cleared first, because a due offer refuses promotion and the
        // forced call below would return false.
        rig.Shop.UpdateAutoPromote(Starter, false);
        Assert.False(rig.Shop.CanAutoPromoteSpecialOffers(Starter));
        rig.Advance(TimeSpan.FromHours(3));
        Assert.True(rig.Shop.TryToAutoPromoteOffer(Starter, force: true));

        Assert.Equal(expiry, rig.Shop.GetSpecialOfferTimeout(Starter));
        Assert.True(rig.Shop.CanAutoPromoteSpecialOffers(Starter));
        // Steps to one second before the expiry, where the pack is still available. One second
        // later the clock equals the expiry and the pack is gone, so the limit itself is excluded.
        rig.Advance(expiry - rig.UtcNow - TimeSpan.FromSeconds(1));
        Assert.True(rig.Shop.IsStarterPackAvailable());
        rig.Advance(TimeSpan.FromSeconds(1));
        Assert.False(rig.Shop.IsStarterPackAvailable());
    }

    [Theory]
    [InlineData(9, Starter)]
    [InlineData(12, SpecialOfferList.Aquaman)]
    public void Below_level_10_or_without_a_time_limit_an_offer_is_never_promoted(int level, SpecialOfferList offer)
    {
        // Level 9 is just under the threshold, while the second row uses level 12 so that the
        // level cannot be what refuses it. Force overrides neither rule, and no record is left
        // behind.
        using var rig = new ShopRig(level);

        Assert.False(rig.Shop.TryToAutoPromoteOffer(offer, force: true));

        Assert.Empty(rig.Host.Storage.GetPromotedSpecialOffers());
    }

    [Fact]
    public void The_starter_pack_leaves_the_offers_on_sale_once_bought_the_others_stay()
    {
        using var rig = new ShopRig();
        rig.Shop.TryToAutoPromoteOffer(Starter, force: true);
        var active = rig.Shop.Tables.SpecialOffers.Where(o => o.IsActive).Select(o => o.Type).ToList();
        Assert.Equal(active, rig.Shop.GetSpecialOffersAvailableForPurchase().Select(o => o.Type));

        // Both offers are bought, yet the expected list below loses just the starter pack, so a
        // purchase alone does not take an offer off sale.
        rig.Shop.ConsumeSpecialOffer(rig.Shop.GetSpecialOfferInfo(Starter)!);
        rig.Shop.ConsumeSpecialOffer(rig.Shop.GetSpecialOfferInfo(SpecialOfferList.TreasureHunter)!);

        Assert.False(rig.Shop.IsStarterPackAvailable());
        Assert.Equal(active.Where(t => t != Starter), rig.Shop.GetSpecialOffersAvailableForPurchase().Select(o => o.Type));
    }

    [Fact]
    public void An_offer_grants_every_item_and_its_record_in_one_save_and_taking_it_back_leaves_all_as_before()
    {
        using var rig = new ShopRig();
        var offer = rig.Shop.GetSpecialOfferInfo(Starter)!;
        // A starting balance of 40 coins shows that taking the offer back subtracts what was
        // granted instead of resetting to zero. It is added before the save count is read, so its
        // own save is not counted.
        rig.Host.Vault.AddCoins(40);
        var before = Balances(rig);
        var saves = rig.Host.Saves;

        rig.Shop.ConsumeSpecialOffer(offer);

        // Four balances, the purchase record and the ad switch change together. A save per item
        // would raise the count further and could leave a half-granted offer on disk.
        Assert.Equal(saves + 1, rig.Host.Saves);
        Assert.Equal((before.Coins + 5000, before.Diamonds + 300, before.Cards + 10, before.X3 + 3), Balances(rig));
        var bought = Assert.Single(rig.Host.Storage.GetPurchasedSpecialOffers());
        Assert.Equal((Starter, StoredTime.Format(rig.UtcNow)), (bought.id, bought.date));
        Assert.True(rig.Host.Storage.IsAdvDisabled());

        rig.Shop.RevertConsumeSpecialOffer(offer);

        Assert.Equal(before, Balances(rig));
        Assert.Empty(rig.Host.Storage.GetPurchasedSpecialOffers());
        Assert.False(rig.Host.Storage.IsAdvDisabled());
    }

    private static (long Coins, long Diamonds, long Cards, long X3) Balances(ShopRig rig) =>
        (rig.Host.Vault.GetCoins(), rig.Host.Vault.GetDiamonds(), rig.Host.Vault.GetChestSpeedUpCards(), rig.Host.Vault.GetX3RewardCards());
}
