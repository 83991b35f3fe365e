/*
 * Builds the lobby's counters: the header with level, coins, diamonds, title and settings button,
 * and the speed-up card counter above the chest slots. Build calls these methods while the lobby
 * canvas is inactive, so components receive their references before they wake. Each counter's
 * object also carries a reward component that holds its counting effect and, except for the cards,
 * an icon flight aimed at the counter. BuildHeader must run before BuildSideBars, which searches
 * the root for the coin and diamond reward components and throws if one is missing.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.MenuLockers;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

public static partial class LobbySceneBuilder
{
    public const string AmountKey = Counter.AmountKey;
    public const string LevelKey = "lobby.level";
    public const string AddIconKey = "ui/AddIcon";

    public static readonly Vector2 CounterSize = new(270, 72);
    /// <summary>
    /// The height also feeds CardsTop, so a taller counter makes the right side bar end higher.
    /// </summary>
    public static readonly Vector2 CardsCounterSize = new(210, 64);

    /// <summary>The most icons of one kind that fly in at once.</summary>
    public const int MaxFlyingIcons = 10;

    /// <summary>The top of the screen: the counters' bar, and the location's name under it.</summary>
    private static void BuildHeader(RectTransform root, Header header, LobbyParts parts)
    {
        var column = UIFactory.CreateRect("Header", root);
        // Anchored to the full width of the top edge and hung 30 below it. The rows need 140 + 20
        // spacing + 130 = 290 of the 300 height, so a taller row needs a taller column.
        column.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0, 300));
        KitLayout.Column(column, 20f, new RectOffset(30, 30, 0, 0));

        var bar = UIFactory.CreateRect("TopBar", column).Sized(height: 140, flexibleWidth: 1);
        KitLayout.Row(bar, 30f, alignment: TextAnchor.MiddleLeft);
        BuildLevel(bar, parts.Flights);
        KitLayout.Spring(bar);
        var coins = Currency(bar, "Coins", "ui/CoinIcon", header, parts);
        // The flight targets the counter's icon, so the counter has to be created first. The
        // component sits under the lobby root, where the quest dialog's setup looks it up by type.
        coins.GameObject.AddComponent(new AnimatedCoinsReward
        {
            counterEffect = coins.Effect,
            collectableItemsAnimation = parts.Flights.To("CoinsFlight", coins.Icon.Transform, "ui/CoinIcon", MaxFlyingIcons),
        });
        var diamonds = Currency(bar, "Diamonds", "ui/DiamondIcon", header, parts);
        diamonds.GameObject.AddComponent(new AnimatedDiamondsReward
        {
            counterEffect = diamonds.Effect,
            collectableItemsAnimation = parts.Flights.To("DiamondsFlight", diamonds.Icon.Transform, "ui/DiamondIcon", MaxFlyingIcons),
        });

        // The settings button at the right of the title; a space as wide at the left keeps the title centred.
        var titleRow = UIFactory.CreateRect("TitleRow", column).Sized(height: 130, flexibleWidth: 1);
        KitLayout.Row(titleRow, 12f);
        UIFactory.CreateRect("Balance", titleRow).Sized(SettingsButtonSize, SettingsButtonSize);
        var title = KitText.Bold("LocationTitle", titleRow, "", 96).Sized(flexibleWidth: 1, height: 130);
        // This object stands outside the inactive canvas, so the label is passed in the
        // initializer, before the component is attached.
        new GameObject(nameof(ControlContainer)).AddComponent(new ControlContainer { locationTitleTextInstance = title });
        // The dialog goes on the dialogs' canvas rather than in the header, and is built before
        // the button because the click listener needs its Show method.
        var settings = UI.Settings.SettingsBuilder.BuildDialog(parts.Dialogs, new GameObject(nameof(SettingsManager)).AddComponent<SettingsManager>());
        KitButton.Create("SettingsButton", titleRow, UI.Settings.SettingsBuilder.ButtonArt, null, new Vector2(SettingsButtonSize)).OnClick.AddListener(settings.Show);
    }

    /// <summary>
    /// Shared by the button and the spacer opposite it, which keeps the title centred if the size
    /// changes; the title row is 130 high.
    /// </summary>
    public const float SettingsButtonSize = 120f;

    private static void BuildLevel(RectTransform bar, LobbyFlights flights)
    {
        var level = UIFactory.CreateRect("Level", bar).Sized(370, 128);

        var frame = UIFactory.CreateImage("ExpBarFrame", level, Art.Load("ui/ExpBarFrame"));
        frame.RaycastTarget = false;
        // The bar runs from under the star to the block's right end, at the star's middle.
        frame.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(0, 44));
        // Only the left edge moves. In the 370 wide block the bar keeps 270, and its first 28
        // units lie under the 128 wide star, which is created later and so drawn on top.
        frame.RectTransform.OffsetMin = new Vector2(100, frame.RectTransform.OffsetMin.Y);
        var fill = UIFactory.CreateImage("ExpBarFill", frame.Transform, Art.Load("ui/ExpBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = fill.GameObject.AddComponent(new ProgressEffect { Progress = fill, Speed = 0.8f, Delay = 0.3f, Ease = Ease.OutCubic });

        var star = KitLayout.Picture("LevelStar", level, "ui/LevelStar");
        star.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(128));
        var text = KitText.Bold("LevelText", star.Transform, LevelKey, 46);
        ((RectTransform)text.Transform).Stretch(20, 34, 20, 30);
        // Speed, delay and ease match the bar's ProgressEffect, so the number and the fill move in
        // step; change them together.
        var counter = text.GameObject.AddComponent(new CounterEffect { TextInstance = text, Speed = 0.8f, Delay = 0.3f, Ease = Ease.OutCubic });

        level.GameObject.AddComponent(new AnimatedExpReward
        {
            counterEffect = counter,
            progressEffect = progress,
            collectableItemsAnimation = flights.To("ExpFlight", star.Transform, "ui/LevelStar", MaxFlyingIcons, 80),
        });
    }

    /// <summary>A currency counter that leads to the shop (once the shop is open), with a "+" saying so.</summary>
    private static Counter Currency(RectTransform bar, string name, string icon, Header header, LobbyParts parts)
    {
        var button = KitButton.Create(name + "Button", bar, "", null, CounterSize);
        // Hides the button's own face, leaving the counter placed on it as the visible plate.
        button.FaceImage.Color = Color.Transparent;
        button.OnClick.AddListener(header.OpenShop);
        var counter = Counter.Create(name, button.Face, icon, CounterSize, 44, AmountKey);
        ((RectTransform)counter.Transform).Stretch();
        counter.Amount.GetComponent<Label>()!.WordWrap = false;
        // The "+" sits in the plate's right end; the amount keeps clear of it.
        var addSize = CounterSize.Y * 0.75f;
        var amount = (RectTransform)counter.Amount.Transform;
        // With a 72 high counter the plus is 54 wide, so the amount ends 54 + 8 = 62 units before
        // the right edge. Only X changes; the vertical inset from Stretch stays.
        amount.OffsetMax = new Vector2(-addSize - 8, amount.OffsetMax.Y);
        var add = KitLayout.Picture("Add", counter.Transform, AddIconKey);
        add.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(addSize));
        button.GameObject.AddComponent(new HeaderShopLocker { button = button, addIcon = add.GameObject, playerManager = parts.Player });
        return counter;
    }

    /// <summary>The chest speed-up cards held, at the right above the chest slots they speed up.</summary>
    private static void BuildCards(RectTransform root, LobbyParts parts, float bottom)
    {
        var cards = Counter.Create("SpeedUpCards", root, "ui/ChestSpeedUpCardIcon", CardsCounterSize, 38, AmountKey);
        ((RectTransform)cards.Transform).Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, bottom), CardsCounterSize);
        // No flight is given here, only the counting effect.
        cards.GameObject.AddComponent(new AnimatedChestSpeedUpCardsReward { counterEffect = cards.Effect });
    }
}
