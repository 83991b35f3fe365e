using DeepCast.Platform.Store;

namespace DeepCast.Tests.Shop;

/// <summary>
/// A store a test drives by hand: it pays for products when told, reports a payment (again, if asked), answers a
/// purchase with a failure, or refuses to forget a purchase.
/// </summary>
internal sealed class ScriptedStore : IStore
{
    private readonly List<StorePurchase> _pending = new();
    private int _next;

    public ScriptedStore(params string[] productIds) =>
        Products = productIds.Select(id => new StoreProduct(id, 1.99m, "USD")).ToList();

    public bool IsInitialized { get; set; } = true;

    public IReadOnlyList<StoreProduct> Products { get; }

    public IReadOnlyList<StorePurchase> PendingPurchases => _pending;

    /// <summary>When set, every purchase asked for fails with it.</summary>
    public StoreFailure? FailWith { get; set; }

    /// <summary>When set, the store will not forget purchases (a consumption that fails).</summary>
    public bool RefuseConfirm { get; set; }

    public List<string> Asked { get; } = new();

    public event Action<StorePurchase>? PurchaseCompleted;

    public event Action<string, StoreFailure>? PurchaseFailed;

    public StoreProduct? GetProduct(string productId) => Products.FirstOrDefault(p => p.Id == productId);

    public void Purchase(string productId)
    {
        Asked.Add(productId);
        if (FailWith is { } failure) PurchaseFailed?.Invoke(productId, failure);
        else Report(Pay(productId));
    }

    /// <summary>Takes the money without telling the game (the game stopped before the store could).</summary>
    public StorePurchase Pay(string productId)
    {
        var purchase = new StorePurchase(productId, "tx" + ++_next, 1.99m, "USD", "{}");
        _pending.Add(purchase);
        return purchase;
    }

    public void Report(StorePurchase purchase) => PurchaseCompleted?.Invoke(purchase);

    /// <summary>Holds a purchase as still pending (the store never heard it was confirmed).</summary>
    public void Hold(StorePurchase purchase) => _pending.Add(purchase);

    public bool ConfirmPendingPurchase(string transactionId) => !RefuseConfirm && _pending.RemoveAll(p => p.TransactionId == transactionId) > 0;
}
