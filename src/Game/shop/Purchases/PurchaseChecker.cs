using DeepCast.Engine.Scenes;
using DeepCast.Platform.Store;

namespace DeepCast.Shop.Purchases;

/// <summary>
/// Grants, once, what was paid for but not granted before the game last stopped: every purchase the store still
/// holds, when the scene starts. The ledger keeps one that was granted already from being granted again.
/// </summary>
public sealed class PurchaseChecker : Component
{
    public ShopManager shopManager = null!;

    /// <summary>How many purchases the check went through (0 when there were none).</summary>
    public int Checked { get; private set; }

    protected override void Start()
    {
        if (Runtime.Services.TryGet<IStore>() is not { } store) return;
        foreach (var pending in store.PendingPurchases.ToList())
        {
            if (!ShopManager.HasProduct(pending.ProductId))
            {
                // Read from the device, so it must not stop the scene: it stays with the store, untouched.
                Runtime.Log.Warning($"The store holds a purchase of '{pending.ProductId}', which the game does not sell; it is left alone.");
                continue;
            }
            var id = ShopManager.GetPurchaseItemId(pending.ProductId);
            Checked++;
            if (shopManager.GetSpecialOfferInfo(id) is { } offer)
                shopManager.ProcessPurchaseSpecialOffer(offer, pending, _ => { }, () => { });
            else if (shopManager.GetPackInfo(id) is { } pack)
                shopManager.ProcessPurchaseDiamondPack(pack.Type, pending, _ => { }, () => { });
        }
    }
}
