using System.Collections.Concurrent;
using DeepCast.App;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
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
/// (<see cref="Fakes"/>: clock, network, settings, saved games, backup HTTP, rewarded video, advertising
/// network). Pick what a test needs
/// with <see cref="GameTestOptions"/> (first scene, save, tables, sign-in, seed, where the backup goes, the sound
/// bank, the test's own strings, headless drawing; <see cref="GameTestOptions.Unstarted"/> is the game before its
/// start-up), reach the game's services through the host (<see cref="Storage"/>, <see cref="Vault"/>,
/// <see cref="Player"/>, <see cref="Run"/>, <see cref="Online"/>, <see cref="Sounds"/>, …), and drive it with one
/// stepping vocabulary: <see cref="Frames"/>, <see cref="RealSeconds"/>, <see cref="GameSeconds"/>,
/// <see cref="Until"/>, <see cref="UntilReal"/>, <see cref="Await(Task, double, string?)"/> and
/// <see cref="RunOperation"/>, each of which can be a named <see cref="Step(string, Action{GameTestHost})"/> so that
/// a failure says which step of the flow broke. A unit test of a class that needs no game at all (the save record)
/// builds it directly on the same fakes (<see cref="TestFakes.Record"/>).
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
/// A test of one start-up step runs it by hand on the game before its start-up:
/// <code>
/// using var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true, Backup = BackupTarget.Service(service.Endpoint) });
/// host.SignInNow();
/// var progress = host.RunOperation(new LoadingStorageOperation(AppInfoContainer.Instance, host.Storage));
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
    private TempFolder? _strings;
    private GameRuntime? _runtime;
    private GameSceneParts? _run;
    private SceneServices? _sceneServices;

    public GameTestHost(GameTestOptions? options = null)
    {
        Options = options ?? new GameTestOptions();
        DataFolder = new DataFolder(_folder.Path);
        WorkerQueue.WaitUntilShort();
        try
        {
            Headless = new HeadlessHost(Install, new HeadlessHostOptions
            {
                FrameDelta = Options.FrameDelta,
                StartTime = Options.Now,
                ClockFollowsFrames = Options.ClockFollowsFrames,
            });
            Runtime.Tweens.Random = new Random(Options.Seed);
            if (Options.Drawn) Headless.DrawHook = rt => HeadlessRendering.DrawFrame(rt);
            AwaitFirstScene();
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
        _strings?.Dispose();
    }

    // Runs inside the headless host's boot, before the first scene loads.
    private void Install(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.Log.LineWritten += (level, line) => Log.Enqueue((level, line));
        if (Options.SignedIn) ProfileStore(runtime).Save(Options.Profile);
        InstallSounds(runtime);
        if (Options.Drawn) HeadlessRendering.Install(runtime);
        GameSetup.Configure(runtime, new GameOptions
        {
            DataFolder = DataFolder,
            Locale = Options.Locale,
            DeviceLocale = Options.DeviceLocale,
            Seed = Options.Seed,
            AutoStart = Options.AutoStart,
            Tables = Options.LateTables ?? (Options.Tables is { } tables ? Task.FromResult(tables) : null),
            TablesAfterFirstFrame = Options.LateTables != null,
            Platform = PlatformServices.InMemory(runtime.Clock) with
            {
                KeyValueSettings = Fakes.Settings,
                Analytics = Fakes.Analytics,
                DataFolder = DataFolder,
            },
            Online = OnlineOptions(),
        });
        EmptySoundsForHand(runtime);
        if (Options.Strings != null) UseStrings(runtime, Options.Strings);
        NameNewPlayers(runtime);

        // In front of the writer the online set-up installed, before the record exists and takes it.
        var platform = runtime.Services.Get<PlatformServices>();
        Fakes.SavedGames.Inner = platform.SavedGames;
        runtime.Services.Add(platform with { SavedGames = Fakes.SavedGames });
        runtime.Services.Add<IRewardedVideo>(Fakes.Video);
        runtime.Services.Add<Platform.HouseAds.IAdNetwork>(Fakes.Ads);
        // The store is the game's own test store, on the fake settings: its confirmation dialog is pressed like any other.
        CaptureRunParts(runtime);

        Options.Configure?.Invoke(runtime);
        runtime.Scenes.Register(new SceneDefinition(BlankScene, runtime.Scenes.SceneCountInBuild, BuildBlankScene));
        if (Options.Save != null) StoreSave(runtime, Options.Save);
        if (Options.FirstScene != SceneNames.Start) QueueFirstScene(runtime);
    }
}
