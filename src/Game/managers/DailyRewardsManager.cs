using System.Globalization;
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The daily-reward calendar: one reward per calendar day, in list order; missed days do not break the
/// sequence. A new cycle starts on the first initialisation of a day after the whole list was claimed.
/// </summary>
public sealed class DailyRewardsManager : Component
{
    public const string DateFormat = DateTimeFormats.Day;

    public RewardsManager RewardsManager { get; set; } = null!;

    /// <summary>The designer's cycle of rewards; set before the component wakes.</summary>
    public DailyRewards DailyRewardsConfig { get; set; } = new();

    /// <summary>Raised after a day was claimed.</summary>
    public event Action? OnClaim;

    protected override void Awake() => Initialize();

    /// <summary>Starts the cycle, or a new one once every reward of the last was claimed before today.</summary>
    public void Initialize()
    {
        var record = Storage.GetClaimedRewards();
        var rewards = record.Rewards;
        var dates = record.ClaimedDates;
        // At least as many claims as rewards: a cycle that grew shorter would otherwise never restart.
        if (rewards.Count > 0 && (dates.Count == 0 || dates[^1] != GetTodayDate()) && dates.Count >= rewards.Count)
        {
            rewards = new List<EntityReward>();
            dates = new List<string>();
        }
        if (rewards.Count == 0)
            Storage.UpdateClaimedRewards(new ClaimedDailyRewards { ClaimedDates = dates, Rewards = DailyRewardsConfig.Rewards.ToList() });
    }

    public ClaimedDailyRewards GetRewards() => Storage.GetClaimedRewards();

    public string GetTodayDate() => Runtime.Clock.LocalNow().ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The next day of the cycle, once per calendar day.</summary>
    public bool CanClaimReward(int day)
    {
        var record = Storage.GetClaimedRewards();
        return !record.ClaimedDates.Contains(GetTodayDate())
               && day == record.ClaimedDates.Count
               && day < record.Rewards.Count;
    }

    public bool CanClaimReward()
    {
        var count = Storage.GetClaimedRewards().Rewards.Count;
        for (var day = 0; day < count; day++)
            if (CanClaimReward(day)) return true;
        return false;
    }

    public bool IsRewardClaimed(int day) => day < Storage.GetClaimedRewards().ClaimedDates.Count;

    public EntityReward GetDayReward(int day) => Storage.GetClaimedRewards().Rewards[day];

    public bool ClaimDay(int day)
    {
        if (!CanClaimReward(day)) return false;
        var record = Storage.GetClaimedRewards();
        record.ClaimedDates.Add(GetTodayDate());
        Storage.UpdateClaimedRewards(record);
        var reward = GetDayReward(day);
        RewardsManager.Claim(reward);
        OnClaim?.Invoke();
        if (reward.Type == ClaimedRewardTypes.Diamonds)
            StatisticManager.ReceiveReward("daily", "diamonds", 0, VaultManager.Instance.GetCoins(), reward.Amount, VaultManager.Instance.GetDiamonds());
        return true;
    }

    public string GetSprite(ClaimedRewardTypes rewardType) => RewardsManager.GetSprite(rewardType);
}
