namespace DeepCast.Core.Types;

/// <summary>
/// What a reward entry grants: the seven currencies, a bonus still to be drawn, then the bonus kinds.
/// Maps to <see cref="Currencies"/> and <see cref="BonusesTypes"/> by identical value names.
/// </summary>
public enum ClaimedRewardTypes
{
    Coins = 0,
    Diamonds = 1,
    ChestSpeedUpCards = 2,
    X3RewardCards = 3,
    OpenChestKeyBronze = 4,
    OpenChestKeySilver = 5,
    OpenChestKeyGold = 6,
    RandomBonus = 7,
    FrozenFish = 8,
    BestCatch = 9,
    LessObstacles = 10,
    LineLevel = 11,
    FishCost = 12,
    CatchLimit = 13,
    TrophyFishChance = 14,
    ExoticFishChance = 15,
    SameFish = 16,
    DisabledSpecialObstacles = 17,
}
