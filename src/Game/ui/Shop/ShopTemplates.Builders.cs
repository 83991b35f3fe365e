/*
 * Builds the object trees that Register hands to the asset catalogue. Each method names a root
 * after its component's TemplateKey, hangs a canvas with its own sort order under it, draws the
 * contents, then adds the component to the root and returns the root. For the store dialog and the
 * house ad the component comes last because its initialiser takes the controls made before it.
 * Their empty texts only reserve space until they are filled, and no click handlers are attached
 * here.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.HouseAds;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop;

public static partial class ShopTemplates
{
    public const string NoVideoKey = "ads.no_video";
    public const string AdBadgeKey = "ads.badge";
    public const string StoreArt = "shop/Store";

    private static readonly Vector2 StorePanelSize = new(820, 1000);
    /// <summary>
    /// Two buttons and the row's gap of 30 take 340 + 30 + 340 = 710 of the panel's 820 width, so
    /// widening either button eats into the 110 left for the frame's sides.
    /// </summary>
    private static readonly Vector2 StoreButtonSize = new(340, 140);
    private static readonly Vector2 AdPanelSize = new(940, 1480);
    private static readonly Color AdBackdrop = new(6, 16, 40, 245);

    private static GameObject BuildStoreConfirmDialog()
    {
        var root = new GameObject(StoreConfirmDialog.TemplateKey);
        var canvas = KitLayout.Canvas("Store", StoreSortOrder);
        canvas.Transform.SetParent(root.Transform);
        // Not closable, so the frame adds no close button and the player answers with Cancel or
        // Buy.
        var frame = DialogFrame.Create("StoreConfirm", canvas.Transform, StoreConfirmDialog.TitleKey, StorePanelSize, closable: false, spacing: 20f);
        KitLayout.Picture("Store", frame.Content, StoreArt).Sized(200, 200);
        var product = KitText.Bold("Product", frame.Content, "", 56).Sized(flexibleWidth: 1).WithHeight(90);
        // The price text is a format with a {value} argument, so it starts with an empty one; the
        // product name above has no key yet.
        var price = KitText.Bold("Price", frame.Content, ShopTexts.Price, 72, KitStyle.Gold, args: new { value = "" }).Sized(flexibleWidth: 1).WithHeight(100);
        KitText.Plain("Note", frame.Content, StoreConfirmDialog.NoteKey, 36).Sized(flexibleWidth: 1).WithHeight(110);
        var row = UIFactory.CreateRect("Buttons", frame.Content).Sized(height: StoreButtonSize.Y, flexibleWidth: 1);
        KitLayout.Row(row, 30f);
        var cancel = KitButton.Create("Cancel", row, KitStyle.BlueButton, StoreConfirmDialog.CancelKey, StoreButtonSize, 50);
        var buy = KitButton.Create("Buy", row, KitStyle.GreenButton, StoreConfirmDialog.BuyKey, StoreButtonSize, 50);
        root.AddComponent(new StoreConfirmDialog { frame = frame, product = product, price = price, buyButton = buy, cancelButton = cancel });
        return root;
    }

    private static GameObject BuildHouseAd()
    {
        var root = new GameObject(HouseAdCard.TemplateKey);
        var canvas = KitLayout.Canvas("HouseAd", HouseAdSortOrder);
        canvas.Transform.SetParent(root.Transform);
        // Catches clicks so that taps beside the card do not reach the screens underneath.
        KitLayout.Cover("Backdrop", canvas.Transform, AdBackdrop, catchesClicks: true);
        var panel = UIFactory.CreateImage("Card", canvas.Transform, Art.Load(KitStyle.PanelArt));
        panel.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, AdPanelSize);
        panel.GameObject.AddComponent<FitInParent>().margin = 24f;

        // The "Ad" mark sits on the panel's title plate; the sound icon in the card's corner.
        var bandTop = 1 - KitStyle.PanelTitleBand;
        // Anchors are fractions of the panel with y up, so the title plate spans from bandTop to
        // 1. The badge covers the middle 84% of that height: a band of 0.1 would put it between
        // 0.908 and 0.992.
        var badge = KitText.Bold("Badge", panel.Transform, AdBadgeKey, 60);
        ((RectTransform)badge.Transform).Set(new Vector2(0.22f, 1 - KitStyle.PanelTitleBand * 0.92f), new Vector2(0.78f, 1 - KitStyle.PanelTitleBand * 0.08f),
            new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var sound = KitLayout.Picture("Sound", panel.Transform, "ui/SoundOn");
        var muted = KitLayout.Picture("Muted", panel.Transform, "ui/SoundOff");
        // Both icons get the same spot and neither is hidden here, so they overlap until one is
        // switched off; HouseAdCard receives both objects. On the 1480-high panel their centre
        // lies 74 below the title plate, which leaves 34 above an 80-high icon.
        foreach (var icon in new[] { sound, muted })
            icon.RectTransform.Set(new Vector2(0.1f, bandTop - 0.05f), new Vector2(0.1f, bandTop - 0.05f), new Vector2(0.5f), Vector2.Zero, new Vector2(80));

        var content = UIFactory.CreateRect("Content", panel.Transform);
        var border = KitStyle.PanelBorder;
        // Zero size makes the rect fill its anchors exactly: 1.4 borders in from the sides, one
        // border up from the bottom and one below the title plate.
        content.Set(new Vector2(border * 1.4f, border), new Vector2(1 - border * 1.4f, bandTop - border), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The five items need 190 + 520 + 100 + 150 + 80 = 1040, plus four gaps of 24 and the
        // padding, 1184 in all. That is 80% of the panel's height, so adding or enlarging an item
        // means checking the space again.
        KitLayout.Column(content, 24f, new RectOffset(24), TextAnchor.MiddleCenter);
        var headline = KitText.Bold("Headline", content, "", 76).Sized(flexibleWidth: 1).WithHeight(190);
        var picture = KitLayout.Picture("Picture", content, null).Sized(620, 520);
        var name = KitText.Bold("Name", content, "", 64, KitStyle.Gold).Sized(flexibleWidth: 1).WithHeight(100);
        var tagline = KitText.Plain("Tagline", content, "", 44).Sized(flexibleWidth: 1).WithHeight(150);
        var countdown = KitText.Bold("Countdown", content, "", 46).Sized(flexibleWidth: 1).WithHeight(80);

        // Centred 24 in from the panel's top right corner, so half of its 120 size carries it 36
        // past both edges.
        var close = KitButton.Create("Close", panel.Transform, KitStyle.CloseButton, null, new Vector2(120));
        ((RectTransform)close.Transform).Set(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-24, -24), new Vector2(120));
        root.AddComponent(new HouseAdCard
        {
            headline = headline,
            picture = picture,
            featureName = name,
            tagline = tagline,
            countdown = countdown,
            closeButton = close,
            mutedIcon = muted.GameObject,
            soundIcon = sound.GameObject,
        });
        return root;
    }

    /// <summary>
    /// Unlike the house ad, this notice has no backdrop, and its plate is no raycast target, so the
    /// plate does not block taps on the screen below. AdvReadyChecker is added without any
    /// references.
    /// </summary>
    private static GameObject BuildAdvReadyChecker()
    {
        var root = new GameObject(AdvReadyChecker.TemplateKey);
        var canvas = KitLayout.Canvas("Notice", NoticeSortOrder);
        canvas.Transform.SetParent(root.Transform);
        var plate = UIFactory.CreateImage("NoVideo", canvas.Transform, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        plate.RectTransform.Set(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0.5f), Vector2.Zero, new Vector2(900, 130));
        // Padding of 14 above and below leaves 102 of the plate's 130 height, just enough for the
        // 100-high text and the 96-high picture.
        KitLayout.Row(plate.RectTransform, 20f, new RectOffset(40, 40, 14, 14));
        KitLayout.Picture("Video", plate.Transform, "ui/Video").Sized(96, 96);
        KitText.Bold("Text", plate.Transform, NoVideoKey, 42).Sized(flexibleWidth: 1).WithHeight(100);
        root.AddComponent<AdvReadyChecker>();
        return root;
    }
}
