using DeepCast.App;
using DeepCast.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Tests.Core;

/// <summary>The whole game booted on the headless host, with its save kept in memory and a throwaway data folder.</summary>
public sealed class GameRig : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "deepcast-test-" + Guid.NewGuid().ToString("N"));

    public GameRig(Action<GameRuntime>? beforeSetup = null, int seed = 7, bool signedIn = true)
    {
        Directory.CreateDirectory(_dataDir);
        // A returning player's profile: the silent sign-in succeeds and no dialog waits for an answer.
        if (signedIn)
            new FilePlayerProfileStore(Path.Combine(_dataDir, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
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

    /// <summary>Runs frames until the condition holds, letting work on other threads finish; failures show the log.</summary>
    public void RunUntilLoaded(Func<bool> condition, string what, double timeoutSeconds = 30)
    {
        try { Host.RunUntilReal(condition, timeoutSeconds, what); }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + " Log:\n" + string.Join("\n", Log.Select(l => $"{l.Level}: {l.Line}")), e);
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
