using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Shop;

using static DeepCast.Managers.SaveRecord;

// What each product grants, and taking it back. Each grant reaches the disk in one save.
public sealed partial class ShopManager
{
    public bool ConsumeDiamondPack(DiamondPackList type)
    {
        Rewards.Claim(DiamondPackReward(type));
        return true;
    }

    public bool RevertConsumeDiamondPack(DiamondPackList type)
    {
        Rewards.UnClaim(DiamondPackReward(type));
        return true;
    }

    public bool ConsumeSpecialOffer(SpecialOfferEntity offer)
    {
        Storage.Batch(() =>
        {
            foreach (var item in offer.Items) Rewards.Claim(item.ToReward());
            Storage.AddPurchasedSpecialOffer(new PurchasedSpecialOffer { id = offer.Type, date = StoredTime.Format(Now) });
        });
        return true;
    }

    public bool RevertConsumeSpecialOffer(SpecialOfferEntity offer)
    {
        Storage.Batch(() =>
        {
            foreach (var item in offer.Items) Rewards.UnClaim(item.ToReward());
            if (Storage.GetPurchasedSpecialOffers().FirstOrDefault(o => o.id == offer.Type) is { } bought)
                Storage.RemovePurchasedSpecialOffer(bought);
        });
        return true;
    }

    /// <summary>
    /// A pack sold for diamonds: pays <paramref name="price"/> diamonds, then grants; a grant that is refused gives
    /// the diamonds back. Payment and grant are saved together. False when nothing was bought.
    /// </summary>
    public bool BuyForDiamonds(int price, Func<bool> grant) => Storage.Batch(() =>
    {
        var payment = new PayableItem(price, Currencies.Diamonds);
        if (price <= 0 || !Vault.Consume(payment)) return false;
        if (grant()) return true;
        Vault.Supply(payment);
        return false;
    });

    public bool BuyBonusPack(BonusesTypes type)
    {
        var pack = GetBonusPackInfo(type);
        return pack.Value > 0 && BuyForDiamonds(pack.Price, () => BonusManager.Instance.Supply(pack.Value, pack.Type));
    }

    public bool BuyBoosterPack(Currencies type) => BuyCurrencyPack(GetBoosterPackInfo(type));

    public bool BuyKeysPack(Currencies type) => BuyCurrencyPack(GetKeysPackInfo(type));

    private bool BuyCurrencyPack(CurrencyPackEntity pack) =>
        pack.Value > 0 && BuyForDiamonds(pack.Price, () => Vault.Supply(new PayableItem(pack.Value, pack.Type)));

    private EntityReward DiamondPackReward(DiamondPackList type) => new(ClaimedRewardTypes.Diamonds, GetPackInfo(type).Value);

    /// <summary>What a product grants, item by item.</summary>
    public IReadOnlyList<EntityReward> GoodsOf(PurchaseItemIdList id) =>
        GetSpecialOfferInfo(id) is { } offer ? offer.Items.Select(i => i.ToReward()).ToList()
        : GetPackInfo(id) is { } pack ? [new EntityReward(ClaimedRewardTypes.Diamonds, pack.Value)]
        : [];
}
