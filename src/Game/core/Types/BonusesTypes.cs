/*
 * Numbers the bonus kinds; ClaimedRewardTypes repeats each name under a different number, so
 * convert by name.
 */
namespace DeepCast.Core.Types;

public enum BonusesTypes
{
    FrozenFish = 0,
    BestCatch = 1,
    LessObstacles = 2,
    LineLevel = 3,
    FishCost = 4,
    CatchLimit = 5,
    TrophyFishChance = 6,
    ExoticFishChance = 7,
    SameFish = 8,
    DisabledSpecialObstacles = 9,
    RandomBonus = 10,
}
