using DeepCast.Config;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Replay;
using DeepCast.Gameplay.Results;
using DeepCast.Gameplay.Run.Building;
using DeepCast.Gameplay.Run.Pause;
using DeepCast.Gameplay.Slots;
using DeepCast.Managers;
using DeepCast.Minigames.BallGame;
using DeepCast.Skins;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// Builds "GameScene", one fishing run: the location's water down the whole dive, the boat and the fisherman at the
/// surface, the line to the hook, the hook rig, the rings from the second location on, the fish, the HUD, the results
/// the ball game and the pause, all recorded for a replay and wired to the <see cref="GameController"/> that starts the run on its first frame.
/// </summary>
public static class GameSceneBuilder
{
    public const float WaterLine = 0f;

    /// <summary>The camera looks from this far above the hook, so more of the water ahead of the pull shows.</summary>
    public const float CameraOffsetY = -2.5f;

    /// <summary>Hooked items draw above the free fish and below the hook.</summary>
    public const int HookedSortingBase = FishTemplate.SortingOrder + 10;

    public static readonly Vector2 HookRest = new(0f, WaterLine - 1f);

    public static void Build(Scene scene) => BuildParts(scene);

    /// <summary>Builds the scene and returns its parts.</summary>
    public static GameSceneParts BuildParts(Scene scene)
    {
        var runtime = GameRuntime.Current;
        // First of all: every random draw, frame and clock reading of the run goes through the session.
        var session = RunSession.Begin(runtime);
        var config = runtime.Services.Get<ConfigCatalogue>();
        var catalogue = runtime.Services.TryGet<AssetCatalogue>();
        if (catalogue != null) SkeletonFish.RegisterTemplate(catalogue);

        var servicesHost = new GameObject("SceneServices");
        var services = ManagersInstaller.AddSceneServices(servicesHost, config);
        var settings = servicesHost.AddComponent<SettingsManager>();
        var camera = BuildCamera();
        var fishingManager = new GameObject(nameof(FishingManager)).AddComponent<FishingManager>();
        var slots = new GameObject(nameof(SlotsManager)).AddComponent<SlotsManager>();

        var water = new GameObject("Water").Transform;
        var placeholders = Placeholders(water);
        var boat = SurfaceBuilder.Build(catalogue, SkinOf());
        var hook = HookRigBuilder.Build(new Vector2(boat.RodTip.Position.X, HookRest.Y));
        boat.Animate(hook.Movement);
        SurfaceBuilder.BuildLine(boat.RodTip, hook);
        camera.GetComponent<CameraFollow>()!.Target = hook.Movement.Transform;
        camera.Transform.Position = new Vector2(0f, hook.Movement.Transform.Position.Y - CameraOffsetY);

        var emitter = CatchWorldBuilder.CreateEmitter();
        CatchWorldBuilder.BuildFloatingTexts(emitter);
        var hud = RunHudBuilder.Build(emitter, out var tutorial);
        var rewards = ResultsDialogBuilder.Build(fishingManager, services.Player, services.Chests, services.Trophies,
            runtime.Services.TryGet<IRewardedVideo>());
        var ballGame = BallGameBuilder.Build();

        var controllerObject = new GameObject(nameof(GameController));
        controllerObject.SetActive(false);
        var fishSpawner = SceneObjects.Child("Fish", controllerObject.Transform, Vector2.Zero)
            .AddComponent(new FishSpawner { PlayerManager = services.Player, FishingManager = fishingManager });
        var (accelerators, column) = AcceleratorsBuilder.Build(water, hook.Movement.Transform.Position, hook.Movement);

        Wire(hook, fishingManager, settings, services, camera, emitter, ballGame, fishSpawner.Transform);
        // Grouped by concern; the controller's wake-up check names any reference left out.
        var controller = controllerObject.AddComponent(new GameController
        {
            // The services the run asks and changes.
            PlayerManager = services.Player,
            ChestsManager = services.Chests,
            FishingManager = fishingManager,
            RewardsController = rewards,
            // The hook, the lure that dives before it, and their movers.
            Hook = hook.Hook,
            Pet = hook.Pet.GameObject,
            HookMovement = hook.Movement,
            HookAccelerationMovement = hook.AccelerationMovement,
            // What the water holds: fish, rings.
            FishSpawner = fishSpawner,
            BackgroundFishSpawner = placeholders.BackgroundFish,
            AcceleratorManager = accelerators,
            AcceleratorsContainer = column,
            // The location's scenery and the slots it fills.
            Scenery = new LocationScenery(LocationManager.Instance.GetLocationData(), hook.Movement.Transform.Position.Y) { WaterLine = WaterLine },
            WaterContainer = water,
            BackgroundContainer = placeholders.Background,
            LightContainer = placeholders.Light,
            RocksContainer = placeholders.Rocks,
            HudDepth = placeholders.Depth,
            Paralax = Scenery.ParalaxBuilder.Build(water, WaterLine, LocationManager.Instance.GetLocationData().Loc),
            // The HUD and the tutorial's pointer.
            GameUI = hud.GameObject,
            TutorialController = tutorial,
        });

        var recorder = new GameObject(nameof(RunRecorder))
            .AddComponent(new RunRecorder { Session = session, Movement = hook.Movement, Rewards = rewards });
        var pause = PauseDialogBuilder.Build(ballGame.GameObject, recorder);
        var parts = new GameSceneParts(controller, fishingManager, services, settings, camera.GetComponent<Camera2D>()!, hook,
            fishSpawner, emitter, rewards, ballGame, hud, water, slots, recorder, pause);
        var extensions = runtime.Services.TryGet<GameSceneExtensions>() ?? GameSceneExtensions.Shipped;
        controller.SlotsGameController = extensions.SlotsGame?.Invoke(parts);
        controller.ObstaclesSpawner = extensions.Obstacles?.Invoke(parts);
        controllerObject.SetActive(true);
        return parts;
    }

