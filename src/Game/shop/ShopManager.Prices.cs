using DeepCast.Platform.Store;
using DeepCast.Shop.Purchases;

namespace DeepCast.Shop;

// Real-money prices come from the store's product data, never from the tables.
public sealed partial class ShopManager
{
    /// <summary>What the price texts show for a product the store does not offer.</summary>
    public const string NoPrice = "—";

    public StoreProduct? GetProduct(PurchaseItemIdList id) => Runtime.Services.TryGet<InAppPurchases>()?.Store.GetProduct(id.ToString());

    /// <summary>The store's price rounded up to whole cents; 0 when the store does not offer it.</summary>
    public decimal GetPrice(PurchaseItemIdList id) => GetProduct(id) is { } p ? Prices.RoundUp(p.Price) : 0m;

    public string GetCurrency(PurchaseItemIdList id) => GetProduct(id)?.CurrencyCode ?? "";

    public string GetPriceWithCurrency(PurchaseItemIdList id) => GetProduct(id) is { } p ? Prices.WithCurrency(p.Price, p.CurrencyCode) : NoPrice;

    /// <summary>The former price an offer shows crossed out: half as much again.</summary>
    public decimal GetOldPrice(PurchaseItemIdList id) => GetProduct(id) is { } p ? Prices.OldPrice(p.Price) : 0m;

    public string GetOldPriceWithCurrency(PurchaseItemIdList id) =>
        GetProduct(id) is { } p ? Prices.WithCurrency(Prices.OldPrice(p.Price), p.CurrencyCode) : NoPrice;
}
