using DeepCast.Core.Types;

namespace DeepCast.UI.Shop;

/// <summary>The shop screens' localised keys (Content/locales/*/shop.json).</summary>
public static class ShopTexts
{
    public const string Title = "shop.title";
    public const string SectionOffers = "shop.section_offers";
    public const string SectionFree = "shop.section_free";
    public const string SectionDiamonds = "shop.section_diamonds";
    public const string SectionCards = "shop.section_cards";
    public const string SectionKeys = "shop.section_keys";
    public const string SectionBonuses = "shop.section_bonuses";

    /// <summary>"×{value:amount}": how many a pack holds.</summary>
    public const string Amount = "shop.amount";

    /// <summary>"{value}": a price in diamonds, beside the diamond icon.</summary>
    public const string Cost = "shop.cost";

    /// <summary>"{value}": a price with its currency, as the store gives it.</summary>
    public const string Price = "shop.price";

    public const string FreeDiamonds = "shop.free_diamonds";
    public const string FreeCoins = "shop.free_coins";
    public const string FreeWatch = "shop.free_watch";
    public const string AvailableIn = "shop.available_in";
    public const string OfferEndsIn = "shop.offer_ends_in";
    public const string Buy = "shop.buy";

    /// <summary>Why a purchase did not go through, by <see cref="Platform.Store.StoreFailure"/> name: "shop.failed_PaymentDeclined".</summary>
    public const string FailedPrefix = "shop.failed_";

    public static string OfferTitle(SpecialOfferList type) => "shop.offer_" + type;

    public static string OfferDescription(SpecialOfferList type) => "shop.offer_" + type + "_description";

    /// <summary>A product's name in the store's dialog: "shop.product_GemsMd".</summary>
    public static string ProductName(string productId) => "shop.product_" + productId;
}
