/*
 * Completes purchases that arrive without a buy button to receive them. While enabled, it is
 * registered with InAppPurchases as a scene handler and listens for failures. A completed purchase
 * with a known product id is matched to a special offer or a diamond pack and handed to
 * ShopManager, whose callback then flies the goods and records the sale.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.Shop.Purchases;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop;

/// <summary>
/// The scene's handler of purchases no buy button waits for (one paid while its button went away, one the store
/// reports again): it grants the product once and flies what it gave from this object. Failures of any purchase show
/// on <see cref="failedNotice"/>.
/// </summary>
public sealed class IAPWithDelayProcessing : Component, IPurchaseHandler
{
    public ShopManager shopManager = null!;
    public PurchaseFlights? flights;
    public Notice? failedNotice;

    protected override void OnEnable()
    {
        var purchases = InAppPurchases.Of(Runtime);
        purchases.AddSceneHandler(this);
        purchases.Failed += ShowFailure;
    }

    /// <summary>
    /// Undoes both registrations of OnEnable. The service is looked up without being required,
    /// since with none left there is nothing to unregister from.
    /// </summary>
    protected override void OnDisable()
    {
        if (Runtime.Services.TryGet<InAppPurchases>() is not { } purchases) return;
        purchases.RemoveSceneHandler(this);
        purchases.Failed -= ShowFailure;
    }

    public void OnPurchaseCompleted(StorePurchase purchase) => HandleSuccessPurchase(purchase);

    /// <summary>
    /// Left empty because the Failed event, subscribed in OnEnable, already brings failures to the
    /// notice.
    /// </summary>
    public void OnPurchaseFailed(string productId, StoreFailure reason) { }

    public void HandleSuccessPurchase(StorePurchase product)
    {
        if (ShopManager.HasProduct(product.ProductId)) ProcessPurchase(product);
    }

    public void ProcessPurchase(StorePurchase product)
    {
        var id = ShopManager.GetPurchaseItemId(product.ProductId);
        // Special offers are tried first and diamond packs only when no offer matches; an id that
        // matches neither grants nothing and records no sale.
        if (shopManager.GetSpecialOfferInfo(id) is { } offer)
            shopManager.ProcessPurchaseSpecialOffer(offer, product, p => HandleSuccessBuySpecialOffer(offer, p), () => { });
        else if (shopManager.GetPackInfo(id) is { } pack)
            shopManager.ProcessPurchaseDiamondPack(pack.Type, product, p => HandleSuccessBuyDiamondsPack(pack.Type, p), () => { });
    }

    public void HandleSuccessBuyDiamondsPack(DiamondPackList type, StorePurchase purchase)
    {
        // Only the flight depends on flights being set; the sale is recorded either way.
        flights?.Fly(shopManager.GoodsOf(shopManager.GetPackInfo(type).Id), Transform.Position, shopManager);
        StatisticManager.BuyShopItem(purchase.ProductId, purchase.Price, purchase.CurrencyCode, purchase.Receipt);
    }

    public void HandleSuccessBuySpecialOffer(SpecialOfferEntity offer, StorePurchase purchase)
    {
        flights?.Fly(offer.Items.Select(i => i.ToReward()), Transform.Position, shopManager);
        StatisticManager.BuyShopItem(purchase.ProductId, purchase.Price, purchase.CurrencyCode, purchase.Receipt);
    }

    /// <summary>
    /// The reason is appended to the prefix, so each StoreFailure value gives its own text, and the
    /// product id plays no part in it.
    /// </summary>
    private void ShowFailure(string productId, StoreFailure reason) => failedNotice?.Show(ShopTexts.FailedPrefix + reason);
}
