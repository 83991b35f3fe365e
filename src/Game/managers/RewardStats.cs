namespace DeepCast.Managers;

/// <summary>A run's catches of one fish kind: all of them, and those at the maximal weight.</summary>
public sealed class RewardStatsFishCount
{
    public int Count;
    public int TrophyCount;
}

/// <summary>
/// A run's catches of one fish kind for the effects and the trophy records: a count, the fish picture (asset key)
/// and, for the trophy records, the heaviest weight caught.
/// </summary>
public sealed class RewardStatsFish
{
    public int Count;
    public string? Sprite;
    public float? Weight;
}
