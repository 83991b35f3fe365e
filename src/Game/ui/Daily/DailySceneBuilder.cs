using DeepCast.Bonuses;
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;
using DeepCast.UI.Lobby;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Daily;

/// <summary>
/// Builds "DailyScene": over the current location's picture, the top bar (back to the lobby, coins, diamonds) and
/// the calendar of the cycle's days with the word of today's gift or the time to the next one. Coins and diamonds
/// claimed fly into their counters, anything else into the way back to the lobby, where it is used.
/// </summary>
public static partial class DailySceneBuilder
{
    public const string TitleKey = "daily.title";
    public const string WaitingKey = "daily.waiting";
    public const string NextGiftKey = "daily.next_gift";

    public static readonly Vector2 PanelSize = new(1000, 1360);
    public static readonly Vector2 CounterSize = new(270, 72);
    public const float HeaderHeight = 170f;
    public const float BackButtonSize = 120f;

    /// <summary>The most icons of one kind that fly at once.</summary>
    public const int MaxFlyingIcons = 10;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var services = ManagersInstaller.AddSceneServices(new GameObject("SceneServices"), GameServices.Config);

        var canvas = KitLayout.Canvas("Daily", 0);
        // Built inactive so that every part wakes with its references in place.
        canvas.GameObject.SetActive(false);
        var root = canvas.RectTransform;
        var background = KitLayout.Picture("Background", root, LocationManager.Instance.GetLocationData().BackgroundReference);
        background.PreserveAspect = false;
        background.RectTransform.Stretch();

        // The calendar is the scene's one dialog: the back key, like the back button, leads to the lobby.
        var frame = DialogFrame.Create("DailyRewardsDialog", root, TitleKey, PanelSize, closable: false, spacing: 22f);
        frame.CloseAction = menu.OpenLobby;
        var (back, coins, diamonds) = BuildHeader(root, menu);
        var flights = new LobbyFlights(root);
        coins.GameObject.AddComponent(new AnimatedCoinsReward
        {
            counterEffect = coins.Effect,
            collectableItemsAnimation = flights.To("CoinsFlight", coins.Icon.Transform, "ui/CoinIcon", MaxFlyingIcons),
        });
        diamonds.GameObject.AddComponent(new AnimatedDiamondsReward
        {
            counterEffect = diamonds.Effect,
            collectableItemsAnimation = flights.To("DiamondsFlight", diamonds.Icon.Transform, "ui/DiamondIcon", MaxFlyingIcons),
        });
        var animators = new DayAnimators(
            coins.GetComponent<AnimatedCoinsReward>()!.collectableItemsAnimation,
            diamonds.GetComponent<AnimatedDiamondsReward>()!.collectableItemsAnimation,
            flights.To("InventoryFlight", back.Transform, null, MaxFlyingIcons));

        var days = BuildDays(frame.Content, services.DailyRewards, animators);
        var (waiting, nextGift, timer) = BuildStatus(frame.Content);
        frame.GameObject.AddComponent(new DailyRewardsDialog
        {
            dailyRewardsManager = services.DailyRewards,
            days = days,
            waiting = waiting,
            nextGift = nextGift,
            nextGiftTimer = timer,
        });
        flights.BringToFront();
        frame.Show();
        canvas.GameObject.SetActive(true);
    }

    /// <summary>The top bar over the calendar's backdrop: back at the left, the two counters at the right.</summary>
    private static (KitButton Back, Counter Coins, Counter Diamonds) BuildHeader(RectTransform root, Menu menu)
    {
        var header = UIFactory.CreateRect("Header", root);
        header.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, HeaderHeight));
        KitLayout.Row(header, 18f, new RectOffset(24, 30, 20, 20), TextAnchor.MiddleLeft);
        var back = KitButton.Create("BackButton", header, "ui/ButtonBack", null, new Vector2(BackButtonSize));
        back.OnClick.AddListener(menu.OpenLobby);
        KitLayout.Spring(header);
        var coins = Currency(header, "Coins", "ui/CoinIcon");
        var diamonds = Currency(header, "Diamonds", "ui/DiamondIcon");
        return (back, coins, diamonds);
    }

    private static Counter Currency(RectTransform bar, string name, string icon)
    {
        // The counter's icon pokes out of its plate at the left.
        UIFactory.CreateRect(name + "Gap", bar).Sized(CounterSize.Y * 0.5f, 10);
        var counter = Counter.Create(name, bar, icon, CounterSize, 44);
        counter.Amount.GetComponent<Label>()!.WordWrap = false;
        return counter;
    }

    /// <summary>Under the days: the word that today's gift waits, or the time until the next one.</summary>
    private static (GameObject Waiting, GameObject NextGift, TimerTicker Timer) BuildStatus(RectTransform content)
    {
        var status = UIFactory.CreateRect("Status", content).Sized(height: 80, flexibleWidth: 1);
        var waiting = KitText.Plain("Waiting", status, WaitingKey, 44);
        ((RectTransform)waiting.Transform).Stretch();

        var next = UIFactory.CreateRect("NextGift", status);
        next.Stretch();
        KitLayout.Row(next, 16f);
        var label = KitText.Plain("Label", next, NextGiftKey, 44);
        label.GetComponent<Label>()!.WordWrap = false;
        var clock = KitLayout.Picture("Clock", next, "ui/Hourglass").Sized(64, 64);
        clock.Transform.SetAsFirstSibling();
        var countdown = KitText.Bold("Countdown", next, CountdownText.HoursKey, 48, KitStyle.Gold, args: new { hours = 0, minutes = 0, seconds = 0 });
        countdown.GetComponent<Label>()!.WordWrap = false;
        var badge = countdown.GameObject.AddComponent(new CountdownText { text = countdown });
        // On the status line, which stays active, so the new day comes whichever word shows.
        var timer = status.GameObject.AddComponent(new TimerTicker { Timer = badge });
        return (waiting.GameObject, next.GameObject, timer);
    }
}
