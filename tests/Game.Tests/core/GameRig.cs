using DeepCast.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Tests.core;

/// <summary>The whole game booted on the headless host, with its save kept in memory and a throwaway data folder.</summary>
public sealed class GameRig : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "deepcast-test-" + Guid.NewGuid().ToString("N"));

    public GameRig(Action<GameRuntime>? beforeSetup = null, int seed = 7, bool signedIn = true)
    {
        Directory.CreateDirectory(_dataDir);
        // A returning player's profile: the silent sign-in succeeds and no dialog waits for an answer.
        if (signedIn)
            new FilePlayerProfileStore(Path.Combine(_dataDir, FilePlayerProfileStore.DefaultFileName), SystemClock.Instance, new Logger { WriteToConsole = false })
                .Save(PlayerProfile.Create("Tester"));
        Host = new HeadlessHost(runtime =>
        {
            beforeSetup?.Invoke(runtime);
            runtime.Log.WriteToConsole = false;
            runtime.Log.LineWritten += (level, line) => Log.Add((level, line));
            GameSetup.Configure(runtime, new GameOptions
            {
                DataFolder = new DataFolder(_dataDir),
                Locale = "en",
                Seed = seed,
                Platform = PlatformServices.InMemory(runtime.Clock) with { DataFolder = new DataFolder(_dataDir) },
                Online = new OnlineOptions { Reachability = new AlwaysReachable() },
            });
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public List<(LogLevel Level, string Line)> Log { get; } = new();

    /// <summary>
    /// Runs frames until the condition holds. Pictures are rasterised on worker threads, so frames are paced a
    /// little to let them finish; the bound is generous wall-clock time, not a measurement.
    /// </summary>
    public void RunUntilLoaded(Func<bool> condition, string what, double timeoutSeconds = 30)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > timeoutSeconds)
                throw new TimeoutException($"{what} did not happen within {timeoutSeconds} s (frame {Host.FrameCount}). Log:\n" + string.Join("\n", Log.Select(l => $"{l.Level}: {l.Line}")));
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    private sealed class AlwaysReachable : IReachability
    {
        public bool IsReachable => true;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
