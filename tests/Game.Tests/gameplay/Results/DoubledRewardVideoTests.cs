/*
 * Drives the doubled take through AdvRewardedVideo on top of fake ads, raising the ad events by
 * hand, and checks the button's hand against the saved tutorial step.
 */
using DeepCast.Core.Types;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop.Adv;
using Xunit;

namespace DeepCast.Tests.Gameplay.Results;

/// <summary>The doubled reward is a real video now: it doubles only once the video was watched, and the hand points at it only while the tutorial runs.</summary>
public sealed class DoubledRewardVideoTests
{
    [Fact]
    public void The_reward_is_doubled_only_after_the_network_says_the_video_was_watched()
    {
        using var rig = new ResultsRig(video: new AdvRewardedVideo());
        var ads = rig.Economy.Fakes.Ads;
        // An ad has to be loaded first for the take to have a video to show.
        ads.Load(AdFormat.RewardedVideo);
        var coins = rig.Vault.GetCoins();
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, cost: 5f));

        rig.Controller.TakeX2Reward();
        // Real time is used because the game's time scale is 0 while the video is up.
        rig.Economy.RealSeconds(1f);

        Assert.Equal([AdFormat.RewardedVideo], ads.Shown);
        Assert.False(rig.Controller.IsTaken);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);

        ads.Raise(AdFormat.RewardedVideo, AdEvent.Finished);
        ads.Raise(AdFormat.RewardedVideo, AdEvent.Closed);
        rig.Economy.RealSeconds(0.2f);

        Assert.True(rig.Controller.IsTaken);
        // 2 of weight at cost 5 makes 10 coins, doubled to 20.
        Assert.Equal(coins + 20, rig.Vault.GetCoins());
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(7, false)]
    public void The_tapping_hand_points_at_the_doubled_reward_only_before_the_tutorial_is_done(int step, bool hand)
    {
        // The step is saved before the dialog is built, since the button is checked without
        // showing any results.
        using var rig = new ResultsRig(before: economy => economy.Storage.UpdateTutorialStep(step));

        var button = rig.Items.takeX2RewardButton.Transform;

        Assert.NotNull(button.Find("Face/Video"));
        Assert.Equal(hand, button.Find("Face/Hand") != null);
    }
}