    private static void Wire(HookRig hook, FishingManager fishingManager, SettingsManager settings, SceneServices services,
        GameObject camera, CatchEventEmitter emitter, BallController ballGame, Transform fishContainer)
    {
        var mainCamera = camera.GetComponent<Camera2D>();
        var phrases = emitter.GetComponent<EffectPhrases>();
        var catcher = hook.Hook;
        catcher.FishingManager = fishingManager;
        catcher.SettingsManager = settings;
        catcher.TrophyManager = services.Trophies;
        catcher.FishContainer = fishContainer;
        catcher.CatchEventEmitter = emitter;
        catcher.EffectPhrases = phrases;
        catcher.ComboDetector = emitter.GetComponent<ComboDetector>();
        catcher.BallController = ballGame;
        ballGame.settingsManager = settings;
        catcher.HookedSortingBase = HookedSortingBase;
        hook.Pet.SettingsManager = settings;
        hook.Pet.CatchEventEmitter = emitter;
        hook.Pet.EffectPhrases = phrases;
        hook.Input.MainCamera = mainCamera;
        hook.Input.FishingManager = fishingManager;
        hook.AccelerationMovement.MainCamera = mainCamera;
    }

    private static GameObject BuildCamera()
    {
        var go = new GameObject("MainCamera");
        var camera = go.AddComponent(new Camera2D { OrthographicSize = 9.6f, BackgroundColor = new Color(14, 52, 96) });
        go.AddComponent(new SceneSettings { MainCamera = camera });
        go.AddComponent(new CameraFollow { OffsetY = CameraOffsetY });
        return go;
    }

    private sealed record PlaceholderSet(GameObject Background, GameObject Light, GameObject Rocks, BackgroundFishSpawner BackgroundFish, HudDepth Depth);

    // The scenery's slots in drawing order; the location's pictures take their places when the run starts.
    private static PlaceholderSet Placeholders(Transform water)
    {
        var background = SceneObjects.Child("BackgroundContainer", water, Vector2.Zero);
        var light = SceneObjects.Child("LightContainer", water, Vector2.Zero);
        var backgroundFish = SceneObjects.Child("BackgroundFish", water, HookRest).AddComponent<BackgroundFishSpawner>();
        var rocks = SceneObjects.Child("RocksContainer", water, Vector2.Zero);
        var depth = SceneObjects.Child("DepthScale", water, HookRest);
        var labels = DepthCanvas(depth.Transform);
        var scale = depth.AddComponent(new HudDepth { Canvas = labels });
        return new PlaceholderSet(background, light, rocks, backgroundFish, scale);
    }

    private static Transform DepthCanvas(Transform parent)
    {
        var rect = Engine.UI.UIFactory.CreateRect("DepthLabels", parent);
        var canvas = rect.GameObject.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = Engine.UI.CanvasRenderMode.WorldSpace;
        canvas.SortOrder = HudDepth.LabelOrder;
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.LocalScale = new Vector2(1f / SpriteRenderer.UnitsPerWorldUnit);
        return rect;
    }

    private static Core.Types.SkinTypes SkinOf() =>
        SkinsManager.HasInstance ? SkinsManager.Instance.GetCurrentSkin() : Core.Types.SkinTypes.Redneck;
}
