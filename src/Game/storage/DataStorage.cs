using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Platform;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

/// <summary>
/// The save-state record: all of the player's progress, one instance per process (reached through the platform
/// bridge). Every operation that changes it saves the whole record at once. The serialized form is one JSON
/// object whose keys are the fields below, in this order; keep the fields in this one file so that the order
/// stays the declaration order.
/// </summary>
public sealed partial class DataStorage
{
    public const string STORAGE_KEY = "storage";
    public const string DateTimeFormat = DateTimeFormats.DateTime;
    public const int MaxTutorStep = 7;

    [JsonInclude] private long _coins;
    [JsonInclude] private int _diamonds;
    [JsonInclude] private int _chestSpeedUpCards;
    [JsonInclude] private int _x3RewardCards;
    [JsonInclude] private int _openChestKeyBronze;
    [JsonInclude] private int _openChestKeySilver;
    [JsonInclude] private int _openChestKeyGold;
    [JsonInclude] private long _exp;
    [JsonInclude] private CollectedBonuses _bonuses = new() { items = DefaultBonuses() };
    [JsonInclude] private TemporaryBonuses _temporaryBonuses = new();
    [JsonInclude] private Locations _location = Locations.Location1;
    [JsonInclude] private List<Locations> _purchasedLocations = [Locations.Location1];
    [JsonInclude] private SkinTypes _skin = SkinTypes.Redneck;
    [JsonInclude] private List<ReceivedSkin> _receivedSkins = [new ReceivedSkin(SkinTypes.Redneck, isViewed: true)];
    [JsonInclude] private LocationUpgrades _upgrades = new();
    [JsonInclude] private List<Trophies> _trophies = new();
    [JsonInclude] private ClaimedDailyRewards _claimedDailyRewards = new();
    [JsonInclude] private CurrentQuest _currentQuest = new() { id = 0, progress = 0, reward = ClaimedRewardTypes.Coins };
    [JsonInclude] private Chests _chests = new();
    [JsonInclude] private List<PurchasedSpecialOffer> _purchasedSpecialOffers = new();
    [JsonInclude] private List<PromotedSpecialOffer> _promotedSpecialOffers = new();
    [JsonInclude, JsonConverter(typeof(DateTimeTextConverter))] private string _lastFreeDiamondsTimeout = "";
    [JsonInclude, JsonConverter(typeof(DateTimeTextConverter))] private string _lastFreeCoinsTimeout = "";
    [JsonInclude, JsonConverter(typeof(DateTimeTextConverter))] private string _updatedAt = "";
    [JsonInclude] private int _gameStartedCount;
    [JsonInclude] private int _tutorialStep;
    [JsonInclude] private bool _isAdvForceEnabled = false;
    [JsonInclude] private Settings _settings = new();
    [JsonInclude] private SocialSettings _socialSettings = new();

    private readonly TimeProvider _clock;
    private readonly ISavedGamesWriter _savedGames;
    private readonly IKeyValueSettings _localSettings;

    /// <summary>A record with the reset defaults that saves through the given services.</summary>
    public DataStorage(TimeProvider clock, ISavedGamesWriter savedGames, IKeyValueSettings localSettings)
    {
        _clock = clock;
        _savedGames = savedGames;
        _localSettings = localSettings;
    }

    public DataStorage(PlatformServices services)
        : this(services.Clock, services.SavedGames, services.KeyValueSettings) { }

    // Only the reader builds records this way; they are read from and never saved.
    [JsonConstructor]
    private DataStorage()
    {
        _clock = TimeProvider.System;
        _savedGames = ReadOnlyCopy.Instance;
        _localSettings = ReadOnlyCopy.Instance;
    }

    private static List<CollectedBonusItem> DefaultBonuses() =>
    [
        new(BonusesTypes.CatchLimit, 1),
        new(BonusesTypes.LessObstacles, 1),
        new(BonusesTypes.TrophyFishChance, 1),
        new(BonusesTypes.FrozenFish, 1),
        new(BonusesTypes.BestCatch, 1),
        new(BonusesTypes.LineLevel, 1),
        new(BonusesTypes.FishCost, 1),
        new(BonusesTypes.ExoticFishChance, 1),
        new(BonusesTypes.SameFish, 1),
        new(BonusesTypes.DisabledSpecialObstacles, 1),
    ];

    // Where a record read from text would save: nowhere, loudly.
    private sealed class ReadOnlyCopy : ISavedGamesWriter, IKeyValueSettings
    {
        public static readonly ReadOnlyCopy Instance = new();

        public void Commit(string name, string text, Action onSuccess, Action onFailure) => throw Refused();
        public bool Has(string key) => false;
        public string? Get(string key) => null;
        public void Set(string key, string value) => throw Refused();
        public void Delete(string key) => throw Refused();

        private static InvalidOperationException Refused() =>
            new("A save-state record read from text is a copy to read from; only the live record saves.");
    }
}
