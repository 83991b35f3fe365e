using DeepCast.Core.Types;

namespace DeepCast.Shop;

public sealed partial class ShopManager
{
    public const string UnknownProductMessage = "Unknown productId";

    /// <summary>The pack of that size; an empty row (all zero) when the table has none.</summary>
    public DiamondPackEntity GetPackInfo(DiamondPackList type) => Tables.DiamondPacks.FirstOrDefault(p => p.Type == type) ?? new DiamondPackEntity();

    public DiamondPackEntity? GetPackInfo(PurchaseItemIdList id) => Tables.DiamondPacks.FirstOrDefault(p => p.Id == id);

    public BonusPackEntity GetBonusPackInfo(BonusesTypes type) => Tables.BonusPacks.FirstOrDefault(p => p.Type == type) ?? new BonusPackEntity();

    public CurrencyPackEntity GetBoosterPackInfo(Currencies type) => Tables.BoosterPacks.FirstOrDefault(p => p.Type == type) ?? new CurrencyPackEntity();

    public CurrencyPackEntity GetKeysPackInfo(Currencies type) => Tables.KeyPacks.FirstOrDefault(p => p.Type == type) ?? new CurrencyPackEntity();

    public SpecialOfferEntity? GetSpecialOfferInfo(SpecialOfferList type) => Tables.SpecialOffers.FirstOrDefault(o => o.Type == type);

    public SpecialOfferEntity? GetSpecialOfferInfo(PurchaseItemIdList id) => Tables.SpecialOffers.FirstOrDefault(o => o.Id == id);

    /// <summary>The product a store identifier names; one the game does not sell raises "Unknown productId".</summary>
    public static PurchaseItemIdList GetPurchaseItemId(string productId) =>
        Enum.GetNames<PurchaseItemIdList>().Contains(productId)
            ? Enum.Parse<PurchaseItemIdList>(productId)
            : throw new ArgumentException(UnknownProductMessage, nameof(productId));

    public static bool HasProduct(string productId) => Enum.GetNames<PurchaseItemIdList>().Contains(productId);

    /// <summary>The picture of a reward kind.</summary>
    public string GetSprite(ClaimedRewardTypes rewardType) => Rewards.GetSprite(rewardType);
}
