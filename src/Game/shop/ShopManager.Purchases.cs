using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Platform.Store;
using DeepCast.Shop.Adv;
using DeepCast.Shop.Purchases;
using DeepCast.Storage;
using DeepCast.Storage.Facades;

namespace DeepCast.Shop;

using static DeepCast.Managers.SaveRecord;

// Real-money purchases: buying through the store, and turning a paid purchase into its goods exactly once.
public sealed partial class ShopManager
{
    private readonly List<Request> _requests = new();

    /// <summary>Buys the offer; <paramref name="onSuccess"/> runs with the purchase once its goods are granted.</summary>
    public void OnBuySpecialOffer(SpecialOfferEntity offer, Action<StorePurchase> onSuccess, Action<StoreFailure?> onError) =>
        Buy(offer.Id, purchase => ProcessPurchaseSpecialOffer(offer, purchase, onSuccess, () => onError(null)), onError);

    public void OnBuyDiamondPack(DiamondPackList type, Action<StorePurchase> onSuccess, Action<StoreFailure?> onError) =>
        Buy(GetPackInfo(type).Id, purchase => ProcessPurchaseDiamondPack(type, purchase, onSuccess, () => onError(null)), onError);

    /// <summary>Grants the offer for the paid purchase; the ad mode follows the record (a bought offer switches interstitials off).</summary>
    public void ProcessPurchaseSpecialOffer(SpecialOfferEntity offer, StorePurchase purchase, Action<StorePurchase> onSuccess, Action onError) =>
        ProcessGrant(purchase, GoodsOf(offer.Id), offer.Type, () => ConsumeSpecialOffer(offer), () => RevertConsumeSpecialOffer(offer), () =>
        {
            var disabled = Storage.IsAdvDisabled();
            AdvManager.AllowAggressiveAdv(!disabled);
            if (disabled) AdvManager.HideBanner();
            onSuccess(purchase);
        }, onError);

    public void ProcessPurchaseDiamondPack(DiamondPackList type, StorePurchase purchase, Action<StorePurchase> onSuccess, Action onError) =>
        ProcessGrant(purchase, GoodsOf(GetPackInfo(type).Id), null, () => ConsumeDiamondPack(type), () => RevertConsumeDiamondPack(type),
            () => onSuccess(purchase), onError);

    /// <summary>
    /// Grants a paid purchase once. A transaction the ledger knows as granted (or whose balances moved since it was
    /// written down as paid, so its grant reached the record before a crash) is only confirmed to the store, and
    /// neither callback runs. Otherwise it is written down as paid, granted in one save, marked granted and
    /// confirmed; a confirmation the store refuses takes the goods back and forgets it, so a later report grants it.
    /// </summary>
    private void ProcessGrant(StorePurchase purchase, IReadOnlyList<EntityReward> goods, SpecialOfferList? offer,
        Func<bool> consume, Func<bool> revert, Action onSuccess, Action onError)
    {
        var token = purchase.TransactionId;
        var ledger = Ledger;
        var before = BalancesTouchedBy(goods, offer);
        if (ledger?.Find(token) is { } known && (known.State == LedgerState.Granted || !Same(known.Before, before)))
        {
            Runtime.Log.Info($"The purchase {token} of {purchase.ProductId} was granted before; it is only confirmed now.");
            if (known.State == LedgerState.Paid) TryRecord(ledger, known with { State = LedgerState.Granted });
            GamePlatformBridge.Purchases.ConsumePurchase(token, () => { }, _ => { });
            return;
        }
        var entry = new LedgerEntry(token, purchase.ProductId, LedgerState.Paid, StoredTime.Format(Now), before);
        if (ledger != null && !TryRecord(ledger, entry))
        {
            // Not granted now: the store still holds it, and it is granted when the ledger can be written.
            onError();
            return;
        }
        Storage.Batch(() => consume());
        if (ledger != null) TryRecord(ledger, entry with { State = LedgerState.Granted });
        GamePlatformBridge.Purchases.ConsumePurchase(token, onSuccess, _ =>
        {
            Storage.Batch(() => revert());
            try
            {
                ledger?.Forget(token);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Warning($"The purchase record could not forget {token} ({e.Message}).");
            }
            onError();
        });
    }

    private bool TryRecord(PurchaseLedger ledger, LedgerEntry entry)
    {
        try
        {
            ledger.Record(entry);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"The purchase record could not be written ({e.Message}); {entry.TransactionId} waits at the store.");
            return false;
        }
    }

    /// <summary>The balances a product's grant changes, as they are now (what the ledger writes down before granting it).</summary>
    public IReadOnlyDictionary<string, long> BalancesTouchedBy(PurchaseItemIdList id) => BalancesTouchedBy(GoodsOf(id), GetSpecialOfferInfo(id)?.Type);

    /// <summary>Each currency or bonus a grant gives, and for an offer how often it was bought.</summary>
    private static Dictionary<string, long> BalancesTouchedBy(IEnumerable<EntityReward> goods, SpecialOfferList? offer)
    {
        var balances = new Dictionary<string, long>();
        foreach (var type in goods.Select(g => g.Type).Distinct())
            balances[type.ToString()] = RewardTypes.IsCurrencyType(type)
                ? Vault.GetValue(RewardTypes.ToCurrency(type))
                : Bonuses.BonusManager.Instance.GetValue(RewardTypes.ToBonus(type));
        if (offer is { } o) balances["offer:" + o] = Storage.GetPurchasedSpecialOffers().Count(p => p.id == o);
        return balances;
    }

    private static bool Same(IReadOnlyDictionary<string, long> a, IReadOnlyDictionary<string, long> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var value) && value == pair.Value);

    private void Buy(PurchaseItemIdList product, Action<StorePurchase> onCompleted, Action<StoreFailure?> onFailed)
    {
        var request = new Request(this, onCompleted, onFailed);
        _requests.Add(request);
        InAppPurchases.Of(Runtime).Buy(product.ToString(), request);
    }

    protected override void OnDestroy()
    {
        // Whatever these buttons still wait for goes to the scene's handler when it comes.
        if (Runtime.Services.TryGet<InAppPurchases>() is { } purchases)
            foreach (var request in _requests) purchases.Release(request);
        _requests.Clear();
    }

    private sealed class Request(ShopManager shop, Action<StorePurchase> onCompleted, Action<StoreFailure?> onFailed) : IPurchaseHandler
    {
        public void OnPurchaseCompleted(StorePurchase purchase)
        {
            shop._requests.Remove(this);
            onCompleted(purchase);
        }

        public void OnPurchaseFailed(string productId, StoreFailure reason)
        {
            shop._requests.Remove(this);
            onFailed(reason);
        }
    }
}
