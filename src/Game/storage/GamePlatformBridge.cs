using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Platform;
using DeepCast.Storage.Facades;

namespace DeepCast.Storage;

/// <summary>
/// The single access point to the save-state record and the platform facades. One bridge lives for the whole
/// process and survives scene loads; a second bridge object destroys itself, and every bridge shares the one
/// record. The platform services come from the runtime's <see cref="PlatformServices"/> (in-memory ones when
/// none is registered), read once, when the first bridge wakes.
/// </summary>
public sealed class GamePlatformBridge : Component
{
    public const string ObjectName = "GamePlatformBridge";

    // One game runtime per thread, so one bridge per thread.
    [ThreadStatic] private static GamePlatformBridge? _instance;

    private DataStorage _dataStorage = null!;
    private LeaderboardStorage _leaderboardStorage = null!;
    private AdvStorage _advStorage = null!;
    private ReviewStorage _reviewStorage = null!;
    private ShortcutStorage _shortcutStorage = null!;
    private PurchasesStorage _purchasesStorage = null!;
    private PlatformStorage _platformStorage = null!;
    private StatisticStorage _statisticStorage = null!;
    private GameplayStorage _gameplayStorage = null!;
    private SocialStorage _socialStorage = null!;

    /// <summary>The bridge; finds one in the loaded scenes or creates it on first use.</summary>
    public static GamePlatformBridge Instance
    {
        get
        {
            if (IsLiveIn(_instance, GameRuntime.Current)) return _instance!;
            var found = GameRuntime.Current.Scenes.FindObjectOfType<GamePlatformBridge>();
            if (!IsLiveIn(found, GameRuntime.Current)) found = new GameObject(ObjectName).AddComponent<GamePlatformBridge>();
            _instance = found;
            return found!;
        }
    }

    public static DataStorage Storage => Instance._dataStorage;
    public static LeaderboardStorage Leaderboard => Instance._leaderboardStorage;
    public static AdvStorage Adv => Instance._advStorage;
    public static ReviewStorage Review => Instance._reviewStorage;
    public static ShortcutStorage Shortcut => Instance._shortcutStorage;
    public static PurchasesStorage Purchases => Instance._purchasesStorage;
    public static PlatformStorage Platform => Instance._platformStorage;
    public static StatisticStorage Statistic => Instance._statisticStorage;
    public static GameplayStorage Gameplay => Instance._gameplayStorage;
    public static SocialStorage Social => Instance._socialStorage;

    /// <summary>This bridge's record (the shared one, whichever bridge holds it).</summary>
    internal DataStorage OwnStorage => _dataStorage;

    /// <summary>Raised with whether the game is visible; the sound service pauses while it is not.</summary>
    public event Action<bool>? VisibilityChanged;

    protected override void Awake()
    {
        if (!IsLiveIn(_instance, Runtime))
        {
            _instance = this;
            GameObject.DontDestroyOnLoad();
        }
        else
        {
            GameObject.Destroy();
        }

        try
        {
            var services = PlatformServicesOf(Runtime);
            _dataStorage = SharedRecord(Runtime, services);
            _leaderboardStorage = new LeaderboardStorage();
            _advStorage = new AdvStorage();
            _reviewStorage = new ReviewStorage();
            _shortcutStorage = new ShortcutStorage();
            _purchasesStorage = new PurchasesStorage();
            _platformStorage = new PlatformStorage();
            _statisticStorage = new StatisticStorage(services.Analytics);
            _gameplayStorage = new GameplayStorage();
            _socialStorage = new SocialStorage();
            _advStorage.Initialize();
            _platformStorage.WatchVisibilityState(visible => VisibilityChanged?.Invoke(visible));
        }
        catch
        {
            // A bridge that could not set itself up must not be handed out.
            if (_instance == this) _instance = null;
            GameObject.Destroy();
            throw;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static bool IsLiveIn(GamePlatformBridge? bridge, GameRuntime runtime) =>
        bridge != null && !bridge.IsDestroyed && bridge.Runtime == runtime;

    private static PlatformServices PlatformServicesOf(GameRuntime runtime)
    {
        var services = runtime.Services.TryGet<PlatformServices>();
        if (services != null) return services;
        services = PlatformServices.InMemory(runtime.Clock);
        runtime.Services.Add(services);
        return services;
    }

    private static DataStorage SharedRecord(GameRuntime runtime, PlatformServices services)
    {
        var record = runtime.Services.TryGet<DataStorage>();
        if (record != null) return record;
        record = PackagedRecord.Create(services);
        record.Health.Log = runtime.Log;
        runtime.Services.Add(record);
        return record;
    }
}
