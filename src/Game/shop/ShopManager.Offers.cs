using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Shop;

using static DeepCast.Managers.SaveRecord;

// Special offers: bought or not, promoted (with the expiry fixed at the first promotion) and shown by themselves at most once, twice when forced.
public sealed partial class ShopManager
{
    public const int AutoPromoteLimit = 1;
    public const int ForcedAutoPromoteLimit = 2;

    public bool IsSpecialOfferPurchased(SpecialOfferList id) => Storage.GetPurchasedSpecialOffers().Any(o => o.id == id);

    public PromotedSpecialOffer? GetPromotedSpecialOffer(SpecialOfferList id) => Storage.GetPromotedSpecialOffers().FirstOrDefault(o => o.id == id);

    /// <summary>When the promoted offer expires (UTC); a second ago when it was never promoted.</summary>
    public DateTime GetSpecialOfferTimeout(SpecialOfferList id) =>
        GetPromotedSpecialOffer(id) is { } promoted ? ParseStored(promoted.availableBy) : Now.AddSeconds(-1);

    public bool IsStarterPackAvailable() =>
        !IsSpecialOfferPurchased(SpecialOfferList.StarterPack) && GetSpecialOfferTimeout(SpecialOfferList.StarterPack) > Now;

    /// <summary>The offers on sale: every active one, the starter pack only until it is bought.</summary>
    public IReadOnlyList<SpecialOfferEntity> GetSpecialOffersAvailableForPurchase() =>
        Tables.SpecialOffers.Where(o => o.IsActive && !(o.Type == SpecialOfferList.StarterPack && IsSpecialOfferPurchased(SpecialOfferList.StarterPack))).ToList();

    /// <summary>Promotes the offer so that it shows by itself; returns whether it did.</summary>
    public bool TryToAutoPromoteOffer(SpecialOfferList id, bool force)
    {
        if (!Player.CanShowShop()) return false;
        var record = GetPromotedSpecialOffer(id);
        if (record == null)
        {
            if (GetSpecialOfferInfo(id) is not { LimitedTime: > 0 } row) return false;
            record = new PromotedSpecialOffer { id = id, availableBy = StoredTime.Format(Now.AddMinutes(row.LimitedTime)) };
        }
        if (record.autoPromote || record.autoPromoted >= (force ? ForcedAutoPromoteLimit : AutoPromoteLimit)) return false;
        Storage.UpdatePromotedSpecialOffer(new PromotedSpecialOffer
        {
            id = id,
            availableBy = record.availableBy,
            autoPromote = true,
            autoPromoted = record.autoPromoted + 1,
        });
        return true;
    }

    public void UpdateAutoPromote(SpecialOfferList id, bool autoPromote)
    {
        if (GetPromotedSpecialOffer(id) is not { } record) return;
        Storage.UpdatePromotedSpecialOffer(new PromotedSpecialOffer
        {
            id = id,
            availableBy = record.availableBy,
            autoPromote = autoPromote,
            autoPromoted = record.autoPromoted,
        });
    }

    public bool CanAutoPromoteSpecialOffers(SpecialOfferList id) => GetPromotedSpecialOffer(id) is { autoPromote: true };
}
