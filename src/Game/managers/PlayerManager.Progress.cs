using DeepCast.Core.Types;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

public sealed partial class PlayerManager
{
    /// <summary>Experience of a run in an older location, or while the next location waits to be bought.</summary>
    public const float ReducedExpRate = 0.33f;

    private const int TutorialCompletedAfter = 6;

    /// <summary>
    /// The multiplier of a run's experience: 0 once the last location's top level is reached, 0.33 in an older
    /// location or while the next one can be bought, else 1.
    /// </summary>
    public float GetLocationExpRate()
    {
        var locations = LocationManager.Instance;
        var max = locations.GetMaxLocation();
        var next = locations.GetNextLocation(max);
        var level = PlayerLevel;
        // At or past the last location's top level: the experience table may run further than the equipment.
        if (next == null && level >= GetMaxLevelForLocation(max)) return 0f;
        if (GetCurrentLocation() != max) return ReducedExpRate;
        if (next == null) return 1f;
        return locations.CanPurchaseLocation(next.Value, level) ? ReducedExpRate : 1f;
    }

    /// <summary>The location a level-up from <paramref name="oldLevel"/> to <paramref name="newLevel"/> made reachable.</summary>
    public Locations? NextLocationJustOpened(int oldLevel, int newLevel)
    {
        if (oldLevel == newLevel) return null;
        var reached = LocationManager.Instance.GetMaxLocationForLevel(newLevel);
        return oldLevel < reached.Level ? reached.Loc : null;
    }

    /// <summary>The free-coins gift for the player level: linear between Min and Max over the entry's levels; 0 without one.</summary>
    public long GetFreeCoinsAmount<TPack>(IEnumerable<TPack> pack) where TPack : IFreeCoinsPack
    {
        var level = PlayerLevel;
        foreach (var entry in pack)
        {
            if (entry.LevelFrom > level || level > entry.LevelTo) continue;
            if (entry.LevelTo == entry.LevelFrom) return entry.Min;
            return entry.Min + (entry.Max - entry.Min) * (level - entry.LevelFrom) / (entry.LevelTo - entry.LevelFrom);
        }
        return 0;
    }

    public int GetTutorialStep() => Storage.GetTutorialStep();

    public bool IsTutorCompleted() => Storage.GetTutorialStep() > TutorialCompletedAfter;

    public void NextTutorialStep() => Storage.UpdateTutorialStep(Storage.GetTutorialStep() + 1);

    public int GetGameStartedCount() => Storage.GetGameStartedCount();

    /// <summary>The pre-run slot roll, from the fourth tutorial step.</summary>
    public bool CanUseSlots() => Storage.GetTutorialStep() > 2;

    public bool CanSpawnObstacles() => PlayerLevel > 6;

    /// <summary>The player levels the menus open at (the leaderboard with the trophies, the daily rewards with the shop).</summary>
    public const int UpgradesOpenLevel = 1;
    public const int TrophiesOpenLevel = 5;
    public const int ShopOpenLevel = 10;
    public const int QuestsOpenLevel = 12;

    public bool CanShowUpgrades() => PlayerLevel >= UpgradesOpenLevel;

    public bool CanShowTrophies() => PlayerLevel >= TrophiesOpenLevel;

    public bool CanShowQuests() => PlayerLevel >= QuestsOpenLevel;

    public bool CanShowShop() => PlayerLevel >= ShopOpenLevel;

    public bool CanUseAccelerators() => LocationManager.Instance.IsLocationPurchased(Locations.Location2);
}
