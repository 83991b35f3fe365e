using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Map;

/// <summary>
/// The world map ("MapScene"): a tall sea that scrolls, with the five locations as islands from the lake at the
/// bottom to the trench at the top, the island dialog, the booster dialog, and a way back to the lobby.
/// </summary>
public static partial class MapSceneBuilder
{
    public const string TitleKey = "map.title";
    public const string SeaArt = "map/Sea";
    public const string RouteArt = "map/Route";

    /// <summary>The sea's height; the islands lie along the route drawn on it.</summary>
    public const float MapHeight = 3400f;

    /// <summary>The width of the route's column, the reference screen's; wider windows show more sea at the sides.</summary>
    public const float MapWidth = 1080f;

    public const int DialogSortOrder = 20;

    /// <summary>The band at the top that holds the back button and the title; the sea scrolls below it.</summary>
    public const float TopBarHeight = 210f;

    private static readonly Color BandColor = new(22, 74, 136);

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var config = GameRuntime.Current.Services.Get<ConfigCatalogue>();
        var services = ManagersInstaller.AddSceneServices(new GameObject("SceneServices"), config);

        var canvas = KitLayout.Canvas("Map", 0);
        // Built inactive so that every part wakes with its settings in place.
        canvas.GameObject.SetActive(false);
        var controller = canvas.GameObject.AddComponent(new MapController { trophyManager = services.Trophies });
        var scroll = BuildSea(canvas.RectTransform);
        BuildIslands(scroll.Content!, controller);
        canvas.GameObject.AddComponent(new MapScroller { scrollRect = scroll });
        BuildTopBar(canvas.RectTransform, menu);

        var dialogs = KitLayout.Canvas("MapDialogs", DialogSortOrder);
        dialogs.GameObject.SetActive(false);
        controller.islandInfo = BuildIslandInfo(dialogs.RectTransform, controller);
        controller.boosterDialog = BuildBoosterDialog(dialogs.RectTransform);
        var notice = Notice.Create("NotEnough", dialogs.RectTransform, 0.14f);
        controller.notEnoughResources = notice.GameObject.AddComponent(new NotEnoughLevelNotice
        {
            notice = notice,
            dialog = Shop.Dialogs.NotEnoughResourcesBuilder.Build(services.Player, menu),
        });

        canvas.GameObject.SetActive(true);
        dialogs.GameObject.SetActive(true);
    }

    private static ScrollRect BuildSea(RectTransform root)
    {
        // The islands scroll below the title's band, never under its plate.
        var band = KitLayout.Cover("Band", root, BandColor, catchesClicks: false);
        band.RectTransform.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TopBarHeight));
        var scroll = UIFactory.CreateScrollView("Sea", root, vertical: true);
        ((RectTransform)scroll.Transform).Stretch(top: TopBarHeight);
        scroll.MovementType = ScrollMovementType.Elastic;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, MapHeight);
        // The sea stretches across any window; the route keeps its shape in a column of its own.
        var sea = KitLayout.Cover("Water", content, new Color(40, 120, 190), catchesClicks: false);
        if (Art.Load(SeaArt) is { } water)
        {
            sea.Sprite = water;
            sea.Color = Color.White;
        }
        var route = KitLayout.Picture("Route", content, RouteArt);
        route.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(MapWidth, 0));
        return scroll;
    }

    /// <summary>The back button at the top left, the map's name in the middle.</summary>
    private static void BuildTopBar(RectTransform root, Menu menu)
    {
        var bar = UIFactory.CreateRect("TopBar", root);
        bar.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0, 150));
        KitLayout.Row(bar, 30f, new RectOffset(30, 30, 0, 0), TextAnchor.MiddleLeft);

        var back = KitButton.Create("Back", bar, "ui/ButtonBack", null, new Vector2(130));
        back.OnClick.AddListener(menu.OpenLobby);

        KitLayout.Spring(bar);
        var plate = UIFactory.CreateImage("TitlePlate", bar, Art.Load(KitStyle.PlateArt)).Sized(560, 120);
        plate.RaycastTarget = false;
        var title = KitText.Bold("Title", plate.Transform, TitleKey, 64);
        ((RectTransform)title.Transform).Stretch(30, 8, 30, 8);
        KitLayout.Spring(bar);
        // Balances the back button, so the title stays in the middle.
        UIFactory.CreateRect("Balance", bar).Sized(130, 130);
    }
}
