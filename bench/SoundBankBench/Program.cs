/*
 * Measures how long the sound bank takes to render and how much it slows the game's start-up. With
 * --wav it only writes the clips to a folder and returns before any timing. Otherwise each round
 * times RenderAll alone, then a StartUp without the bank's work and one with it, and the medians
 * and their ratios are printed.
 */
using System.Diagnostics;
using DeepCast.App;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Presentation.Sound;

// The sound bank's render time beside the game's start-up (to the tap-to-start control, headless) without it, and
// the start-up with the bank rendering beside it, all measured in this run. `--wav DIR` writes every clip as WAV.
if (args.Length == 2 && args[0] == "--wav")
{
    Directory.CreateDirectory(args[1]);
    var all = SoundBank.RenderAll();
    foreach (var s in all) WavFile.Write(Path.Combine(args[1], s.clip.Name.Replace(' ', '-') + ".wav"), s.clip);
    Console.WriteLine($"wrote {all.Count} clips to {args[1]}");
    return 0;
}

var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 5;
var bank = new List<double>();
var without = new List<double>();
var with = new List<double>();
// Result discarded: this start-up takes the one-time costs, such as JIT compilation, that would
// otherwise fall on the first round.
StartUp(preloaded: true);
// All three are timed in each round, so a slow spell of the machine does not fall on one of them
// alone.
for (var i = 0; i < rounds; i++)
{
    var watch = Stopwatch.StartNew();
    SoundBank.RenderAll();
    bank.Add(watch.Elapsed.TotalMilliseconds);
    without.Add(StartUp(preloaded: true));
    with.Add(StartUp(preloaded: false));
}
var (b, wo, w) = (Median(bank), Median(without), Median(with));
Console.WriteLine($"sound bank, its parts in turn:      median {b:F0} ms over {rounds} rounds");
Console.WriteLine($"start-up without the bank:           median {wo:F0} ms");
Console.WriteLine($"start-up with the bank rendering:    median {w:F0} ms");
Console.WriteLine($"bank / start-up: {b / wo:F2}x; start-up with / without: {w / wo:F2}x (goal: about 1, the bank never holds the start)");
return 0;

static double StartUp(bool preloaded)
{
    var dir = Path.Combine(Path.GetTempPath(), "deepcast-soundbench-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(dir);
    new FilePlayerProfileStore(Path.Combine(dir, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
        .Save(PlayerProfile.Create("Bench"));
    var watch = Stopwatch.StartNew();
    using (var host = new HeadlessHost(runtime =>
           {
               runtime.Log.WriteToConsole = false;
               // Finished assets are registered before Configure runs, which makes this the
               // start-up without the bank.
               if (preloaded)
               {
                   var ready = new GameAssets();
                   ready.FinishLoading();
                   runtime.Services.Add(ready);
               }
               GameSetup.Configure(runtime, new GameOptions { DataFolder = new DataFolder(dir), Locale = "en", Online = new OnlineOptions { Offline = true } });
           }))
    {
        host.RunUntilReal(() => host.Runtime.Scenes.FindObjectOfType<LoadingController>()?.tapToStart is { ActiveInHierarchy: true }, 60);
    }
    // Read after the using block, so the time includes disposing the host but not deleting the
    // folder.
    var elapsed = watch.Elapsed.TotalMilliseconds;
    Directory.Delete(dir, recursive: true);
    return elapsed;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    // An even count averages the middle two: 10, 20, 30, 40 gives 25.
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
