/*
 * Follows a payment from the store to the player's goods and stops or breaks it at each step on
 * the way. ScriptedStore holds the pending purchases, the ledger records each transaction as paid
 * and then granted, and the store is told last. Reports arrive through IAPWithDelayProcessing,
 * while PurchaseChecker picks up what is still pending at a start. Most tests end by comparing the
 * vault, the ledger and the store's pending list, which have to agree.
 */
using DeepCast.Core.Types;
using DeepCast.Platform;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.Shop.Adv;
using DeepCast.Shop.Purchases;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;
using DeepCast.UI.Shop;
using Xunit;

namespace DeepCast.Tests.Shop;

/// <summary>
/// A paid purchase becomes its goods exactly once: however often the store reports it, and wherever the game stopped
/// between the payment and the grant (the ledger's record, the save, the store's confirmation).
/// </summary>
public sealed class PurchaseGrantTests
{
    private const string GemsMd = nameof(PurchaseItemIdList.GemsMd);
    private const int MdDiamonds = 450;

    /// <summary>
    /// The first report grants and confirms the purchase. The other two carry the same transaction
    /// id, so they must add neither diamonds nor another analytics event.
    /// </summary>
    [Fact]
    public void A_pack_reported_three_times_is_granted_once_reported_once_and_confirmed()
    {
        using var rig = new ShopRig();
        rig.Host.Add(new IAPWithDelayProcessing { shopManager = rig.Shop });
        var store = rig.Store!;
        var purchase = store.Pay(GemsMd);

        for (var i = 0; i < 3; i++) store.Report(purchase);

        Assert.Equal(MdDiamonds, rig.Host.Vault.GetDiamonds());
        Assert.Single(rig.Host.Fakes.Analytics.Events, e => e == "Buy" + GemsMd);
        Assert.Empty(store.PendingPurchases);
        Assert.Equal(LedgerState.Granted, rig.Ledger.Find(purchase.TransactionId)!.State);
    }

    /// <summary>
    /// Where the game stopped: before it heard of the payment; after writing it down as paid but before the grant;
    /// after the grant was saved but before the ledger said so; after both, before the store was told.
    /// </summary>
    public enum StoppedAt
    {
        /// <summary>
        /// The values rise in the order the steps happen, because the test compares them with &gt;=
        /// to replay every step up to the stop. A new stop has to be numbered in its place.
        /// </summary>
        BeforeTheReport = 0,
        WrittenDownNotGranted = 1,
        GrantedNotMarked = 2,
        MarkedNotConfirmed = 3,
    }

    /// <summary>
    /// GrantedNotMarked, for example, records the purchase as paid and adds the 450 diamonds but
    /// leaves the ledger at Paid. The check then has to notice that the goods are there and end at
    /// 450, not 900.
    /// </summary>
    [Theory]
    [InlineData(StoppedAt.BeforeTheReport)]
    [InlineData(StoppedAt.WrittenDownNotGranted)]
    [InlineData(StoppedAt.GrantedNotMarked)]
    [InlineData(StoppedAt.MarkedNotConfirmed)]
    public void Wherever_the_game_stopped_the_check_at_the_next_start_leaves_the_pack_granted_once(StoppedAt stopped)
    {
        using var rig = new ShopRig();
        var store = rig.Store!;
        var purchase = store.Pay(GemsMd);
        // The balances are read before anything is granted, so the entry shows the vault as it was
        // at the payment. Read after ConsumeDiamondPack, they would already include the pack.
        var paid = new LedgerEntry(purchase.TransactionId, GemsMd, LedgerState.Paid, "2026-01-01 12:00:00", rig.Shop.BalancesTouchedBy(PurchaseItemIdList.GemsMd));
        if (stopped >= StoppedAt.WrittenDownNotGranted) rig.Ledger.Record(paid);
        if (stopped >= StoppedAt.GrantedNotMarked) rig.Shop.ConsumeDiamondPack(DiamondPackList.Md);
        // The same transaction is recorded again with only its state changed.
        if (stopped >= StoppedAt.MarkedNotConfirmed) rig.Ledger.Record(paid with { State = LedgerState.Granted });

        rig.Host.Add(new PurchaseChecker { shopManager = rig.Shop });
        rig.Host.Frames(2);

        Assert.Equal(MdDiamonds, rig.Host.Vault.GetDiamonds());
        Assert.Empty(store.PendingPurchases);
        Assert.Equal(LedgerState.Granted, rig.Ledger.Find(purchase.TransactionId)!.State);
    }

