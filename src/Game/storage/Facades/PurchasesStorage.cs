using DeepCast.Engine.Hosting;
using DeepCast.Platform.Store;

namespace DeepCast.Storage.Facades;

/// <summary>
/// The bridge's view of the store. Purchases themselves go through the in-app purchase service (the shop's buy
/// buttons), so buying through here always fails; what is paid and not yet confirmed, and the confirmation
/// itself, are the store's.
/// </summary>
public sealed class PurchasesStorage
{
    public const string NotOnThisPlatform = "Purchases go through the in-app purchase service on this platform.";

    public bool IsSupported() => true;

    public void GetCatalog(Action<List<CatalogProduct>> onSuccess, Action<string> onError) =>
        onSuccess(Store?.Products.Select(p => new CatalogProduct(p.Id, p.Id, "", "", Prices.Text(p.Price), p.CurrencyCode, Prices.WithCurrency(p.Price, p.CurrencyCode))).ToList() ?? []);

    /// <summary>The purchases paid and not yet confirmed; the purchase token is the store's transaction.</summary>
    public List<Purchase> GetPurchases() =>
        Store?.PendingPurchases.Select(p => new Purchase(p.ProductId, p.TransactionId, "", p.Receipt)).ToList() ?? [];

    public void Purchase(string id, Action<Purchase> onSuccess, Action<string> onError, string developerPayload = "") =>
        onError(NotOnThisPlatform);

    /// <summary>Tells the store the purchase was granted; a token the store does not hold (or cannot forget) is an error.</summary>
    public void ConsumePurchase(string purchaseToken, Action onSuccess, Action<string> onError)
    {
        if (Store is not { } store || string.IsNullOrEmpty(purchaseToken))
        {
            onSuccess();
            return;
        }
        if (store.ConfirmPendingPurchase(purchaseToken)) onSuccess();
        else onError($"The store holds no purchase {purchaseToken}.");
    }

    private static IStore? Store => GameRuntime.Current.Services.TryGet<IStore>();
}
