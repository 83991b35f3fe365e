using System.Collections.Concurrent;
using DeepCast.App;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Results;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Testing;

/// <summary>
/// The one way tests run the game: the real game, built by the composition root (<see cref="GameSetup"/>) the way the
/// desktop builds it, on the headless host, with every outside service swapped for a fake in one place
/// (<see cref="Fakes"/>: clock, network, saved games, backup HTTP, rewarded video, advertising network). Pick what a test needs with
/// <see cref="GameTestOptions"/> (first scene, save, tables, sign-in, seed), reach the game's services through the
/// host (<see cref="Storage"/>, <see cref="Vault"/>, <see cref="Player"/>, <see cref="Run"/>, …), and drive it with
/// one stepping vocabulary: <see cref="Frames"/>, <see cref="RealSeconds"/>, <see cref="GameSeconds"/>,
/// <see cref="Until"/>, <see cref="UntilReal"/> and <see cref="Await(Task, double, string?)"/>, each of which can be a
/// named <see cref="Step(string, Action{GameTestHost})"/> so that a failure says which step of the flow broke.
/// <example>
/// A flow test of a screen, from a given save to what the player sees:
/// <code>
/// using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Lobby, Save = """{"_coins":120}""" });
/// host.Step("the lobby counts in", h => h.RealSeconds(1f));
/// Assert.Equal("120", host.Find&lt;CurrencyCounter&gt;().Text);
/// host.Step("start a run", h => h.FindObject("StartButton").GetComponent&lt;Button&gt;()!.Press());
/// host.Step("the run opens", h => h.Until(() => h.ActiveScene == SceneNames.Game));
/// host.Step("the dive ends", h => h.Until(() => h.Run.Hook.Movement.IsPulling(), maxFrames: 3000));
/// </code>
/// A test of one piece builds it in the blank scene, over small tables and the economy services:
/// <code>
/// using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Tables = TestTables.Catalogue(), SceneServices = true });
/// var spawner = host.Add(new FishSpawner { PlayerManager = host.Player, FishingManager = host.Add&lt;FishingManager&gt;() });
/// </code>
/// </example>
/// </summary>
public sealed partial class GameTestHost : IDisposable
{
    /// <summary>An empty scene, registered after the game's own, for tests that build their own objects.</summary>
    public const string BlankScene = "TestScene";

    /// <summary>Where the fake backup HTTP pretends the service is (nothing listens there).</summary>
    public static readonly Uri FakeBackupUrl = new("http://127.0.0.1:9/backup");

    private readonly TempFolder _folder = new();
    private GameRuntime? _runtime;
    private GameSceneParts? _run;
    private SceneServices? _sceneServices;

    public GameTestHost(GameTestOptions? options = null)
    {
        Options = options ?? new GameTestOptions();
        DataFolder = new DataFolder(_folder.Path);
        try
        {
            Headless = new HeadlessHost(Install, new HeadlessHostOptions
            {
                FrameDelta = Options.FrameDelta,
                StartTime = Options.Now,
                ClockFollowsFrames = Options.ClockFollowsFrames,
            });
            Runtime.Tweens.Random = new Random(Options.Seed);
            if (Options.SceneServices) _sceneServices = AddSceneServices();
        }
        catch
        {
            Headless?.Dispose();
            _folder.Dispose();
            throw;
        }
    }

    public GameTestOptions Options { get; }

    /// <summary>The stand-ins for the outside world; change them freely.</summary>
    public TestFakes Fakes => Options.Fakes;

    /// <summary>The engine's host underneath: scripted input and the raw frame loop.</summary>
    public HeadlessHost Headless { get; }

    // Known from the first moment of the boot, before the headless host is handed back.
    public GameRuntime Runtime => _runtime ?? throw new InvalidOperationException("The game is not booted yet.");

    /// <summary>The wall clock the game reads (chest timers, days, save times).</summary>
    public FakeTimeProvider Clock => Headless.Clock;

    /// <summary>This game's own data folder (profile, saved games), removed with the host.</summary>
    public DataFolder DataFolder { get; }

    /// <summary>Every line the game logged, in order (also from other threads).</summary>
    public ConcurrentQueue<(LogLevel Level, string Line)> Log { get; } = new();

