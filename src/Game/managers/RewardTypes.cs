/*
 * Converts by integer arithmetic rather than lookup tables: currencies cast straight across, bonus
 * kinds shift by a fixed offset. RewardsManager uses the range tests to pick vault or bonus stock,
 * then converts; values outside the ranges throw ArgumentException.
 */
using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>
/// Maps reward kinds to currencies and bonus kinds of the same name: currencies are 0–6, RandomBonus is 7,
/// the bonus kinds follow from 8 in bonus order.
/// </summary>
public static class RewardTypes
{
    /// <summary>
    /// The offset holds only while both enums list the bonuses in the same order; reordering one
    /// would silently map to wrong kinds.
    /// </summary>
    private const int FirstBonus = (int)ClaimedRewardTypes.FrozenFish;
    private const int LastBonus = (int)ClaimedRewardTypes.DisabledSpecialObstacles;

    public static bool IsCurrencyType(ClaimedRewardTypes type) =>
        type >= ClaimedRewardTypes.Coins && type <= ClaimedRewardTypes.OpenChestKeyGold;

    /// <summary>
    /// False for RandomBonus (7), so RewardsManager.Claim throws on an undrawn one.
    /// </summary>
    public static bool IsBonusType(ClaimedRewardTypes type) => (int)type >= FirstBonus && (int)type <= LastBonus;

    public static Currencies ToCurrency(ClaimedRewardTypes type) =>
        IsCurrencyType(type) ? (Currencies)(int)type : throw UnknownRewardType();

    /// <summary>The bonus kind of a bonus reward, RandomBonus included.</summary>
    public static BonusesTypes ToBonus(ClaimedRewardTypes type)
    {
        // Handled first because IsBonusType rejects 7 and the next line would throw.
        if (type == ClaimedRewardTypes.RandomBonus) return BonusesTypes.RandomBonus;
        // For example, reward 9 gives bonus 9 - 8 = 1.
        return IsBonusType(type) ? (BonusesTypes)((int)type - FirstBonus) : throw UnknownRewardType();
    }

    public static ClaimedRewardTypes FromBonus(BonusesTypes bonus)
    {
        if (bonus == BonusesTypes.RandomBonus) return ClaimedRewardTypes.RandomBonus;
        if (bonus < BonusesTypes.FrozenFish || bonus > BonusesTypes.DisabledSpecialObstacles)
            throw new ArgumentException("Unknown type: " + bonus);
        return (ClaimedRewardTypes)((int)bonus + FirstBonus);
    }

    public static ClaimedRewardTypes FromCurrency(Currencies currency)
    {
        // Checked because an enum cast accepts any number.
        if (currency < Currencies.Coins || currency > Currencies.OpenChestKeyGold)
            throw new ArgumentException("Unknown currency: " + currency);
        return (ClaimedRewardTypes)(int)currency;
    }

    internal static Exception UnknownRewardType() => new ArgumentException("Unknown Reward Type");
}
