using DeepCast.Engine.Hosting;
using DeepCast.Shop.Adv;

namespace DeepCast.Gameplay.Results;

/// <summary>What a rewarded video is watched for.</summary>
public enum RewardedVideoKind
{
    /// <summary>A chest's timer five minutes shorter.</summary>
    SpeedUpChest = 0,

    /// <summary>The run's reward doubled.</summary>
    RewardX2 = 1,

    /// <summary>The shop's free diamonds.</summary>
    Gems = 2,

    /// <summary>The shop's free coins.</summary>
    Coins = 3,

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

public static class RewardedVideos
{
    /// <summary>The game's rewarded videos: the registered ones (a test's fake), else the advertising service's house ads.</summary>
    public static IRewardedVideo Of(GameRuntime runtime) => runtime.Services.TryGet<IRewardedVideo>() ?? new AdvRewardedVideo();
}
