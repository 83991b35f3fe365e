using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Items;

/// <summary>
/// Builds the tiles of packs sold for diamonds: a card with the pack's picture, how many it holds and a buy button
/// with the price beside a diamond. The shop's lists and the not-enough dialog use the same tiles.
/// </summary>
public static class PackItemBuilder
{
    public const string TileArt = "shop/Tile";
    public const string DiamondIcon = "ui/DiamondIcon";

    public static readonly Vector2 Size = new(310, 430);
    public static readonly Vector2 ButtonSize = new(250, 104);

    public static ShopBonusItem Bonus(Transform parent, BonusesTypes type, ShopManager shop, CollectableItemsAnimation? flights)
    {
        var (root, title) = Tile("Bonus" + type, parent, withTitle: true);
        return Fill(root, new ShopBonusItem { type = type, title = title! }, shop, flights, 150f);
    }

    public static ShopBoostersItem Booster(Transform parent, Currencies type, ShopManager shop, CollectableItemsAnimation? flights) =>
        Fill(Tile("Booster" + type, parent, withTitle: false).Root, new ShopBoostersItem { type = type }, shop, flights, 200f);

    public static ShopKeyItem Keys(Transform parent, Currencies type, ShopManager shop, CollectableItemsAnimation? flights) =>
        Fill(Tile("Keys" + type, parent, withTitle: false).Root, new ShopKeyItem { type = type }, shop, flights, 200f);

    /// <summary>A card of <see cref="Size"/> (its preferred size in a row) holding a column, optionally topped by a title.</summary>
    public static (RectTransform Root, LocalizedText? Title) Tile(string name, Transform parent, bool withTitle)
    {
        var card = UIFactory.CreateImage(name, parent, Art.Load(TileArt));
        card.RaycastTarget = false;
        card.Sized(Size.X, Size.Y);
        KitLayout.Column(card.RectTransform, 6f, new RectOffset(16, 16, 18, 22), TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        var title = withTitle ? KitText.Bold("Title", card.Transform, "", 34).Sized(Size.X - 36).WithHeight(80) : null;
        return (card.RectTransform, title);
    }

    private static T Fill<T>(RectTransform root, T item, ShopManager shop, CollectableItemsAnimation? flights, float pictureSize) where T : ShopPackItem
    {
        var picture = KitLayout.Picture("Pack", root, null).Sized(pictureSize, pictureSize);
        var amount = KitText.Bold("Amount", root, ShopTexts.Amount, 46, args: new { value = 0L }).Sized(Size.X - 36).WithHeight(64);
        var (button, cost) = PriceButton(root, KitStyle.BlueButton, DiamondIcon, ShopTexts.Cost, ButtonSize);
        item.packImage = picture;
        item.amount = amount;
        item.costText = cost;
        item.buyButton = button;
        item.shopManager = shop;
        item.itemAnimator = flights;
        return root.GameObject.AddComponent(item);
    }

    /// <summary>A button whose caption is a price, with the currency's icon (when given) before it.</summary>
    public static (KitButton Button, LocalizedText Price) PriceButton(Transform parent, string face, string? icon, string key, Vector2 size, float fontSize = 46)
    {
        var button = KitButton.Create("Buy", parent, face, null, size);
        var row = UIFactory.CreateRect("Price", button.Face);
        row.Set(new Vector2(0.06f, KitButton.LipFraction), new Vector2(0.94f, 0.96f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        KitLayout.Row(row, 8f);
        if (icon != null) KitLayout.Picture("Icon", row, icon).Sized(size.Y * 0.55f, size.Y * 0.55f);
        var text = KitText.Bold("Text", row, key, fontSize, args: new { value = "" });
        var label = text.GetComponent<Label>()!;
        label.WordWrap = false;
        text.Sized(flexibleWidth: icon == null ? 1 : -1, height: size.Y * 0.7f);
        return (button, text);
    }
}
