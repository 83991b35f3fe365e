using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Hook;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Results;

/// <summary>Folds the items on the hook into a <see cref="RewardStats"/>.</summary>
public static class RewardStatsFolder
{
    /// <summary>Whether the run has anything to collect: not a missed catch, and at least one fish or chest.</summary>
    public static bool HasCatch(IEnumerable<ISeaCatchable> items, bool isMissedCatch) =>
        !isMissedCatch && items.Any(i => i is ISeaFish or FloatingChest);

    /// <summary>
    /// Adds every fish and chest (obstacles are skipped) to <paramref name="stats"/>, then floors coins and
    /// experience. <paramref name="costOf"/> and <paramref name="expOf"/> price one item (the run's price rate is
    /// in the cost); <paramref name="expRate"/> is the location's experience multiplier.
    /// </summary>
    public static RewardStats Fold(RewardStats stats, IEnumerable<ISeaCatchable> items,
        Func<ISeaCatchable, float> costOf, Func<ISeaCatchable, float> expOf, float expRate)
    {
        foreach (var item in items) Add(stats, item, costOf, expOf, expRate);
        stats.Exp = MathF.Floor(stats.Exp);
        stats.Coins = MathF.Floor(stats.Coins);
        return stats;
    }

    private static void Add(RewardStats stats, ISeaCatchable item,
        Func<ISeaCatchable, float> costOf, Func<ISeaCatchable, float> expOf, float expRate)
    {
        if (item is not (ISeaFish or FloatingChest)) return;
        stats.Coins += costOf(item);
        stats.Exp += expOf(item) * expRate;
        if (item is FloatingChest chest)
        {
            if (chest.GetChest() is { } record) stats.Chest = record;
            return;
        }
        AddFish(stats, (ISeaFish)item);
    }

    private static void AddFish(RewardStats stats, ISeaFish fish)
    {
        var key = fish.GetItemType();
        var isTrophy = fish.IsMaximalWeight();
        var weight = fish.GetWeight();

        if (!stats.FishCount.TryGetValue(key, out var count)) stats.FishCount[key] = count = new RewardStatsFishCount();
        count.Count += 1;
        if (isTrophy)
        {
            count.TrophyCount += 1;
            stats.Trophies.Add(new TrophyReward(fish.GetTrophySprite(), fish.GetTrophyPoints()));
        }

        if (!stats.TrophyWeights.TryGetValue(key, out var record) || weight > (record.Weight ?? 0f))
            stats.TrophyWeights[key] = new RewardStatsFish { Count = 1, Weight = weight };
        else if (isTrophy)
            record.Count += 1;

        var kinds = fish.IsExoticFish() ? stats.ExoticFish : stats.Fish;
        if (kinds.TryGetValue(key, out var shown)) shown.Count += 1;
        else kinds[key] = new RewardStatsFish { Count = 1, Sprite = (fish as FishItem)?.GetImageKey() };
    }
}
