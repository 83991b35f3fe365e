namespace DeepCast.Gameplay.Results;

/// <summary>What a rewarded video is watched for.</summary>
public enum RewardedVideoKind
{
    /// <summary>A chest's timer five minutes shorter.</summary>
    SpeedUpChest = 0,

    RewardX2 = 1,

    /// <summary>A new current quest.</summary>
    RefreshQuest = 4,
}

/// <summary>
/// A rewarded video, watched for a <see cref="RewardedVideoKind"/>. <paramref name="onRewarded"/> runs once if the video
/// was watched to the end; a video closed early or not available runs nothing.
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
