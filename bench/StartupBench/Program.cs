using System.Diagnostics;
using DeepCast.App;
using DeepCast.Bench.Startup;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Storage.Cloud;

// Process start to the start screen's first picture and to the tap-to-start control, beside process start to the
// first frame of an empty MonoGame window, measured in the same run (each round runs one of each). Needs a display
// (xvfb-run). The waits the start-up must make (a settle after each step, the storage and advertising steps' own
// settles, the bar's travel) come from the game's constants and are subtracted before the tap-to-start time is weighed.
// Usage: StartupBench [ROUNDS] [--game-exe PATH]...: with paths, the games timed are those executables (published
// builds, side by side round by round); without, this program runs the game's own Main as `dotnet run` does,
// compiled as it goes. The empty window is this program, so it is compiled as this program is: run through dotnet
// it is compiled as it goes, like `dotnet run`; a published game is weighed fairly only against this program
// published the same way (scripts/publish.sh --bench), since ahead-of-time code opens an empty window faster too.
const string Ready = "READY";

switch (args.FirstOrDefault())
{
    case "--empty":
        using (var empty = new EmptyWindow()) empty.Run();
        return 0;
    case "--game":
        return DeepCast.Desktop.Program.Main(["--data-dir", args[1]]);
}

var rounds = 5;
var gameExes = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--game-exe" && i + 1 < args.Length) gameExes.Add(Path.GetFullPath(args[++i]));
    else if (int.TryParse(args[i], out var r) && r > 0) rounds = r;
    else
    {
        Console.Error.WriteLine($"unknown argument {args[i]}; usage: StartupBench [ROUNDS] [--game-exe PATH]...");
        return 2;
    }
}

// The advertising step waits its own settle too; the figure without it, as this bench counted before, is printed beside.
var waitsBefore = StartQueue.Length * LoadingScreen.SettleSeconds + LoadingStorageOperation.SettleSeconds + 1 / LoadingScreenTemplates.BarSpeed;
var requiredWaits = waitsBefore + DeepCast.Shop.Adv.AdvSetupOperation.SettleSeconds;
// Without a path, this program runs the game's own Main; several paths are timed side by side, round by round.
var games = gameExes.Count > 0 ? gameExes.Select(p => (Name: p, Exe: (string?)p)).ToList() : [("this program running the game's Main (as dotnet run, compiled on the go)", null)];
var empties = new List<double>();
var pictures = games.Select(_ => new List<double>()).ToArray();
var readies = games.Select(_ => new List<double>()).ToArray();
for (var i = 0; i < rounds; i++)
{
    empties.Add(Child.Time(Self("--empty"), [Ready])[0]);
    for (var g = 0; g < games.Count; g++)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "deepcast-bench-" + Guid.NewGuid().ToString("N"));
        // A returning player: signed in before, so no dialog waits for an answer.
        Directory.CreateDirectory(dataDir);
        new FilePlayerProfileStore(Path.Combine(dataDir, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Bench"));
        var game = games[g].Exe is { } exe ? Child.Start(exe, "--data-dir", dataDir) : Self("--game", dataDir);
        var times = Child.Time(game, [Child.FirstPicture, Child.ReadyLine]);
        pictures[g].Add(times[0]);
        readies[g].Add(times[1]);
        Directory.Delete(dataDir, recursive: true);
    }
}

var emptyMedian = Median(empties);
Console.WriteLine($"{rounds} rounds; {Environment.ProcessorCount} cores; required waits (settles, storage, advertising, bar) {requiredWaits * 1000:F0} ms");
Console.WriteLine($"empty MonoGame window ({(Self().FileName == "dotnet" ? "through dotnet, compiled as it goes" : "this program's own executable")}), first frame: {Line(empties)}");
for (var g = 0; g < games.Count; g++)
{
    Console.WriteLine($"game: {games[g].Name}");
    Console.WriteLine($"  first picture:              {Line(pictures[g])}");
    Console.WriteLine($"  tap-to-start shown:         {Line(readies[g])}");
    Console.WriteLine($"  first picture / empty window:          {Median(pictures[g]) / emptyMedian:F2}x (goal <= 1.5x)");
    Console.WriteLine($"  (tap-to-start - waits) / empty window: {(Median(readies[g]) - requiredWaits * 1000) / emptyMedian:F2}x (goal <= 2x)");
    Console.WriteLine($"  the same without the advertising step's settle ({waitsBefore * 1000:F0} ms): {(Median(readies[g]) - waitsBefore * 1000) / emptyMedian:F2}x");
}
return 0;

static string Line(List<double> values) =>
    $"median {Median(values),5:F0} ms, range {values.Min():F0}-{values.Max():F0} ({string.Join(", ", values.Select(v => v.ToString("F0")))})";

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

// This program again, as its own apphost when it has one (a published bench), else through dotnet.
static ProcessStartInfo Self(params string[] childArgs)
{
    var own = Environment.ProcessPath;
    return own != null && !Path.GetFileNameWithoutExtension(own).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
        ? Child.Start(own, childArgs)
        : Child.Start("dotnet", [typeof(EmptyWindow).Assembly.Location, .. childArgs]);
}
