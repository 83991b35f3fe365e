using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.Shop;
using DeepCast.Skins;
using DeepCast.UI.Notices;
using Microsoft.Xna.Framework;

namespace DeepCast.Core.Scenes;

/// <summary>
/// The start scene (build index 0): the service context, the loading controller with its start-up queue, and the
/// tap-to-start control that appears when the queue is done.
/// </summary>
public static class StartSceneBuilder
{
    public const int TapSortOrder = 10;

    public static void Build(Scene scene, Func<IReadOnlyList<ILoadingOperation>> buildQueue, bool autoStart = false)
    {
        var (menu, shop) = BuildServices();
        var tapToStart = BuildTapToStart(menu);
        // Hidden from the first frame; the controller shows it when the queue is done.
        tapToStart.SetActive(false);
        var controller = new GameObject(nameof(LoadingController)).AddComponent(new LoadingController
        {
            tapToStart = tapToStart,
            shopManager = shop,
            buildQueue = buildQueue,
        });
        if (autoStart) controller.GameObject.AddComponent(new AutoStart { controller = controller });
    }

    /// <summary>
    /// The start scene's objects other than its screen: the service context, the lasting economy services (on a
    /// reload of the scene their second copies destroy themselves), the back-key history, the menu and the shop.
    /// A scene opened directly, without the start screen, builds the same. <paramref name="skins"/> is the skins
    /// table of the lasting skins service (none yet by default).
    /// </summary>
    public static (Menu Menu, ShopManager Shop) BuildServices(Skin? skins = null)
    {
        new GameObject(nameof(ProjectContext)).AddComponent<ProjectContext>();
        ManagersInstaller.CreateLasting(GameServices.Config, skins);
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        SaveHealthNotice.Ensure();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var shop = new GameObject(nameof(ShopManager)).AddComponent<ShopManager>();
        return (menu, shop);
    }

    private static GameObject BuildTapToStart(Menu menu)
    {
        var canvas = UIFactory.CreateCanvas("TapToStart", TapSortOrder);
        var root = canvas.Transform;

        // The whole screen takes the tap; the pill shows where.
        var catcher = UIFactory.CreateImage("TapArea", root, color: Color.Transparent);
        catcher.RectTransform.Stretch();
        var tapButton = catcher.GameObject.AddComponent<Button>();

        var catalogue = GameServices.Catalogue;
        var pill = UIFactory.CreateImage("Pill", root, catalogue.LoadSprite("ui/ButtonGreen").Asset);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 760), new Vector2(520, 160));
        var label = UIFactory.CreateLabel("Text", pill.Transform, "", 54);
        label.RectTransform.Stretch(20, 10, 20, 14);
        label.FontWeight = Engine.Rendering.FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.GameObject.AddComponent<LocalizedText>().Key = "start.tap_to_start";
        pill.GameObject.AddComponent(Pulse(1.07f));

        var hand = UIFactory.CreateImage("Hand", root, catalogue.LoadSprite("ui/TapIcon").Asset);
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(250, 650), new Vector2(160, 160));
        hand.GameObject.AddComponent(Pulse(0.88f));

        BuildFisherman(canvas.RectTransform);

        var overlay = UIFactory.CreateImage("Overlay", root, color: Color.Black);
        overlay.RectTransform.Stretch();
        overlay.GameObject.AddComponent(new FadeEffect
        {
            From = 0,
            To = 1,
            Speed = GameRunner.StartDelaySeconds,
            Ease = Ease.OutQuad,
            Autoplay = true,
        });
        overlay.GameObject.SetActive(false);

        var runner = canvas.GameObject.AddComponent(new GameRunner { overlay = overlay.GameObject, menu = menu });
        tapButton.OnClick.AddListener(runner.HandleStartGame);
        return canvas.GameObject;
    }

    /// <summary>
    /// The fisherman in his boat on the start screen's sea, wearing his skin: he comes with the control, once the save
    /// is loaded, and casts when the player taps.
    /// </summary>
    private static void BuildFisherman(RectTransform root)
    {
        var rig = UI.Lobby.FishermanBuilder.LoadRig();
        var boat = UI.Lobby.FishermanBuilder.Build(root, rig, rig.Skins[0]);
        var rect = (RectTransform)boat.Transform;
        var water = new Vector2(BoatAcross, WaterLine);
        rect.Set(water, water, new Vector2(0.5f), new Vector2(0, UI.Lobby.FishermanBuilder.BoatSize.Y * BoatScale * 0.18f), UI.Lobby.FishermanBuilder.BoatSize);
        // Far out on the sea, small enough to stay clear of the title.
        rect.LocalScale = new Vector2(BoatScale);
        Skins.SkinFigure.InBoat(boat);
    }

    /// <summary>Where the start screen's water line lies (from the bottom) and the boat's place across it.</summary>
    public const float WaterLine = 1f - 720f / 1920f;
    public const float BoatAcross = 0.45f;
    public const float BoatScale = 0.5f;

    /// <summary>Taps the start control for the player the frame it appears.</summary>
    private sealed class AutoStart : Component
    {
        public LoadingController controller = null!;

        protected override void Update()
        {
            if (!controller.tapToStart.ActiveInHierarchy) return;
            controller.tapToStart.GetComponent<GameRunner>()!.HandleStartGame();
            Enabled = false;
        }
    }

    /// <summary>A gentle breathing scale that says "press me".</summary>
    private static ScaleEffect Pulse(float scale) => new()
    {
        From = 1,
        To = scale,
        Speed = 0.7f,
        Ease = Ease.InOutCubic,
        Loops = -1,
        LoopType = LoopType.Yoyo,
        Autoplay = true,
    };
}
