using DeepCast.Gameplay.Results;

namespace DeepCast.Testing.Fakes;

/// <summary>A rewarded video a test scripts: whether it is offered, and whether the player watches it to the end.</summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    public bool Supported { get; set; } = true;

    /// <summary>When false the player closes the video early and nothing is rewarded.</summary>
    public bool WatchedToTheEnd { get; set; } = true;

    /// <summary>Every video shown, in order.</summary>
    public List<RewardedVideoKind> Shown { get; } = new();

    public bool IsSupported() => Supported;

    public void ShowRewardedAdv(RewardedVideoKind kind, Action onRewarded)
    {
        Shown.Add(kind);
        if (WatchedToTheEnd) onRewarded();
    }
}
