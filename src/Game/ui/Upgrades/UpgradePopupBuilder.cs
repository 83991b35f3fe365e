/*
 * Builds the panels an upgrade item opens: step bought, step for sale, step not available. Each
 * public method takes a panel with icon and description from Frame, adds its own rows to the
 * panel's content, and passes the result to Show. Show fills the references the popups share,
 * attaches the popup component and opens the panel. The caller gets back a popup that is already
 * showing, with its title, description and icon still blank.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

/// <summary>The three popups of an upgrade item, each a kit dialog made and shown under the popup layer.</summary>
public static class UpgradePopupBuilder
{
    public const float PanelWidth = 880f;
    /// <summary>
    /// The text block is 160 narrower than PanelWidth, which leaves 80 on each side when it is
    /// centred.
    /// </summary>
    public static readonly Vector2 TextSize = new(720, 130);
    public const float IconSize = 160f;

    public static UpgradeItemBoughtPopup Bought(Transform parent)
    {
        var (frame, icon, description) = Frame("BoughtPopup", parent, 820);
        // The effect text starts empty; the popup holds the reference through which it is filled.
        var effect = KitText.Bold("Effect", frame.Content, "", 76, KitStyle.Gold).Sized(TextSize.X, 120);
        KitText.Plain("Owned", frame.Content, UpgradeTexts.BoughtKey, 40).Sized(TextSize.X, 70);
        return Show(frame, new UpgradeItemBoughtPopup { effectTextInstance = effect }, icon, description);
    }

    public static UpgradeItemForBuyPopup ForBuy(Transform parent)
    {
        var (frame, icon, description) = Frame("ForBuyPopup", parent, 1010);
        // The row fits TextSize.X: 300 + 80 + 300 for the cells and two gaps of 16 make 712 of
        // 720. Widening a cell or the arrow breaks that.
        var values = UIFactory.CreateRect("Values", frame.Content).Sized(TextSize.X, 140);
        KitLayout.Row(values, 16f);
        var previous = Value(values, "Previous", UpgradeTexts.NowKey, Color.White);
        KitText.Bold("Arrow", values, "upgrades.arrow", 64).Sized(80, 90);
        var next = Value(values, "Next", UpgradeTexts.AfterKey, KitStyle.Gold);

        var price = UIFactory.CreateRect("Price", frame.Content).Sized(TextSize.X, 96);
        KitLayout.Row(price, 14f);
        // The coin is only the starting picture. The popup also receives both currency sprites,
        // since a step can cost coins or diamonds.
        var currency = KitLayout.Picture("Currency", price, "ui/CoinIcon").Sized(90, 90);
        var amount = KitText.Bold("Amount", price, UpgradeTexts.PriceKey, 60).Sized(300, 90);
        var buy = KitButton.Create("BuyButton", frame.Content, KitStyle.GreenButton, UpgradeTexts.BuyKey, new Vector2(420, 140), 60);
        return Show(frame, new UpgradeItemForBuyPopup
        {
            previousEffectTextInstance = previous,
            effectTextInstance = next,
            currencyIconInstance = currency,
            priceTextInstance = amount,
            buyButton = buy,
            coinsIcon = Art.Load("ui/CoinIcon"),
            diamondsIcon = Art.Load("ui/DiamondIcon"),
        }, icon, description);
    }

    public static UpgradeItemNotAvailablePopup NotAvailable(Transform parent)
    {
        var (frame, icon, description) = Frame("NotAvailablePopup", parent, 700);
        // The lock is a child of the icon, moved 51 right and 48 down from its centre. At 96 wide
        // it reaches 99 from the centre while the icon ends at 80, so it overhangs the corner by
        // about 19.
        KitLayout.Picture("Lock", icon.Transform, "ui/Lock").Centred(new Vector2(IconSize * 0.32f, -IconSize * 0.3f), new Vector2(96));
        icon.Color = new Color(170, 180, 200);
        // Replaces the 130 that Frame gave the description, so this popup has room for a longer
        // text. It relies on the description already having a LayoutElement.
        description.GetComponent<LayoutElement>()!.PreferredHeight = 180;
        return Show(frame, new UpgradeItemNotAvailablePopup(), icon, description);
    }

    // A plate for one value: its caption on top, the value in its unit under it.
    private static LocalizedText Value(RectTransform row, string name, string captionKey, Color color)
    {
        // Caption and value are stacked without spacing: 50 + 88 = 138, just inside the cell's
        // 140.
        var cell = UIFactory.CreateRect(name, row).Sized(300, 140);
        KitLayout.Column(cell, 0f);
        KitText.Plain("Caption", cell, captionKey, 36).Sized(300, 50);
        return KitText.Bold("Value", cell, "", 58, color).Sized(300, 88);
    }

    private static (DialogFrame Frame, Image Icon, LocalizedText Description) Frame(string name, Transform parent, float height)
    {
        var frame = DialogFrame.Create(name, parent, "", new Vector2(PanelWidth, height), closable: true, spacing: 14f);
        frame.Title.GetComponent<Label>()!.FontSize = 54f;
        // A tap beside the panel closes the popup too.
        var backdrop = frame.Animation.Backdrop!;
        backdrop.AddComponent<Button>().OnClick.AddListener(frame.Close);
        var icon = KitLayout.Picture("Icon", frame.Content, null).Sized(IconSize, IconSize);
        var description = KitText.Plain("Description", frame.Content, "", 42).Sized(TextSize.X, TextSize.Y);
        return (frame, icon, description);
    }

    private static T Show<T>(DialogFrame frame, T popup, Image icon, LocalizedText description) where T : UpgradeItemBasePopup
    {
        popup.frame = frame;
        popup.content = frame.Panel;
        popup.titleTextInstance = frame.Title;
        popup.descriptionTextInstance = description;
        popup.icon = icon;
        // Attached only after the fields are set, so the component never wakes without them, and
        // opened only after that.
        frame.GameObject.AddComponent(popup);
        frame.Show();
        return popup;
    }
}
