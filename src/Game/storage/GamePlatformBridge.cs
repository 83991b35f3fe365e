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

    // The record and the facades, made together in Awake.
    private Facades? _facades;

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

    public static DataStorage Storage => Instance.Parts.Storage;
    public static LeaderboardStorage Leaderboard => Instance.Parts.Leaderboard;
    public static AdvStorage Adv => Instance.Parts.Adv;
    public static ReviewStorage Review => Instance.Parts.Review;
    public static ShortcutStorage Shortcut => Instance.Parts.Shortcut;
    public static PurchasesStorage Purchases => Instance.Parts.Purchases;
    public static PlatformStorage Platform => Instance.Parts.Platform;
    public static StatisticStorage Statistic => Instance.Parts.Statistic;
    public static GameplayStorage Gameplay => Instance.Parts.Gameplay;
    public static SocialStorage Social => Instance.Parts.Social;

    /// <summary>This bridge's record (the shared one, whichever bridge holds it).</summary>
    internal DataStorage OwnStorage => Parts.Storage;

    private Facades Parts => _facades ?? throw new InvalidOperationException($"The {nameof(GamePlatformBridge)} on '{Name}' has not woken yet.");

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
            _facades = new Facades(
                SharedRecord(Runtime, services),
                new LeaderboardStorage(),
                new AdvStorage(),
                new ReviewStorage(),
                new ShortcutStorage(),
                new PurchasesStorage(),
                new PlatformStorage(),
                new StatisticStorage(services.Analytics),
                new GameplayStorage(),
                new SocialStorage());
            _facades.Adv.Initialize();
            _facades.Platform.WatchVisibilityState(visible => VisibilityChanged?.Invoke(visible));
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

    // Created in the set-up order: leaderboard, advertising, review, shortcut, purchases, platform, statistic, gameplay, social.
    private sealed record Facades(
        DataStorage Storage,
        LeaderboardStorage Leaderboard,
        AdvStorage Adv,
        ReviewStorage Review,
        ShortcutStorage Shortcut,
        PurchasesStorage Purchases,
        PlatformStorage Platform,
        StatisticStorage Statistic,
        GameplayStorage Gameplay,
        SocialStorage Social);
}
