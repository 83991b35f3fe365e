using System.Diagnostics;
using DeepCast.App;
using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Slots;
using DeepCast.Platform;
using DeepCast.Storage;

// Frames per second in the real window (software GL under xvfb-run) during a busy run: the deepest location,
// every equipment step bought, the frame rate uncapped. Prints the rate over the run's first seconds.
var seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 8;
var dataDir = Path.Combine(Path.GetTempPath(), "deepcast-runbench-" + Guid.NewGuid().ToString("N"));
var contentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
var tables = ConfigCatalogue.Load(GameSetup.TablesFolder(contentRoot));
PrepareVeteranSave(new DataFolder(dataDir), tables);

WindowHost.Run(runtime =>
{
    runtime.Log.WriteToConsole = false;
    GameSetup.Configure(runtime, new GameOptions
    {
        DataFolder = new DataFolder(dataDir),
        Locale = "en",
        Seed = 11,
        AutoStart = true,
        Tables = Task.FromResult(tables),
    });
    var probe = new GameObject("FrameRateProbe");
    probe.AddComponent(new FrameRateProbe { Seconds = seconds });
    probe.DontDestroyOnLoad();
}, new WindowHostOptions { Width = 540, Height = 960 });
Directory.Delete(dataDir, recursive: true);
return 0;

static void PrepareVeteranSave(DataFolder folder, ConfigCatalogue tables)
{
    folder.EnsureExists();
    var platform = PlatformServices.CreateDesktop(folder, TimeProvider.System, new Logger { WriteToConsole = false });
    var storage = new DataStorage(platform);
    foreach (var location in Enum.GetValues<Locations>().Skip(1)) storage.AddPurchasedLocation(location);
    var deepest = tables.GetLocation(Locations.Location5);
    storage.UpgradeLocationEquipment(Locations.Location5, LocationUpgradesType.Simple, deepest.Upgrades.Simple.Upgrades.Count);
    storage.UpgradeLocationEquipment(Locations.Location5, LocationUpgradesType.Extra, deepest.Upgrades.Extra.Upgrades.Count);
    storage.AddExp(tables.ExperienceLevels.Levels.Sum(l => l.Experience));
    storage.UpdateTutorialStep(storage.GetMaxTutorialStep());
    storage.UpdateLocation(Locations.Location5);
    // A returning player: signed in before, so nothing waits for an answer.
    new FilePlayerProfileStore(folder.GetFilePath(FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
        .Save(PlayerProfile.Create("Bench"));
}

/// <summary>Counts drawn frames over the first seconds of the run, then prints the rate and closes the game.</summary>
sealed class FrameRateProbe : Component
{
    public double Seconds { get; init; } = 8;

    private readonly Stopwatch _watch = new();
    private int _frames;
    private int _liveComponents;

    protected override void Update()
    {
        if (Runtime.Scenes.ActiveScene.Name != SceneNames.Game) return;
        // A veteran's run opens with the slot roll: tap through it, as a player would, and measure the run itself.
        var controller = Runtime.Scenes.FindObjectOfType<GameController>();
        if (controller is not { IsStarted: true })
        {
            if (Runtime.Scenes.FindObjectOfType<SlotsGameController>() is { } slots && slots.TapToStart.ActiveInHierarchy) slots.OnForceReady();
            return;
        }
        Runtime.TargetFrameRate = 0;
        if (!_watch.IsRunning) _watch.Start();
        _frames++;
        _liveComponents = Math.Max(_liveComponents, Runtime.LiveComponentCount);
        if (_watch.Elapsed.TotalSeconds < Seconds) return;
        Console.WriteLine($"run in Location5 with full equipment: {_frames} frames in {_watch.Elapsed.TotalSeconds:F1} s = {_frames / _watch.Elapsed.TotalSeconds:F0} fps (up to {_liveComponents} live components)");
        Runtime.RequestExit();
    }
}