    [Fact]
    public void The_ledger_and_the_payment_outlive_the_game_so_a_restart_grants_nothing_twice()
    {
        // The fakes and the store are made outside both games, since they stand for what survives
        // a restart: the settings and the payment.
        var fakes = new TestFakes();
        var store = new ScriptedStore(ShopRig.Products);
        var purchase = store.Pay(GemsMd);
        // The block disposes of the first game before the second one starts on the same settings.
        using (var first = new ShopRigOn(fakes, store))
        {
            first.Rig.Host.Add(new IAPWithDelayProcessing { shopManager = first.Rig.Shop });
            store.Report(purchase);
            Assert.Equal(MdDiamonds, first.Rig.Host.Vault.GetDiamonds());
        }
        // The store did not hear the confirmation before the game stopped.
        store.Hold(purchase);

        using var second = new ShopRigOn(fakes, store);
        second.Rig.Host.Add(new PurchaseChecker { shopManager = second.Rig.Shop });
        second.Rig.Host.Frames(2);

        Assert.Equal(MdDiamonds, second.Rig.Host.Vault.GetDiamonds());
        Assert.Empty(store.PendingPurchases);
    }

    /// <summary>
    /// Runs once for a diamond pack and once for a special offer, because Process sends them down
    /// different paths and both have to undo their grant.
    /// </summary>
    [Theory]
    [InlineData(nameof(PurchaseItemIdList.GemsMd))]
    [InlineData(nameof(PurchaseItemIdList.SpecialOfferStarterPack))]
    public void A_confirmation_the_store_refuses_takes_the_goods_back_and_the_next_check_grants_them_once(string product)
    {
        using var rig = new ShopRig();
        var store = rig.Store!;
        store.RefuseConfirm = true;
        var bought = 0;
        var failed = 0;
        var purchase = store.Pay(product);

        Process(rig, purchase, () => bought++, () => failed++);

        Assert.Equal((0, 1), (bought, failed));
        // Nothing of the grant may remain: no diamonds, no coins, no bought offer and no ledger
        // entry. A leftover entry could keep the next check from granting.
        Assert.Equal((0L, 0L), (rig.Host.Vault.GetDiamonds(), rig.Host.Vault.GetCoins()));
        Assert.Empty(rig.Host.Storage.GetPurchasedSpecialOffers());
        Assert.Null(rig.Ledger.Find(purchase.TransactionId));

        store.RefuseConfirm = false;
        rig.Host.Add(new PurchaseChecker { shopManager = rig.Shop });
        rig.Host.Frames(2);
        // The check has already granted and confirmed this purchase, so processing it once more
        // must not add its goods again.
        Process(rig, purchase, () => bought++, () => failed++);

        Assert.Equal(rig.Shop.GoodsOf(ShopManager.GetPurchaseItemId(product)).Single(g => g.Type == ClaimedRewardTypes.Diamonds).Amount, rig.Host.Vault.GetDiamonds());
        Assert.Empty(store.PendingPurchases);
    }

    [Fact]
    public void A_bought_offer_switches_interstitials_off()
    {
        using var rig = new ShopRig();
        Assert.True(AdvManager.IsAggressiveAdvAllowed);

        // An offer is bought here; the switch is then checked both in AdvManager's answer and in
        // the stored flag.
        Process(rig, rig.Store!.Pay(nameof(PurchaseItemIdList.SpecialOfferTreasureHunter)), () => { }, () => { });

        Assert.False(AdvManager.IsAggressiveAdvAllowed);
        Assert.True(rig.Host.Storage.IsAdvDisabled());
    }

