using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.Shop.Purchases;
using DeepCast.UI.Kit;
using DeepCast.UI.Lobby;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop;

/// <summary>
/// Builds "ShopScene": the top bar (back, title, purse), one scroll list of the special offers, the free gifts, the
/// diamond packs and the packs of cards, keys and bonuses sold for diamonds, the layer the bought goods fly on, and
/// the scene's purchase handlers (a payment no button waits for, one left from before).
/// </summary>
public static partial class ShopSceneBuilder
{
    public const float HeaderHeight = 170f;
    public const int MaxFlyingIcons = 10;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var servicesHost = new GameObject("SceneServices");
        var services = ManagersInstaller.AddSceneServices(servicesHost, GameServices.Config);
        var shop = servicesHost.AddComponent(new ShopManager { rewardsManager = services.Rewards, playerManager = services.Player });

        var canvas = KitLayout.Canvas("Shop", 0);
        // Built inactive so that every part wakes with its references in place.
        canvas.GameObject.SetActive(false);
        var root = canvas.RectTransform;
        var background = UIFactory.CreateImage("Water", root, Art.Load($"location/{LocationManager.Instance.GetCurrentLocation()}/UnderwaterBackground"),
            Art.Load("location/Location1/UnderwaterBackground") == null ? new Color(20, 60, 110) : null);
        background.RectTransform.Stretch();
        background.RaycastTarget = false;

        var header = BuildHeader(root);
        var list = ScrollList.Create("ShopList", root, vertical: true, spacing: 34f, new RectOffset(30, 30, 24, 160));
        ((RectTransform)list.Transform).Stretch(0, 0, 0, HeaderHeight);
        var flights = new LobbyFlights(root);
        var purchaseFlights = canvas.GameObject.AddComponent(new PurchaseFlights
        {
            diamondsAnimator = flights.To("DiamondsFlight", header.Diamonds, "ui/DiamondIcon", MaxFlyingIcons),
            coinsAnimator = flights.To("CoinsFlight", header.Coins, "ui/CoinIcon", MaxFlyingIcons),
            inventoryItemsAnimator = flights.To("ItemsFlight", header.Back, null, MaxFlyingIcons),
        });
        var sections = BuildSections(list.Content, shop, purchaseFlights, RewardedVideos.Of(canvas.Runtime));
        flights.BringToFront();
        var notice = Notice.Create("PurchaseFailed", root, 0.12f);

        canvas.GameObject.AddComponent(new IAPWithDelayProcessing { shopManager = shop, flights = purchaseFlights, failedNotice = notice });
        servicesHost.AddComponent(new PurchaseChecker { shopManager = shop });
        var contentScroll = list.GameObject.AddComponent(new ContentScroll { Scroll = list.Scroll });
        canvas.GameObject.AddComponent(new ShopController { contentScroll = contentScroll, sections = sections });
        canvas.GameObject.SetActive(true);
    }

    private sealed record Header(Transform Back, Transform Coins, Transform Diamonds);

    /// <summary>The top bar: back where the player came from, the title, coins and diamonds.</summary>
    private static Header BuildHeader(RectTransform root)
    {
        var header = UIFactory.CreateRect("Header", root);
        header.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, HeaderHeight));
        KitLayout.Row(header, 18f, new RectOffset(24, 30, 20, 20), TextAnchor.MiddleLeft);
        var back = KitButton.Create("BackButton", header, "ui/ButtonBack", null, new Vector2(Upgrades.UpgradeSceneBuilder.BackButtonSize));
        back.OnClick.AddListener(() => SceneHistory.Back(back.Runtime));
        var title = KitText.Bold("Title", header, ShopTexts.Title, 64).Sized(flexibleWidth: 1, height: 110);
        title.GetComponent<Label>()!.WordWrap = false;
        var coins = Currency(header, "Coins", Currencies.Coins, "ui/CoinIcon");
        var diamonds = Currency(header, "Diamonds", Currencies.Diamonds, "ui/DiamondIcon");
        return new Header(back.Transform, coins, diamonds);
    }

    private static Transform Currency(RectTransform bar, string name, Currencies currency, string icon)
    {
        var size = Upgrades.UpgradeSceneBuilder.CounterSize;
        // The counter's icon pokes out of its plate at the left.
        UIFactory.CreateRect(name + "Gap", bar).Sized(size.Y * 0.5f, 10);
        var counter = Counter.Create(name, bar, icon, size, 42);
        counter.GameObject.AddComponent(new CurrencyCounter { currency = currency, counter = counter.Effect });
        return counter.Icon.Transform;
    }
}
