namespace DeepCast.Storage.Facades;

/// <summary>
/// The platform's own purchase flow. On this platform purchases go through the in-app purchase service
/// instead, so buying through here always fails.
/// </summary>
public sealed class PurchasesStorage
{
    public const string NotOnThisPlatform = "Purchases go through the in-app purchase service on this platform.";

    public bool IsSupported() => true;

    public void GetCatalog(Action<List<CatalogProduct>> onSuccess, Action<string> onError) => onSuccess(new List<CatalogProduct>());

    public List<Purchase> GetPurchases() => new();

    public void Purchase(string id, Action<Purchase> onSuccess, Action<string> onError, string developerPayload = "") =>
        onError(NotOnThisPlatform);

    public void ConsumePurchase(string purchaseToken, Action onSuccess, Action<string> onError) => onSuccess();
}
