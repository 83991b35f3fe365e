/*
 * Asks DailyRewardsManager for a claimable reward at start and after each OnClaim heard while
 * enabled, so dailyRewardsManager must be set before the component is enabled.
 */
using DeepCast.Managers;

namespace DeepCast.Markers;

/// <summary>Shown while a daily reward can be claimed today.</summary>
public sealed class DailyRewardMarker : BaseMarker
{
    public DailyRewardsManager dailyRewardsManager = null!;

    public override void UpdateMarkers() => Set(dailyRewardsManager.CanClaimReward());

    protected override void Listen(bool on)
    {
        if (on) dailyRewardsManager.OnClaim += UpdateMarkers;
        else dailyRewardsManager.OnClaim -= UpdateMarkers;
    }
}
