using System.Diagnostics;
using DeepCast.App;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Storage.Cloud;
using DeepCast.Bench.Startup;

// Process start to the start screen's first picture and to the tap-to-start control, beside process start to the
// first frame of an empty MonoGame window, measured in the same run (each round runs one of each). Needs a display
// (xvfb-run). The waits the start-up must make (a settle after each step, the storage step's own settle, the bar's
// travel) come from the game's constants and are subtracted before the tap-to-start time is weighed.
// Usage: StartupBench [ROUNDS] [--game-exe PATH]: with a path, the game timed is that executable (a published
// build); without, this program runs the game's own Main as `dotnet run` does, compiled as it goes.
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
string? gameExe = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--game-exe" && i + 1 < args.Length) gameExe = Path.GetFullPath(args[++i]);
    else if (int.TryParse(args[i], out var r) && r > 0) rounds = r;
    else
    {
        Console.Error.WriteLine($"unknown argument {args[i]}; usage: StartupBench [ROUNDS] [--game-exe PATH]");
        return 2;
    }
}

var requiredWaits = StartQueue.Length * LoadingScreen.SettleSeconds + LoadingStorageOperation.SettleSeconds
                    + 1 / LoadingScreenTemplates.BarSpeed;
var empties = new List<double>();
var pictures = new List<double>();
var readies = new List<double>();
for (var i = 0; i < rounds; i++)
{
    empties.Add(Child.Time(Self("--empty"), [Ready])[0]);
    var dataDir = Path.Combine(Path.GetTempPath(), "deepcast-bench-" + Guid.NewGuid().ToString("N"));
    // A returning player: signed in before, so no dialog waits for an answer.
    Directory.CreateDirectory(dataDir);
    new FilePlayerProfileStore(Path.Combine(dataDir, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
        .Save(PlayerProfile.Create("Bench"));
    var game = gameExe != null ? Child.Start(gameExe, "--data-dir", dataDir) : Self("--game", dataDir);
    var times = Child.Time(game, [Child.FirstPicture, Child.ReadyLine]);
    pictures.Add(times[0]);
    readies.Add(times[1]);
    Directory.Delete(dataDir, recursive: true);
}

var emptyMedian = Median(empties);
Console.WriteLine($"game: {gameExe ?? "this program running the game's Main (as dotnet run, compiled on the go)"}; {rounds} rounds; {Environment.ProcessorCount} cores");
Console.WriteLine($"empty MonoGame window, first frame:     {Line(empties)}");
Console.WriteLine($"Deep Cast, first picture:              {Line(pictures)}");
Console.WriteLine($"Deep Cast, tap-to-start shown:         {Line(readies)}");
Console.WriteLine($"required waits (settles, storage, bar): {requiredWaits * 1000:F0} ms");
Console.WriteLine($"first picture / empty window:          {Median(pictures) / emptyMedian:F2}x (goal <= 1.5x)");
Console.WriteLine($"(tap-to-start - waits) / empty window: {(Median(readies) - requiredWaits * 1000) / emptyMedian:F2}x (goal <= 2x)");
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
