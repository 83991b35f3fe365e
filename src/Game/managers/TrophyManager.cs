using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The trophy records: each species caught, its heaviest weight and its catches at the maximal weight, which
/// fill its star table and add to the player's trophy record posted to the leaderboard.
/// </summary>
public sealed partial class TrophyManager : Component
{
    public const int LevelHeight = 10;

    public const string DefaultLeaderboardName = "trophy_record";

    /// <summary>The leaderboard the trophy record is posted to (a setting).</summary>
    public string LeaderboardName { get; set; } = DefaultLeaderboardName;

    /// <summary>Raised when a record's viewed mark changed, or a new species was recorded.</summary>
    public event Action? OnViewedChanged;

    /// <summary>
    /// Raised with the new trophy record after it grew and was saved: the moment the record is posted to the
    /// leaderboard named <see cref="LeaderboardName"/>.
    /// </summary>
    public event Action<int>? OnRecordChanged;

    public TrophyFish GetTrophyFishInfo(Fishes fish)
    {
        var info = LocationManager.Instance.GetFishInfo(fish);
        var record = FindRecord(fish);
        var count = record?.Count ?? 0;
        return new TrophyFish(
            info.Image, info.Name, info.Cost,
            record?.Weight ?? 0f, count, record?.Rewarded ?? 0,
            info.TrophyPoints, count * info.TrophyPoints,
            info.TrophyProgress, info.GetMaxWeight(), record?.IsViewed ?? false,
            SpawnsAt(info));
    }

    public List<Trophies> GetTrophies() => Storage.GetTrophies();

    public bool IsCatchFish(Fishes fish) => FindRecord(fish) != null;

    public bool HasTrophy() => Storage.GetTrophies().Any(t => t.Count > 0);

    public bool HasMaximalWeight(Fishes fish)
    {
        var record = FindRecord(fish);
        return record != null && GetTrophyFishInfo(fish).IsMaximalWeight(record.Weight);
    }

    public bool HasNotViewedTrophy() => Storage.GetTrophies().Any(t => !t.IsViewed);

    public int GetTrophiesStarsTotal(Locations location) =>
        LocationManager.Instance.GetLocationFish(location).Sum(f => Math.Max(0, GetTrophyFishInfo(f.Id).GetStarsTotalCount()));

    public int GetTrophiesStars(Locations location) =>
        LocationManager.Instance.GetLocationFish(location).Sum(f => Math.Max(0, GetTrophyFishInfo(f.Id).GetStarsCount()));

    /// <summary>The trophy record: points of every maximal-weight catch of every species.</summary>
    public int GetRecord() => Storage.GetTrophies().Sum(t => GetTrophyFishInfo(t.Fish).TotalPoints);

    public void MarkTrophyAsViewed(Fishes fish)
    {
        var record = FindRecord(fish);
        if (record == null || record.IsViewed) return;
        record.IsViewed = true;
        Storage.UpdateTrophies(Storage.GetTrophies());
        OnViewedChanged?.Invoke();
    }

    public void MarkAllTrophiesAsViewed()
    {
        var trophies = Storage.GetTrophies();
        if (trophies.All(t => t.IsViewed)) return;
        foreach (var record in trophies) record.IsViewed = true;
        Storage.UpdateTrophies(trophies);
        OnViewedChanged?.Invoke();
    }

    /// <summary>Counts diamonds collected from the species' star table; always saves.</summary>
    public void MarkTrophyProgressAsRewarded(Fishes fish, int amount)
    {
        var record = FindRecord(fish);
        if (record != null) record.Rewarded += amount;
        Storage.UpdateTrophies(Storage.GetTrophies());
    }

    private static Trophies? FindRecord(Fishes fish) => Storage.GetTrophies().FirstOrDefault(t => t.Fish == fish);

    private static int SpawnsAt(FishEntity info)
    {
        var always = info.Levels.Where(l => l.EnabledLevel == 0).ToList();
        return always.Count == 0 ? 0 : LevelHeight * always.Min(l => l.Level);
    }
}
