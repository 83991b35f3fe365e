using DeepCast.App;
using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Platform;
using DeepCast.Presentation;
using DeepCast.Storage;

namespace DeepCast.Bench.Run;

/// <summary>
/// The run scene on the headless host with the shipped content, in the deepest location with every piece of
/// equipment bought: the longest line, the most fish, the rings of the accelerated dive.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private bool _idle;
    private bool _ballWaiting;

    public BenchGame(int seed)
    {
        Host = new HeadlessHost(runtime =>
        {
            RandomSeeding.SeedAll(seed);
            var platform = PlatformServices.InMemory(runtime.Clock);
            runtime.Services.Add(platform);
            var catalogue = GameSetup.AddContentServices(runtime, GameSetup.DefaultContentRoot, "en");
            // The run's results dialog offers the shop's free gifts, as in the game.
            ShopSetup.Install(runtime, platform, GameSetup.TablesFolder(GameSetup.DefaultContentRoot), catalogue);
            var config = runtime.Services.Get<ConfigCatalogue>();
            HoldScenery(config.GetLocation(Locations.Location5), catalogue);
            runtime.Scenes.Register(new SceneDefinition(SceneNames.Start, 0, _ => ManagersInstaller.CreateLasting(config)));
            runtime.Scenes.Register(new SceneDefinition(SceneNames.Lobby, 1, _ => { }));
            runtime.Services.Add(new GameSceneExtensions { Obstacles = parts => WithObstacles ? EveryObstacle(parts, config) : null });
            runtime.Scenes.Register(new SceneDefinition(SceneNames.Game, 2, scene => Parts = GameSceneBuilder.BuildParts(scene)));
        }, new HeadlessHostOptions { LogToConsole = false });
        Equip(GamePlatformBridge.Storage);
    }

    public HeadlessHost Host { get; }

    public GameSceneParts? Parts { get; private set; }

    /// <summary>Whether the next run has every obstacle kind at the largest count any table gives it.</summary>
    public bool WithObstacles { get; set; }

    public int PlacedObstacles => (Parts?.Controller.ObstaclesSpawner as Gameplay.Obstacles.ObstaclesSpawner)?.PlacedObstacles.Count ?? 0;

    /// <summary>
    /// Starts a fresh run: the scene is loaded again at the end of one frame and set up in the next (fish, scenery,
    /// the throw); returns the seconds of that set-up frame.
    /// </summary>
    public double StartRun()
    {
        _ = Host.Runtime.Scenes.LoadScene(SceneNames.Game);
        Host.RunFrame();
        _idle = false;
        Parts!.Hook.Movement.MovementEvent += change => _idle |= change.Status == HookStatus.Idle;
        Parts.BallGame.OnInit += () => _ballWaiting = true;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Host.RunFrame();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>One frame of the run; false once the hook is back.</summary>
    public bool Frame()
    {
        if (_ballWaiting && Parts!.BallGame.GameObject.ActiveInHierarchy)
        {
            _ballWaiting = false;
            Parts.BallGame.StartGame();
        }
        ChaseRings();
        Host.RunFrame();
        return !_idle;
    }

    public void Dispose() => Host.Dispose();

    // The shipped spawner over a roll of one column per kind, each entry the kind's largest count in any location.
    private static Gameplay.Obstacles.ObstaclesSpawner EveryObstacle(GameSceneParts parts, ConfigCatalogue config)
    {
        var largest = config.Locations.SelectMany(l => l.Slots).SelectMany(c => c.SlotList)
            .GroupBy(e => e.Type).Select(g => g.MaxBy(e => e.Count)! with { IsAlwaysApplied = false });
        parts.Slots.ObstacleTable = largest.Select(e => new Config.Slots { SlotList = [e] }).ToList();
        parts.Slots.RollObstaclesSlots();
        return GameSceneExtensions.Shipped.Obstacles!(parts)! as Gameplay.Obstacles.ObstaclesSpawner ?? throw new InvalidOperationException("No spawner");
    }

    // While diving, the hook goes straight for the next ring below, so the dive reaches the full depth.
    private void ChaseRings()
    {
        var movement = Parts!.Hook.Movement;
        if (!movement.IsMovingDown() || Parts.Controller.AcceleratorManager is not { } rings) return;
        var hook = movement.Transform.Position;
        var next = rings.Accelerators.Where(r => !r.IsDestroyed && r.Transform.Position.Y < hook.Y)
            .OrderByDescending(r => r.Transform.Position.Y).FirstOrDefault();
        if (next != null) movement.Transform.Position = new Microsoft.Xna.Framework.Vector2(next.Transform.Position.X, hook.Y);
    }

    // As the start-up queue does: the current location's scenery stays loaded from one run to the next.
    private static void HoldScenery(Config.Location location, AssetCatalogue catalogue)
    {
        location.Background = catalogue.LoadSprite(location.BackgroundReference).Asset;
        location.GameBackground = catalogue.LoadSprite(location.GameBackgroundReference).Asset;
        location.GameLight = catalogue.LoadSprite(location.GameLightReference).Asset;
        location.GameRocks = catalogue.LoadSprite(location.GameRocksReference).Asset;
    }

    private static void Equip(DataStorage storage)
    {
        foreach (var location in Enum.GetValues<Locations>())
            if (!storage.GetPurchasedLocations().Contains(location)) storage.AddPurchasedLocation(location);
        storage.UpdateLocation(Locations.Location5);
        // Every step of both tracks counts at a level past the last one.
        storage.UpgradeLocationEquipment(Locations.Location5, LocationUpgradesType.Simple, 1000);
        storage.UpgradeLocationEquipment(Locations.Location5, LocationUpgradesType.Extra, 1000);
        storage.UpdateTutorialStep(7);
        storage.UpdateGameStartedCount(10);
    }
}
