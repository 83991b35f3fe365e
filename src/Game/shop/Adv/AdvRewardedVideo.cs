using DeepCast.Gameplay.Results;

namespace DeepCast.Shop.Adv;

/// <summary>The game's rewarded videos, as the screens reach them: the advertising service's.</summary>
public sealed class AdvRewardedVideo : IRewardedVideo
{
    public bool IsSupported() => AdvManager.IsSupported();

    public void ShowRewardedAdv(RewardedVideoKind kind, Action onRewarded) => AdvManager.ShowRewardedAdv(kind, onRewarded);
}
