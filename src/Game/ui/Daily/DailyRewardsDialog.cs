using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.UI.Daily;

/// <summary>
/// The calendar: the day tiles, and under them either the word that today's gift is waiting or the time until the
/// next one. At midnight the calendar starts the new day (a new cycle once the last one is used up) and redraws.
/// </summary>
public sealed class DailyRewardsDialog : Component
{
    public DailyRewardsManager dailyRewardsManager = null!;

    public IReadOnlyList<DailyReward> days = [];

    /// <summary>"Today's gift is waiting."</summary>
    public GameObject waiting = null!;

    /// <summary>"Next gift in" and its countdown.</summary>
    public GameObject nextGift = null!;

    public TimerTicker nextGiftTimer = null!;

    public bool ClaimReward(int day) => dailyRewardsManager.ClaimDay(day);

    public bool IsButtonInteractable(int day) => dailyRewardsManager.CanClaimReward(day);

    public bool IsRewardClaimed(int day) => dailyRewardsManager.IsRewardClaimed(day);

    protected override void Awake() => nextGiftTimer.OnEnd += StartNewDay;

    protected override void OnEnable()
    {
        dailyRewardsManager.OnClaim += UpdateStatus;
        UpdateStatus();
    }

    protected override void OnDisable() => dailyRewardsManager.OnClaim -= UpdateStatus;

    /// <summary>Redraws every tile (a new day, a new cycle).</summary>
    public void UpdateDays()
    {
        foreach (var day in days) day.UpdateReward();
    }

    private void UpdateStatus()
    {
        var claimable = dailyRewardsManager.CanClaimReward();
        waiting.SetActive(claimable);
        nextGift.SetActive(!claimable);
        if (!claimable) nextGiftTimer.Run(dailyRewardsManager.GetNextDayStart());
    }

    private void StartNewDay()
    {
        dailyRewardsManager.Initialize();
        UpdateDays();
        UpdateStatus();
    }
}
