namespace DeepCast.Platform.Store;

/// <summary>A product of the store: its identifier and its price in the player's currency.</summary>
public sealed record StoreProduct(string Id, decimal Price, string CurrencyCode);

/// <summary>A paid purchase as the store reports it; the transaction is the store's own, unique per payment.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, decimal Price, string CurrencyCode, string Receipt);

/// <summary>Why a purchase did not go through.</summary>
public enum StoreFailure
{
    UserCancelled = 0,
    PaymentDeclined = 1,
    StoreUnavailable = 2,
    UnknownProduct = 3,
    AlreadyInProgress = 4,
}

/// <summary>
/// The in-app purchase service. A purchase is started with <see cref="Purchase"/>; exactly one of
/// <see cref="PurchaseCompleted"/> or <see cref="PurchaseFailed"/> follows for it. A paid purchase stays in
/// <see cref="PendingPurchases"/> (kept across restarts) until the game confirms it has granted it, so one reported
/// while the game could not take it is reported again.
/// </summary>
public interface IStore
{
    bool IsInitialized { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Paid purchases the game has not confirmed yet, oldest first.</summary>
    IReadOnlyList<StorePurchase> PendingPurchases { get; }

    event Action<StorePurchase>? PurchaseCompleted;

    event Action<string, StoreFailure>? PurchaseFailed;

    StoreProduct? GetProduct(string productId);

    void Purchase(string productId);

    /// <summary>The game has granted the purchase: the store forgets it. False when the transaction is not pending.</summary>
    bool ConfirmPendingPurchase(string transactionId);
}

/// <summary>Asks the player to confirm a payment; the answer comes once (false when the question goes away unanswered).</summary>
public interface IPurchasePrompt
{
    void Confirm(StoreProduct product, Action<bool> answer);
}
