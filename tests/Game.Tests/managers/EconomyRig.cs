using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using DeepCast.Platform;
using DeepCast.Quests;
using DeepCast.Skins;
using DeepCast.Storage;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Tests.Managers;

/// <summary>
/// A game runtime on a manual clock with an in-memory platform whose saved games record every commit, so a test
/// can tell when a change was saved. Services are added as components of their own objects.
/// </summary>
internal sealed class EconomyRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    public EconomyRig()
    {
        Clock = FakeClockExtensions.StartingAt(Start);
        Runtime = new GameRuntime(Clock);
        Runtime.Log.WriteToConsole = false;
        Platform = PlatformServices.InMemory(Clock) with { SavedGames = SavedGames, Analytics = Analytics };
        Runtime.Services.Add(Platform);
        RandomSeeding.SeedAll(20260101);
    }

    public FakeTimeProvider Clock { get; }

    public GameRuntime Runtime { get; }

    public PlatformServices Platform { get; }

    public CommitLog SavedGames { get; } = new();

    public InMemoryAnalytics Analytics { get; } = new();

    public DataStorage Storage => GamePlatformBridge.Storage;

    /// <summary>The number of saves so far.</summary>
    public int Saves => SavedGames.Texts.Count;

    public string? LastSave => SavedGames.Texts.LastOrDefault();

    public T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    public T Add<T>(Action<T> configure) where T : Component, new()
    {
        // Set the tables up before the component wakes, as a scene would.
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure(component);
        go.SetActive(true);
        return component;
    }

    public void Tick(float seconds = 1f / 60f) => Runtime.Tick(seconds);

    public VaultManager Vault { get; private set; } = null!;
    public ExpManager Exp { get; private set; } = null!;
    public LocationManager Locations { get; private set; } = null!;
    public BonusManager Bonuses { get; private set; } = null!;
    public QuestsManager Quests { get; private set; } = null!;
    public SkinsManager Skins { get; private set; } = null!;
    public PlayerManager Player { get; private set; } = null!;
    public RewardsManager Rewards { get; private set; } = null!;
    public ChestsManager Chests { get; private set; } = null!;
    public TrophyManager Trophies { get; private set; } = null!;

    /// <summary>Every economy service over the given tables (small defaults otherwise), put up by the installer.</summary>
    public EconomyRig Install(
        List<Location>? locations = null,
        ExperienceLevels? levels = null,
        List<LocationChests>? chests = null,
        Quest? quests = null,
        Skin? skins = null,
        DailyRewards? dailyRewards = null)
    {
        var catalogue = new ConfigCatalogue(
            locations ?? TestTables.Locations(),
            chests ?? TestTables.Chests(),
            levels ?? TestTables.ThreeLevels,
            dailyRewards ?? new DailyRewards(),
            quests ?? new Quest(),
            TestTables.BonusReferences(),
            TestTables.CurrencyReferences());
        ManagersInstaller.CreateLasting(catalogue, skins);
        Vault = VaultManager.Instance;
        Exp = ExpManager.Instance;
        Locations = LocationManager.Instance;
        Bonuses = BonusManager.Instance;
        Quests = QuestsManager.Instance;
        Skins = SkinsManager.Instance;
        var scene = ManagersInstaller.AddSceneServices(new GameObject("Scene services"), catalogue);
        Player = scene.Player;
        Rewards = scene.Rewards;
        Chests = scene.Chests;
        Trophies = scene.Trophies;
        return this;
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>Saved games that accept every commit and keep its text.</summary>
    internal sealed class CommitLog : ISavedGamesWriter
    {
        public List<string> Texts { get; } = new();

        public void Commit(string name, string text, Action onSuccess, Action onFailure)
        {
            Texts.Add(text);
            onSuccess();
        }
    }
}
