/*
 * Fills the shop's scroll list. BuildSections is called from Build while the canvas is still
 * inactive and makes one titled column per ShopSection; the order of its Section calls is the
 * order on screen. Section also records each column in the dictionary that ShopController scrolls
 * by, so a section missing there cannot be scrolled to. Row and Grid lay out the tiles, and the
 * tile builders are handed the animators held by PurchaseFlights.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Free;
using DeepCast.UI.Shop.Items;
using DeepCast.UI.Shop.Offers;

namespace DeepCast.UI.Shop;

public static partial class ShopSceneBuilder
{
    public const int TilesPerRow = 3;

    private static Dictionary<ShopSection, RectTransform> BuildSections(RectTransform content, ShopManager shop, PurchaseFlights flights, IRewardedVideo video)
    {
        var sections = new Dictionary<ShopSection, RectTransform>();
        var tables = shop.Tables;

        var offers = Section(content, ShopSection.Offers, ShopTexts.SectionOffers, sections);
        // The starter pack must also pass IsStarterPackAvailable; other offers need only be in the
        // shop's list. ToList fixes the result, so the cards and the count below come from one
        // evaluation.
        var onSale = shop.GetSpecialOffersAvailableForPurchase().Where(o => o.Type != SpecialOfferList.StarterPack || shop.IsStarterPackAvailable()).ToList();
        foreach (var offer in onSale) OfferCardBuilder.Build(offers, offer, shop, flights);
        // With nothing on sale the section is hidden, heading included, but stays in the
        // dictionary. ShopController.Start tests ActiveSelf and then leaves the list where it is.
        offers.GameObject.SetActive(onSale.Count > 0);

        var free = Row(Section(content, ShopSection.Free, ShopTexts.SectionFree, sections));
        FreeItemBuilder.Diamonds(free, shop, flights.diamondsAnimator, video);
        FreeItemBuilder.Coins(free, shop, flights.coinsAnimator, video);

        // The pack typed Free is kept out of this grid; the section above has its own tile for
        // free diamonds.
        Grid(Section(content, ShopSection.Diamonds, ShopTexts.SectionDiamonds, sections),
            tables.DiamondPacks.Where(p => p.Type != DiamondPackList.Free).ToList(),
            (row, pack) => DiamondsItemBuilder.Build(row, pack.Type, shop, flights.diamondsAnimator));
        Grid(Section(content, ShopSection.Cards, ShopTexts.SectionCards, sections), tables.BoosterPacks,
            (row, pack) => PackItemBuilder.Booster(row, pack.Type, shop, flights.inventoryItemsAnimator));
        Grid(Section(content, ShopSection.Keys, ShopTexts.SectionKeys, sections), tables.KeyPacks,
            (row, pack) => PackItemBuilder.Keys(row, pack.Type, shop, flights.inventoryItemsAnimator));
        Grid(Section(content, ShopSection.Bonuses, ShopTexts.SectionBonuses, sections), tables.BonusPacks,
            (row, pack) => PackItemBuilder.Bonus(row, pack.Type, shop, flights.inventoryItemsAnimator));
        return sections;
    }

    /// <summary>A section of the list: its heading, then whatever is built under it.</summary>
    private static RectTransform Section(RectTransform content, ShopSection section, string titleKey, Dictionary<ShopSection, RectTransform> sections)
    {
        var rect = UIFactory.CreateRect(section.ToString(), content);
        KitLayout.Column(rect, 20f, alignment: TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        var title = KitText.Bold("Heading", rect, titleKey, 54, KitStyle.Gold, TextAnchor.MiddleLeft).Sized(flexibleWidth: 1).WithHeight(76);
        title.GetComponent<Label>()!.WordWrap = false;
        sections[section] = rect;
        return rect;
    }

    private static RectTransform Row(RectTransform section)
    {
        var row = UIFactory.CreateRect("Row", section);
        KitLayout.Row(row, 24f);
        return row;
    }

    /// <summary>The items in rows of <see cref="TilesPerRow"/>, each row centred.</summary>
    private static void Grid<T>(RectTransform section, IReadOnlyList<T> items, Action<RectTransform, T> build)
    {
        RectTransform? row = null;
        for (var i = 0; i < items.Count; i++)
        {
            // Index 0 starts the first row, so row is set before build runs. Seven items give rows
            // of 3, 3 and 1; an empty list gives no row, leaving the heading alone.
            if (i % TilesPerRow == 0) row = Row(section);
            build(row!, items[i]);
        }
    }
}
