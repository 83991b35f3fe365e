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
/// A day is the player's local calendar date, so a new day begins at their midnight. A claim must fall on a
/// date later than the last claim's: a time-zone change westwards, back into a date already behind the player,
/// gives no second claim. Only a clock that stands further back than any zone can move it (it had run ahead,
/// and was put right) may claim on an earlier date that has no claim yet.
/// <para>
/// The designer's list is written for the first location. A day still to come is worth what its reward is worth
/// at the furthest location the player has bought (<see cref="RewardScale"/>): 200 coins by the lake are a couple
/// of hundred thousand in the trench. The cycle keeps the designer's amounts for the days to come and, once a day
/// is claimed, the amount it gave, so a claimed tile shows what it gave however far the player gets afterwards.
/// </para>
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
        if (rewards.Count > 0 && IsAfterLastClaim(dates) && dates.Count >= rewards.Count)
        {
            rewards = new List<EntityReward>();
            dates = new List<string>();
        }
        if (rewards.Count == 0)
            Storage.UpdateClaimedRewards(new ClaimedDailyRewards { ClaimedDates = dates, Rewards = DailyRewardsConfig.Rewards.ToList() });
    }

    public ClaimedDailyRewards GetRewards() => Storage.GetClaimedRewards();

    public string GetTodayDate() => Runtime.Clock.LocalNow().ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>When the next calendar day begins, in UTC: the player's next local midnight.</summary>
    public DateTime GetNextDayStart()
    {
        var zone = Runtime.Clock.LocalTimeZone;
        var midnight = Runtime.Clock.LocalNow().Date.AddDays(1);
        // Where the clocks skip midnight, the day begins at the first moment that exists.
        while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(15);
        return TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(midnight, DateTimeKind.Unspecified), zone);
    }

    /// <summary>The next day of the cycle, once per calendar day.</summary>
    public bool CanClaimReward(int day)
    {
        var record = Storage.GetClaimedRewards();
        return IsAfterLastClaim(record.ClaimedDates)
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

    /// <summary>What the day gave once claimed; before, what it gives at the player's furthest location.</summary>
    public EntityReward GetDayReward(int day)
    {
        var record = Storage.GetClaimedRewards();
        var stored = record.Rewards[day];
        if (day < record.ClaimedDates.Count) return new EntityReward(stored.Type, stored.Amount);
        var locations = LocationManager.Instance;
        return RewardScale.At(stored, locations.GetLocationData(Locations.Location1), locations.GetLocationData(locations.GetMaxLocation()));
    }

    /// <summary>Claims the day: its date and its reward reach the save together, so a crash can neither lose nor repeat it.</summary>
    public bool ClaimDay(int day)
    {
        if (!CanClaimReward(day)) return false;
        var reward = GetDayReward(day);
        Storage.Batch(() =>
        {
            var record = Storage.GetClaimedRewards();
            record.ClaimedDates.Add(GetTodayDate());
            record.Rewards[day] = reward;
            Storage.UpdateClaimedRewards(record);
            RewardsManager.Claim(reward);
        });
        OnClaim?.Invoke();
        if (reward.Type == ClaimedRewardTypes.Diamonds)
            StatisticManager.ReceiveReward("daily", "diamonds", 0, VaultManager.Instance.GetCoins(), reward.Amount, VaultManager.Instance.GetDiamonds());
        return true;
    }

    public string GetSprite(ClaimedRewardTypes rewardType) => RewardsManager.GetSprite(rewardType);

    /// <summary>The most a time-zone change can move the local date back: from UTC+14 to UTC−12 is 26 hours.</summary>
    public const int ZoneShiftDays = 2;

    private bool IsAfterLastClaim(List<string> dates)
    {
        if (dates.Count == 0) return true;
        var today = DateOnly.ParseExact(GetTodayDate(), DateFormat, CultureInfo.InvariantCulture);
        var last = DateOnly.ParseExact(dates[^1], DateFormat, CultureInfo.InvariantCulture);
        if (today > last) return true;
        return today < last.AddDays(-ZoneShiftDays) && !dates.Contains(GetTodayDate());
    }
}
