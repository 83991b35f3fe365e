using System.Diagnostics;
using DeepCast.App;
using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Desktop;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Online;
using DeepCast.Platform;
using Microsoft.Xna.Framework;

// Time from process start to the tap-to-start control in the game's window, beside the time from process start
// to the first frame of an empty MonoGame window, measured in the same run. Needs a display (xvfb-run).
const string Ready = "READY";

switch (args.FirstOrDefault())
{
    case "--empty":
        using (var empty = new EmptyWindow()) empty.Run();
        return 0;
    case "--game":
        RunGame(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "deepcast-bench"));
        return 0;
}

var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 5;
var empties = new List<double>();
var games = new List<double>();
for (var i = 0; i < rounds; i++)
{
    empties.Add(TimeChild("--empty"));
    var dataDir = Path.Combine(Path.GetTempPath(), "deepcast-bench-" + Guid.NewGuid().ToString("N"));
    games.Add(TimeChild("--game", dataDir));
    Directory.Delete(dataDir, recursive: true);
}
var emptyMedian = Median(empties);
var gameMedian = Median(games);
Console.WriteLine($"empty MonoGame window, first frame: median {emptyMedian:F0} ms over {rounds} runs ({string.Join(", ", empties.Select(e => e.ToString("F0")))})");
Console.WriteLine($"Deep Cast, tap-to-start shown:      median {gameMedian:F0} ms over {rounds} runs ({string.Join(", ", games.Select(e => e.ToString("F0")))})");
Console.WriteLine($"ratio: {gameMedian / emptyMedian:F2}x (goal <= 3x)");
return 0;

static double TimeChild(params string[] childArgs)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
    start.ArgumentList.Add(typeof(EmptyWindow).Assembly.Location);
    foreach (var a in childArgs) start.ArgumentList.Add(a);
    var watch = Stopwatch.StartNew();
    using var process = Process.Start(start)!;
    process.ErrorDataReceived += (_, _) => { };
    process.BeginErrorReadLine();
    string? line;
    while ((line = process.StandardOutput.ReadLine()) != null && line != Ready) { }
    var elapsed = watch.Elapsed.TotalMilliseconds;
    if (line != Ready) throw new InvalidOperationException($"{string.Join(' ', childArgs)} ended without getting ready.");
    process.WaitForExit();
    return elapsed;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

static void RunGame(string dataDir)
{
    // A returning player: signed in before, so no dialog waits for an answer.
    Directory.CreateDirectory(dataDir);
    new FilePlayerProfileStore(Path.Combine(dataDir, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
        .Save(PlayerProfile.Create("Bench"));
    // As the desktop program does: the tables are read while the window opens.
    var tables = Task.Run(() => ConfigCatalogue.Load(GameSetup.TablesFolder(Path.Combine(AppContext.BaseDirectory, "Content"))));
    WindowHost.Run(runtime =>
    {
        runtime.Services.Add(new AudioSystem(runtime.Log, new MonoGameAudioOutput()));
        runtime.Log.WriteToConsole = false;
        var folder = new DataFolder(dataDir);
        // As the desktop program does: the backup service starts in this process.
        GameSetup.Configure(runtime, new GameOptions
        {
            DataFolder = folder,
            Locale = "en",
            Tables = tables,
            Online = new OnlineOptions { StartLocalBackup = ct => LocalBackup.Start(folder, ct) },
        });
        var watcher = new GameObject("StartupWatch");
        watcher.AddComponent<ReadyWatch>();
        watcher.DontDestroyOnLoad();
    });
}

/// <summary>Prints the ready line and closes the game the frame the tap-to-start control shows.</summary>
sealed class ReadyWatch : Component
{
    protected override void Update()
    {
        var controller = Runtime.Scenes.FindObjectOfType<LoadingController>();
        if (controller?.tapToStart is { } tap && tap.ActiveInHierarchy)
        {
            Console.WriteLine("READY");
            Console.Out.Flush();
            Runtime.RequestExit();
        }
    }
}

/// <summary>The baseline: a MonoGame window of the same size that draws one cleared frame.</summary>
sealed class EmptyWindow : Game
{
    private bool _reported;

    public EmptyWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (_reported) return;
        _reported = true;
        Console.WriteLine("READY");
        Console.Out.Flush();
        Exit();
    }
}
