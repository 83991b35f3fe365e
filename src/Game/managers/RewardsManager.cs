using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;

namespace DeepCast.Managers;

/// <summary>
/// Grants any reward entry — currencies through the vault, bonus kinds through the bonus stock — and describes
/// what was granted for the screens. A random bonus must be drawn to a kind before it can be granted.
/// </summary>
public sealed class RewardsManager : Component
{
    public ClaimedReward Claim(EntityReward reward)
    {
        if (RewardTypes.IsCurrencyType(reward.Type))
            VaultManager.Instance.Supply(new PayableItem(reward.Amount, RewardTypes.ToCurrency(reward.Type)));
        else if (RewardTypes.IsBonusType(reward.Type))
            BonusManager.Instance.Supply(checked((int)reward.Amount), RewardTypes.ToBonus(reward.Type));
        else
            throw RewardTypes.UnknownRewardType();
        return Describe(reward);
    }

    /// <summary>Takes a granted reward back; what the balance cannot cover is not taken.</summary>
    public ClaimedReward UnClaim(EntityReward reward)
    {
        if (RewardTypes.IsCurrencyType(reward.Type))
            VaultManager.Instance.Consume(new PayableItem(reward.Amount, RewardTypes.ToCurrency(reward.Type)));
        else if (RewardTypes.IsBonusType(reward.Type))
            BonusManager.Instance.Consume(checked((int)reward.Amount), RewardTypes.ToBonus(reward.Type));
        else
            throw RewardTypes.UnknownRewardType();
        return Describe(reward);
    }

    public string GetSprite(ClaimedRewardTypes rewardType) =>
        RewardTypes.IsCurrencyType(rewardType)
            ? VaultManager.Instance.GetSprite(RewardTypes.ToCurrency(rewardType))
            : BonusManager.Instance.GetSprite(RewardTypes.ToBonus(rewardType));

    public string GetTitle(ClaimedRewardTypes rewardType) =>
        RewardTypes.IsCurrencyType(rewardType)
            ? VaultManager.Instance.GetTitle(RewardTypes.ToCurrency(rewardType))
            : BonusManager.Instance.GetTitle(RewardTypes.ToBonus(rewardType));

    public bool IsCurrencyType(ClaimedRewardTypes rewardType) => RewardTypes.IsCurrencyType(rewardType);

    public bool IsBonusType(ClaimedRewardTypes rewardType) => RewardTypes.IsBonusType(rewardType);

    private ClaimedReward Describe(EntityReward reward) =>
        new(GetSprite(reward.Type), GetTitle(reward.Type), reward.Type, reward.Amount);
}
