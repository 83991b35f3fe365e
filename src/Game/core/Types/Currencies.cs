/*
 * Numbers seven currencies; ClaimedRewardTypes gives them the same names and numbers.
 */
namespace DeepCast.Core.Types;

public enum Currencies
{
    Coins = 0,
    Diamonds = 1,
    ChestSpeedUpCards = 2,
    X3RewardCards = 3,
    OpenChestKeyBronze = 4,
    OpenChestKeySilver = 5,
    OpenChestKeyGold = 6,
}