    /// <summary>
    /// The unknown purchase arrives both ways, by report and by the check at the start. Neither may
    /// confirm it, since the store forgets a confirmed purchase and the payment would leave no
    /// trace. The log has to name the product.
    /// </summary>
    [Fact]
    public void A_purchase_of_a_product_the_game_does_not_sell_grants_nothing_and_stays_with_the_store()
    {
        using var rig = new ShopRig();
        rig.Host.Add(new IAPWithDelayProcessing { shopManager = rig.Shop });
        var store = rig.Store!;
        var unknown = store.Pay("GemsXxl");

        store.Report(unknown);
        var checker = rig.Host.Add(new PurchaseChecker { shopManager = rig.Shop });
        rig.Host.Frames(2);

        Assert.Equal(0, rig.Host.Vault.GetDiamonds());
        Assert.Equal(0, checker.Checked);
        Assert.Equal([unknown], store.PendingPurchases);
        Assert.Contains(rig.Host.Log, l => l.Line.Contains("GemsXxl", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_the_ledger_cannot_write_down_is_not_granted_and_waits_at_the_store()
    {
        var broken = new BrokenSettings();
        var store = new ScriptedStore(ShopRig.Products);
        // Only the ledger gets the failing settings, so the refusal comes from the ledger's write
        // and not from the game's save.
        using var rig = new ShopRig(fakes: new TestFakes { SavedGames = { Mode = SavedGamesMode.Succeed } }, ledger: runtime => new PurchaseLedger(broken, runtime.Log), store: store);
        var failed = 0;
        var purchase = store.Pay(GemsMd);

        Process(rig, purchase, () => { }, () => failed++);

        Assert.Equal(1, failed);
        Assert.Equal(0, rig.Host.Vault.GetDiamonds());
        Assert.Equal([purchase], store.PendingPurchases);
    }

    /// <summary>
    /// Chooses the offer path or the diamond pack path from the product, as each has its own
    /// method. The product has to be one the shop knows: GetPurchaseItemId throws for any other
    /// name.
    /// </summary>
    private static void Process(ShopRig rig, StorePurchase purchase, Action onSuccess, Action onError)
    {
        var id = ShopManager.GetPurchaseItemId(purchase.ProductId);
        if (rig.Shop.GetSpecialOfferInfo(id) is { } offer) rig.Shop.ProcessPurchaseSpecialOffer(offer, purchase, _ => onSuccess(), onError);
        else rig.Shop.ProcessPurchaseDiamondPack(rig.Shop.GetPackInfo(id)!.Type, purchase, _ => onSuccess(), onError);
    }

    /// <summary>Settings whose every write fails, as on a full disk.</summary>
    private sealed class BrokenSettings : IKeyValueSettings
    {
        /// <summary>
        /// Reads work and find nothing, so the ledger looks empty and only writing to it fails.
        /// </summary>
        public bool Has(string key) => false;

        public string? Get(string key) => null;

        public void Set(string key, string value) => throw new IOException("No space left on device");

        public void Delete(string key) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// A game signed out on <paramref name="fakes"/>, so its save and ledger live in the settings and outlive it; it
    /// starts on the save the settings hold, as a restart does.
    /// </summary>
    private sealed class ShopRigOn(TestFakes fakes, ScriptedStore store) : IDisposable
    {
        /// <summary>
        /// The save is read when this object is made, so a second game has to be created after the
        /// first one has saved.
        /// </summary>
        public ShopRig Rig { get; } = new(fakes: fakes, store: store, save: fakes.Settings.Get(DataStorage.STORAGE_KEY));

        public void Dispose() => Rig.Dispose();
    }
}
