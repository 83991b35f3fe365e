/*
 * Reports memory use and the scenery still loaded as a headless game moves between locations. It
 * saves a player profile in a temporary folder, starts the game over that folder and runs frames
 * until the tap-to-start control shows. Each trip then switches location, loads its data, drops
 * the loading screen and prints a report. The figures are only printed, so a reader has to compare
 * them.
 */
using System.Diagnostics;
using DeepCast.App;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Platform;

// Memory while travelling Location1 -> 2 -> 3 -> 1 in the headless host with real pictures (in-memory textures):
// only the current location's four scenery objects should stay loaded.
var dataDir = Path.Combine(Path.GetTempPath(), "deepcast-memory-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dataDir);
new FilePlayerProfileStore(Path.Combine(dataDir, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
    .Save(PlayerProfile.Create("Bench"));
using var host = new HeadlessHost(runtime =>
{
    HeadlessRendering.Install(runtime);
    GameSetup.Configure(runtime, new GameOptions
    {
        DataFolder = new DataFolder(dataDir),
        Locale = "en",
        Seed = 1,
        Platform = PlatformServices.InMemory(runtime.Clock) with { DataFolder = new DataFolder(dataDir) },
        Online = new OnlineOptions { Reachability = new Reachable() },
    });
});
var runtime = host.Runtime;
RunUntil(() => runtime.Scenes.FindObjectOfType<LoadingController>()?.tapToStart.ActiveInHierarchy == true);
Report("start (Location1 loaded)");

// Ending back at Location1 lets its report be compared with the first one, taken at the same
// place.
foreach (var location in new[] { Locations.Location2, Locations.Location3, Locations.Location1 })
{
    var locations = LocationManager.Instance;
    if (!locations.IsLocationPurchased(location)) locations.AddPurchasedLocation(location);
    locations.GoToLocation(location);
    // Not awaited: RunUntil has to keep running the host's frames while the load is under way.
    var load = ProjectContext.Instance.LocationLoadProvider.Load(() => LocationManager.Instance.GetLocationData());
    RunUntil(() => load.IsCompleted);
    // IsCompleted is also true for a failed load, so the failure is raised here before anything is
    // reported.
    if (load.IsFaulted) throw load.Exception!;
    ProjectContext.Instance.LoadingScreenProvider.Unload();
    host.RunFrames(3);
    Report($"after travelling to {location}");
}
Directory.Delete(dataDir, recursive: true);
return 0;

void RunUntil(Func<bool> condition) => host.RunUntilReal(condition, 60);

void Report(string when)
{
    // The first collection finds objects with finalizers, the wait lets those run, and the second
    // frees what they held.
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    var stats = runtime.Services.Get<AssetCatalogue>().Stats;
    var scenery = runtime.Services.Get<AssetCatalogue>().LoadedKeys.Where(k => k.StartsWith("location/", StringComparison.Ordinal)).ToList();
    Console.WriteLine($"{when,-32} working set {Environment.WorkingSet / 1048576.0,6:F1} MiB, managed {GC.GetTotalMemory(false) / 1048576.0,6:F1} MiB, " +
                      $"{stats.LiveTextures} textures ({stats.LiveTextureBytes / 1048576.0:F1} MiB); scenery held: {string.Join(", ", scenery)}");
}

sealed class Reachable : IReachability
{
    public bool IsReachable => true;
}
