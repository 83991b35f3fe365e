using DeepCast.Config;

namespace DeepCast.Managers;

/// <summary>
/// One species' trophy as the screens show it: the fish's table values with the player's record. Progress
/// entries are cumulative thresholds of maximal-weight catches: entry 0 opens the trophy, each later one is a star.
/// </summary>
public readonly record struct TrophyFish(
    string Image,
    string Name,
    float Cost,
    float Weight,
    int Count,
    int Rewarded,
    int Points,
    int TotalPoints,
    FishProgress TrophyProgress,
    float MaxWeight,
    bool IsViewed,
    int SpawnsAt)
{
    private IReadOnlyList<FishProgressEntity> Entries => (TrophyProgress ?? FishProgress.Empty).Progress;

    public bool IsMaximalWeight() => IsMaximalWeight(Weight);

    public bool IsMaximalWeight(float weight) => WeightRules.IsMaximal(weight, MaxWeight);

    /// <summary>Thresholds reached minus one: −1 while the trophy is not open, 0 when open without stars.</summary>
    public int GetStarsCount()
    {
        var reached = 0;
        var sum = 0;
        foreach (var entry in Entries)
        {
            sum += entry.Amount;
            if (sum > Count) break;
            reached++;
        }
        return reached - 1;
    }

    public int GetStarsTotalCount() => Entries.Count - 1;

    /// <summary>Diamonds to collect now: the rewards of the reached thresholds (the first one before it is reached) less what was collected.</summary>
    public int GetReward()
    {
        var stars = GetStarsCount();
        if (Entries.Count == 0) return -Rewarded;
        var total = stars < 0 ? Entries[0].Reward : Entries.Take(stars + 1).Sum(e => e.Reward);
        return total - Rewarded;
    }

    public int GetNextReward()
    {
        var next = GetStarsCount() + 1;
        return next < Entries.Count ? Entries[next].Reward : 0;
    }

    public bool IsCompleted() => Count >= Entries.Sum(e => e.Amount);

    public int GetStarProgressValue() => StarProgress().Value;

    public int GetStarProgressTotal() => StarProgress().Total;

    private (int Value, int Total) StarProgress()
    {
        if (Entries.Count == 0) return (Count, 0);
        var passed = 0;
        foreach (var entry in Entries)
        {
            if (passed + entry.Amount > Count) return (Count - passed, entry.Amount);
            passed += entry.Amount;
        }
        // Every threshold reached: a full bar.
        var last = Entries[^1].Amount;
        return (last, last);
    }
}
