using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.Skins;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;


/// <summary>
/// The lobby ("LobbyScene", build index 1): the current location's background and name, the fisherman rocking in
/// his boat, the counters (level, coins, diamonds, speed-up cards) with the icons of a reward flying into them,
/// the way to the next location, the side bars (daily rewards, the royal hook; quests, leaderboard), the chest
/// slots, the big start button and the menu row (upgrades, map, trophies, shop). Menus open at their levels.
/// </summary>
public static partial class LobbySceneBuilder
{
    public const string StartKey = "lobby.start";
    public const string ChestsAreaName = "ChestsArea";

    /// <summary>Where the lobby backgrounds' water line lies, as a fraction of the screen's height from the bottom.</summary>
    public const float WaterLine = 0.604f;

    /// <summary>The boat's place across the screen: a little left of the middle, so the rod leans over open water.</summary>
    public const float BoatAcross = 0.39f;

    public const float Margin = 24f;
    // As tall as a slot card, so the cards never spill out of their area.
    public static readonly float ChestsHeight = Chests.ChestsRow.SlotSize.Y;

    public static readonly Vector2 StartButtonSize = new(560, 187);

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var header = new GameObject(nameof(Header)).AddComponent<Header>();
        var servicesHost = new GameObject("SceneServices");
        var services = ManagersInstaller.AddSceneServices(servicesHost, GameServices.Config);
        var shop = servicesHost.AddComponent<ShopManager>();

        var canvas = KitLayout.Canvas("Lobby", 0);
        var dialogs = KitLayout.Canvas("LobbyDialogs", 20);
        var reviews = new GameObject(nameof(ReviewManager)).AddComponent(new ReviewManager
        {
            ReviewDialogTemplate = () => Online.Social.ReviewDialog.Create(dialogs.Transform).GameObject,
        });
        var controller = new GameObject(nameof(LobbyController)).AddComponent(new LobbyController { review = reviews });
        // Built inactive so that every part wakes with its settings in place.
        canvas.GameObject.SetActive(false);
        dialogs.GameObject.SetActive(false);
        var root = canvas.RectTransform;

        var background = UIFactory.CreateRect("LobbyBackground", root);
        background.Stretch();
        background.GameObject.AddComponent(new LobbyBackground { lobbyController = controller });
        BuildFisherman(root);

        var flights = new LobbyFlights(root);
        var parts = new LobbyParts(root, dialogs.Transform, menu, services, shop, flights);
        BuildHeader(root, header, parts);
        BuildProgress(root);
        var start = BuildStartButton(root, menu);
        // The chest slots' row (ChestsRow.Build) fills this area; the lobby puts nothing else in it.
        var chests = Chests.ChestsRow.Build(BuildChestsArea(root, parts));
        var trophies = BuildMenuRow(root, parts);
        BuildItemFlights(parts, start.Transform, trophies);
        BuildSideBars(root, parts);
        UI.Shop.Offers.StarterPackBuilder.Build(root, parts.Dialogs, shop);
        flights.BringToFront();
        // What an opened chest gave flies from the dialog to the counters that hold it.
        chests.OnTakeReward += () => PlayHandOver(root);

        canvas.GameObject.SetActive(true);
        dialogs.GameObject.SetActive(true);
    }

    private static void PlayHandOver(RectTransform root)
    {
        foreach (var counter in root.GameObject.GetComponentsInChildren<AnimatedCurrencyReward>()) counter.Animate();
        foreach (var items in root.GameObject.GetComponentsInChildren<AnimatedInventoryItemsReward>()) items.Animate();
    }

    private static void BuildFisherman(RectTransform root)
    {
        var skin = SkinsManager.Instance.GetCurrentSkin();
        var rig = FishermanBuilder.LoadRig();
        var boat = FishermanBuilder.Build(root, rig, rig.SkinOrDefault(skin.ToString()));
        SkinFigure.InBoat(boat);
        var rect = (RectTransform)boat.Transform;
        // The hull sits a third deep in the water.
        var at = new Vector2(BoatAcross, WaterLine);
        rect.Set(at, at, new Vector2(0.5f), new Vector2(0, FishermanBuilder.BoatSize.Y * 0.18f), FishermanBuilder.BoatSize);
    }

    /// <summary>Where the chest slots' row starts, from the bottom: above the start button, itself above the menu row.</summary>
    private static float ChestsBottom => Margin + MenuTileSize.Y + Margin + StartButtonSize.Y + Margin;

    private static float ChestsTop => ChestsBottom + ChestsHeight;

    /// <summary>The top of the cards' counter, which stands just above the chest slots.</summary>
    private static float CardsTop => ChestsTop + CardsGap + CardsCounterSize.Y;

    private const float CardsGap = 8f;

    /// <summary>The chest slots' row lies above the start button; the chest row fills it.</summary>
    private static RectTransform BuildChestsArea(RectTransform root, LobbyParts parts)
    {
        var bottom = ChestsBottom;
        var area = UIFactory.CreateRect(ChestsAreaName, root);
        area.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(-2 * 36, ChestsHeight));
        BuildCards(root, parts, ChestsTop + CardsGap);
        return area;
    }

    private static KitButton BuildStartButton(RectTransform root, Menu menu)
    {
        var button = KitButton.Create("StartButton", root, KitStyle.GreenButton, StartKey, StartButtonSize, 80);
        button.GameObject.AddComponent<UI.Kit.Focus.FocusDefault>();
        var bottom = Margin + MenuTileSize.Y + Margin;
        ((RectTransform)button.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, bottom), StartButtonSize);
        button.OnClick.AddListener(menu.StartGame);
        // A gentle breathing that says "press me".
        button.GameObject.AddComponent(new ScaleEffect
        {
            From = 1f,
            To = 1.06f,
            Speed = 0.8f,
            Ease = Ease.InOutCubic,
            Loops = -1,
            LoopType = LoopType.Yoyo,
            Autoplay = true,
        });
        return button;
    }
}
