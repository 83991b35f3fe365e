using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Gameplay.Slots;

/// <summary>
/// The pre-run roll's draws for one run: the obstacle kinds (one random entry per obstacle column plus every
/// always-applied one, no two alike in kind and count) and the bonus each reel offers (no kind twice).
/// </summary>
public sealed class SlotsManager : Component
{
    private List<SlotEntity> _rolledObstaclesSlots = new();
    private List<BonusSlotEntity> _rolledBonusesSlots = new();
    private List<BonusSlotEntity?> _rolledPerReel = new();

    /// <summary>The location's obstacle columns; by default the current location's.</summary>
    public IReadOnlyList<Config.Slots>? ObstacleTable { get; set; }

    /// <summary>The location's bonus reels; by default the current location's.</summary>
    public IReadOnlyList<BonusSlots>? BonusTable { get; set; }

    public IReadOnlyList<SlotEntity> RolledObstaclesSlots => _rolledObstaclesSlots;

    public IReadOnlyList<BonusSlotEntity> RolledBonusesSlots => _rolledBonusesSlots;

    public IReadOnlyList<Config.Slots> GetObstacleSlots() => ObstacleTable ?? LocationManager.Instance.GetLocationSlots();

    public IReadOnlyList<BonusSlots> GetBonusSlots() => BonusTable ?? LocationManager.Instance.GetLocationBonusSlots();

    /// <summary>The chance bonuses are held back until the tutorial is completed.</summary>
    public IReadOnlyList<BonusesTypes> GetInactiveBonuses() =>
        GamePlatformBridge.Storage.IsTutorCompleted() ? [] : [BonusesTypes.ExoticFishChance, BonusesTypes.TrophyFishChance];

    public IReadOnlyList<SlotEntity> GetObstacles() => _rolledObstaclesSlots;

    public IReadOnlyList<BonusSlotEntity> GetBonuses() => _rolledBonusesSlots;

    /// <summary>The bonus reel <paramref name="reel"/> (of the table) rolled; none when it had nothing to offer.</summary>
    public BonusSlotEntity? GetBonusOfReel(int reel) => reel < _rolledPerReel.Count ? _rolledPerReel[reel] : null;

    public void ResetRolledSlots()
    {
        _rolledObstaclesSlots = new List<SlotEntity>();
        _rolledBonusesSlots = new List<BonusSlotEntity>();
        _rolledPerReel = new List<BonusSlotEntity?>();
    }

    /// <summary>
    /// One random entry per column, the columns in shuffled order, never one alike in kind and count to an entry
    /// already rolled; then every always-applied entry not alike to one rolled.
    /// </summary>
    public void RollObstaclesSlots()
    {
        var rolled = new List<SlotEntity>();
        // The table is shared content: shuffle a copy of its column order.
        var columns = GetObstacleSlots().ToList();
        RandomFloat.Shuffle(columns);
        foreach (var column in columns)
        {
            var candidates = column.SlotList.Where(e => e.IsActive && !e.IsAlwaysApplied && !IsRolled(rolled, e)).ToList();
            if (candidates.Count > 0) rolled.Add(candidates.RandomElement());
        }
        foreach (var column in columns)
            foreach (var entry in column.SlotList)
                if (entry.IsAlwaysApplied && !IsRolled(rolled, entry)) rolled.Add(entry);
        _rolledObstaclesSlots = rolled;
    }

    /// <summary>Each reel in table order offers a random active kind not held back and not offered by an earlier reel.</summary>
    public void RollBonusSlots()
    {
        var excluded = GetInactiveBonuses();
        var rolled = new List<BonusSlotEntity>();
        var perReel = new List<BonusSlotEntity?>();
        foreach (var reel in GetBonusSlots())
        {
            var candidates = reel.SlotList
                .Where(e => e.IsActive && !excluded.Contains(e.Type) && rolled.All(r => r.Type != e.Type))
                .ToList();
            BonusSlotEntity? pick = candidates.Count > 0 ? candidates.RandomElement() : null;
            if (pick is { } entry) rolled.Add(entry);
            perReel.Add(pick);
        }
        _rolledBonusesSlots = rolled;
        _rolledPerReel = perReel;
    }

    private static bool IsRolled(List<SlotEntity> rolled, SlotEntity entry) =>
        rolled.Any(r => r.Type == entry.Type && r.Count == entry.Count);
}
