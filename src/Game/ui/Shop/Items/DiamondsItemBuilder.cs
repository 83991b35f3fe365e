/*
 * Lays out a diamond pack's tile on the card shared with PackItemBuilder, then attaches the
 * ShopDiamondsItem that holds its parts. Only the layout is settled here: the pictures, amount,
 * price and ribbon text start out empty and are passed to the component together with the pack's
 * type and the shop manager.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Items;

/// <summary>Builds a diamond pack's tile: its picture on a glow, the diamonds, a ribbon for its benefit and the store's price.</summary>
public static class DiamondsItemBuilder
{
    public const string RibbonArt = "shop/Ribbon";

    public static ShopDiamondsItem Build(Transform parent, DiamondPackList type, ShopManager shop, CollectableItemsAnimation? flights)
    {
        var (root, _) = PackItemBuilder.Tile("Diamonds" + type, parent, withTitle: false);
        var stage = UIFactory.CreateRect("Stage", root).Sized(240, 210);
        var background = KitLayout.Picture("Background", stage, null);
        // Negative insets let the glow reach 30 past the stage on each side, 300 by 270 around a
        // stage of 240 by 210. It is created before the picture so that it lies behind it.
        background.RectTransform.Stretch(-30, -30, -30, -30);
        var picture = KitLayout.Picture("Pack", stage, null);
        picture.RectTransform.Stretch();

        var amountRow = UIFactory.CreateRect("AmountRow", root).Sized(PackItemBuilder.Size.X - 36, 70);
        KitLayout.Row(amountRow, 8f);
        KitLayout.Picture("Icon", amountRow, PackItemBuilder.DiamondIcon).Sized(56, 56);
        var amount = KitText.Bold("Amount", amountRow, ShopTexts.Cost, 50, args: new { value = "" }).WithHeight(64);
        amount.GetComponent<Label>()!.WordWrap = false;

        // With no icon given, PriceButton lets the price text stretch across the button's row.
        var (button, price) = PackItemBuilder.PriceButton(root, KitStyle.GreenButton, null, ShopTexts.Price, PackItemBuilder.ButtonSize, 42);

        var ribbon = UIFactory.CreateImage("Benefit", root, Art.Load(RibbonArt));
        ribbon.RaycastTarget = false;
        // Taken out of the card's column, which would otherwise stack the ribbon with the other
        // rows. It is centred 6 below the card's top edge, so with a height of 74 it sticks out 31
        // above it.
        ribbon.IgnoringLayout();
        ribbon.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -6), new Vector2(290, 74));
        var benefit = KitText.Bold("Text", ribbon.Transform, "", 32);
        ((RectTransform)benefit.Transform).Stretch(30, 8, 30, 14);
        benefit.GetComponent<Label>()!.WordWrap = false;

        return root.GameObject.AddComponent(new ShopDiamondsItem
        {
            type = type,
            shopManager = shop,
            diamondsAnimator = flights,
            background = background,
            packImage = picture,
            benefitImage = ribbon.GameObject,
            benefitText = benefit,
            amount = amount,
            costText = price,
            buyButton = button,
        });
    }
}
