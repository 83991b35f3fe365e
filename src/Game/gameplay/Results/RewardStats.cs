using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Results;

/// <summary>One trophy caught in a run: its picture (asset key) and its trophy points.</summary>
public readonly record struct TrophyReward(string Trophy, int Points);

/// <summary>
/// A run's catch, folded: coins and experience, the hooked chest, fish per kind (for quests and the effects),
/// one entry per trophy and the heaviest weight per kind (for the trophy records).
/// </summary>
public sealed class RewardStats
{
    public float Exp;
    public float Coins;
    public Chest? Chest;
    public readonly Dictionary<Fishes, RewardStatsFishCount> FishCount = new();
    public readonly Dictionary<Fishes, RewardStatsFish> Fish = new();
    public readonly Dictionary<Fishes, RewardStatsFish> ExoticFish = new();
    public readonly List<TrophyReward> Trophies = new();
    public readonly Dictionary<Fishes, RewardStatsFish> TrophyWeights = new();

    /// <summary>Coins only: no chest, no trophy and no experience.</summary>
    public bool IsOnlyCoins => Chest == null && Trophies.Count == 0 && Exp <= 0f;
}
