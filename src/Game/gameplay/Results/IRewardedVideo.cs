namespace DeepCast.Gameplay.Results;

/// <summary>The rewarded kinds of video the results offer.</summary>
public enum RewardedVideoKind
{
    RewardX2 = 0,
}

/// <summary>
/// A rewarded video for the doubled reward. <paramref name="onRewarded"/> runs once if the video was watched to
/// the end; a video closed early or not available runs nothing.
/// </summary>
public interface IRewardedVideo
{
    bool IsSupported();

    void ShowRewardedAdv(RewardedVideoKind kind, Action onRewarded);
}

/// <summary>Stands in until the game has an ad player: every video is available and finishes at once.</summary>
public sealed class AlwaysFinishedRewardedVideo : IRewardedVideo
{
    public bool IsSupported() => true;

    public void ShowRewardedAdv(RewardedVideoKind kind, Action onRewarded) => onRewarded();
}
