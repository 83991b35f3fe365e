/*
 * Wires the starter pack into the lobby at start-up and leaves the decision to show it to
 * StarterPackManager. Build first creates one PurchaseFlights, shared by the delayed-purchase
 * handler and the dialog's view, then builds the dialog and a manager that holds both. The
 * side-bar button is not made here: the manager receives SideButton as a delegate and calls it in
 * its Start, once it knows that purchases are supported and the pack is available. The dialog
 * borrows its lines, countdown and prices from OfferCardBuilder.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.Shop.Purchases;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Offers;

/// <summary>
/// Builds the lobby's purchase pieces: the starter pack's side-bar button (in the bar named
/// <see cref="SideBarName"/>) and its dialog, and the handlers that grant a purchase no button waits for or one left
/// from before. What is bought flies to the lobby's own counters.
/// </summary>
public static class StarterPackBuilder
{
    public const string SideBarName = "LeftSideBar";
    public const string IconKey = "ui/StarterPack";

    /// <summary>
    /// The width is also the side of the square icon; the height covers the icon and the countdown
    /// plate below it.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(170, 210);
    private static readonly Vector2 DialogSize = new(980, 1240);

    public static StarterPackManager Build(RectTransform lobby, Transform dialogs, ShopManager shop)
    {
        // Inactive children are searched too, so a hidden counter is still found; a counter the
        // lobby lacks leaves its animator null.
        var flights = lobby.GameObject.AddComponent(new PurchaseFlights
        {
            diamondsAnimator = lobby.GameObject.GetComponentInChildren<AnimatedDiamondsReward>(includeInactive: true)?.collectableItemsAnimation,
            coinsAnimator = lobby.GameObject.GetComponentInChildren<AnimatedCoinsReward>(includeInactive: true)?.collectableItemsAnimation,
            inventoryItemsAnimator = lobby.GameObject.GetComponentInChildren<AnimatedInventoryItemsReward>(includeInactive: true)?.collectableItemsAnimation,
        });
        lobby.GameObject.AddComponent(new IAPWithDelayProcessing { shopManager = shop, flights = flights, failedNotice = Notice.Create("PurchaseFailed", dialogs, 0.12f) });
        shop.GameObject.AddComponent(new PurchaseChecker { shopManager = shop });

        // The bar is found by its object name, so renaming it in the lobby without changing
        // SideBarName makes Build throw.
        var sideBar = lobby.Find(SideBarName) ?? throw new InvalidOperationException($"The lobby has no '{SideBarName}'.");
        var (frame, view) = BuildDialog(dialogs, shop, flights);
        // The manager gets an object of its own because SelfDestroy destroys the whole GameObject
        // it sits on; on the lobby or the dialogs' parent it would take them along.
        var host = new GameObject(nameof(StarterPackManager));
        host.Transform.SetParent(dialogs);
        // All fields are set before the component is added, since the manager's Awake hooks the
        // dialog's CloseAction and the view's onSuccessBuy.
        return host.AddComponent(new StarterPackManager
        {
            shopManager = shop,
            sideBarButton = SideButton,
            sideBarContainer = sideBar,
            offerDialog = frame,
            offerView = view,
        });
    }

    /// <summary>The side bar's item: the gift's picture over its countdown.</summary>
    public static StarterPackSideButton SideButton(Transform sideBar)
    {
        var button = IconButton.Create("StarterPackButton", sideBar, IconKey, "starter.sidebar", new Vector2(ButtonSize.X, ButtonSize.X), 32);
        var root = UIFactory.CreateRect("StarterPack", sideBar).Sized(ButtonSize.X, ButtonSize.Y);
        // Moves the icon from the bar into the root, so that the bar holds a single item for icon
        // and countdown.
        button.Transform.SetParent(root);
        ((RectTransform)button.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ButtonSize.X));
        var plate = UIFactory.CreateImage("Timer", root, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        // The plate sits at the bottom edge, 54 high. With the icon's 170 from the top that makes
        // 224 in a height of 210, so the plate overlaps the icon by 14.
        plate.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(ButtonSize.X, 54));
        var text = KitText.Bold("Time", plate.Transform, Bonuses.CountdownText.HoursKey, 32, KitStyle.Gold, args: new { hours = 0, minutes = 0, seconds = 0 });
        ((RectTransform)text.Transform).Stretch(10, 4, 10, 6);
        text.GetComponent<Label>()!.WordWrap = false;
        var ticker = root.GameObject.AddComponent(new TimerTicker { Timer = text.GameObject.AddComponent(new Bonuses.CountdownText { text = text }) });
        // The component sits on the root, so when the manager destroys its GameObject the icon,
        // plate and ticker go together.
        return root.GameObject.AddComponent(new StarterPackSideButton { button = button, timerTicker = ticker });
    }

    /// <summary>
    /// Builds the dialog even when the shop has no starter pack: the picture key is then null and
    /// the contents stay empty.
    /// </summary>
    private static (DialogFrame Frame, StarterPackShopSpecialOffer View) BuildDialog(Transform dialogs, ShopManager shop, PurchaseFlights flights)
    {
        var offer = shop.GetSpecialOfferInfo(SpecialOfferList.StarterPack);
        var frame = DialogFrame.Create("StarterPackDialog", dialogs, ShopTexts.OfferTitle(SpecialOfferList.StarterPack), DialogSize, closable: true, spacing: 16f);
        // Created early to collect the lines, but attached only at the end.
        var view = new StarterPackShopSpecialOffer();
        KitLayout.Picture("Picture", frame.Content, offer?.Image).Sized(330, 300);
        var contents = UIFactory.CreateRect("Contents", frame.Content).Sized(640, 300);
        KitLayout.Column(contents, OfferCardBuilder.LineSpacing, alignment: TextAnchor.MiddleLeft);
        // The loop body runs only when the offer exists, which is what offer! relies on. Line
        // sizes its rows for a body of 250, so they fit within the 300 of this box.
        foreach (var item in offer?.Items ?? []) view.itemAmount.Add(OfferCardBuilder.Line(contents, item.Type, shop, offer!.Items.Count, KitStyle.Ink));
        view.description = KitText.Plain("Description", frame.Content, ShopTexts.OfferDescription(SpecialOfferList.StarterPack), 38,
            args: ShopSpecialOffer.DescriptionArgs(true)).Sized(flexibleWidth: 1).WithHeight(100);
        var bottom = UIFactory.CreateRect("Bottom", frame.Content).Sized(height: OfferCardBuilder.BuyButtonSize.Y, flexibleWidth: 1);
        KitLayout.Row(bottom, 20f);
        // Made without checking for a time limit, unlike on the shop card; the view's OnEnable
        // runs it whenever the offer exists.
        view.timerTicker = OfferCardBuilder.Countdown(bottom, frame.GameObject);
        view.oldPrice = OfferCardBuilder.OldPrice(bottom);
        var (button, price) = Items.PackItemBuilder.PriceButton(bottom, KitStyle.GreenButton, null, ShopTexts.Price, OfferCardBuilder.BuyButtonSize, 48);
        view.price = price;
        view.buyButton = button;
        view.shopManager = shop;
        view.flights = flights;
        // Sits on the frame's own object, so when the view removes itself after the pack is bought
        // or has run out, the whole dialog is destroyed. Its Awake needs the button and ticker set
        // above.
        return (frame, frame.GameObject.AddComponent(view));
    }
}