    /// <summary>The platform services the game runs on (its settings, saved-games writer and analytics are the fakes).</summary>
    public PlatformServices Platform => Runtime.Services.Get<PlatformServices>();

    public void Dispose()
    {
        Headless.Dispose();
        _folder.Dispose();
    }

    // Runs inside the headless host's boot, before the first scene loads.
    private void Install(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.Log.LineWritten += (level, line) => Log.Enqueue((level, line));
        if (Options.SignedIn) StoreProfile(runtime);
        if (!Options.RealSounds) SilentSounds.Install(runtime);
        GameSetup.Configure(runtime, new GameOptions
        {
            DataFolder = DataFolder,
            Locale = Options.Locale,
            Seed = Options.Seed,
            AutoStart = Options.AutoStart,
            Tables = Options.Tables is { } tables ? Task.FromResult(tables) : null,
            Platform = PlatformServices.InMemory(runtime.Clock) with
            {
                KeyValueSettings = Fakes.Settings,
                Analytics = Fakes.Analytics,
                DataFolder = DataFolder,
            },
            Online = new OnlineOptions
            {
                Reachability = Fakes.Reachability,
                BackupUrl = Options.BackupUrl ?? FakeBackupUrl,
                HttpHandler = Options.BackupUrl == null ? Fakes.Http : null,
            },
        });

        // In front of the writer the online set-up installed, before the record exists and takes it.
        var platform = runtime.Services.Get<PlatformServices>();
        Fakes.SavedGames.Inner = platform.SavedGames;
        runtime.Services.Add(platform with { SavedGames = Fakes.SavedGames });
        runtime.Services.Add<IRewardedVideo>(Fakes.Video);
        runtime.Services.Add<Platform.HouseAds.IAdNetwork>(Fakes.Ads);
        // The store is the game's own test store, on the fake settings: its confirmation dialog is pressed like any other.
        CaptureRunParts(runtime);

        Options.Configure?.Invoke(runtime);
        runtime.Scenes.Register(new SceneDefinition(BlankScene, runtime.Scenes.SceneCountInBuild, _ => { }));
        if (Options.Save != null) StoreSave(runtime, Options.Save);
        if (Options.FirstScene != SceneNames.Start) OpenDirectly(runtime);
    }

    private void StoreProfile(GameRuntime runtime) =>
        new FilePlayerProfileStore(DataFolder.GetFilePath(FilePlayerProfileStore.DefaultFileName), runtime.Clock, runtime.Log)
            .Save(Options.Profile);

    // Where the start-up reads the save from: the cloud copy for a signed-in player, else the device's settings.
    private void StoreSave(GameRuntime runtime, string text)
    {
        if (!Options.SignedIn)
        {
            Fakes.Settings.Set(DataStorage.STORAGE_KEY, text);
            return;
        }
        var savedGames = OnlineServices.Of(runtime).SavedGames;
        var stored = false;
        savedGames.Open(DataStorage.STORAGE_KEY, (status, game) =>
        {
            if (game == null) throw new InvalidOperationException($"The test's saved game could not be opened ({status}).");
            savedGames.Commit(game, System.Text.Encoding.UTF8.GetBytes(text), _ => stored = true);
        });
        if (!stored) throw new InvalidOperationException("The test's saved game was not stored at once.");
    }

    // The run scene's parts reach the host through the run's extension point, which sees them once the scene is built.
    private void CaptureRunParts(GameRuntime runtime)
    {
        runtime.Services.Add(new GameSceneExtensions
        {
            SlotsGame = parts =>
            {
                _run = parts;
                RunBuilt?.Invoke(parts);
                return runtime.Services.TryGet<RunExtensions>()?.SlotsGame?.Invoke(parts);
            },
            Obstacles = parts => runtime.Services.TryGet<RunExtensions>()?.Obstacles?.Invoke(parts),
        });
    }
}

/// <summary>
/// The optional pieces a test plugs into its runs (a scripted slot roll, obstacles); register one in
/// <see cref="GameTestOptions.Configure"/>. The host owns the game's own extension point to see each run's parts.
/// </summary>
public sealed class RunExtensions
{
    public Func<GameSceneParts, ISlotsGame?>? SlotsGame { get; init; }

    public Func<GameSceneParts, IObstaclesSpawner?>? Obstacles { get; init; }
}
