/*
 * Checks when a rewarded video pays out, using the rig's fake ad network, whose events are either
 * scripted through OnShow or raised by hand. AdvManager starts the video, the network's events say
 * how it went, and a watcher that runs in real time hands over the reward. The tests therefore let
 * the watcher's periods pass before they count rewards, and they also check that the game's time
 * and sound come back.
 */
using DeepCast.Engine.Audio;
using DeepCast.Gameplay.Results;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop;
using DeepCast.Shop.Adv;
using DeepCast.Storage.Facades;
using Xunit;

namespace DeepCast.Tests.Shop.Adv;

/// <summary>
/// Rewarded videos: the reward is handed over by the watcher once the network reports the video finished — also when
/// that report comes just after the close — and never for a video closed early, failed, expired or not there.
/// </summary>
public sealed class RewardedVideoTests
{
    private const AdFormat Rewarded = AdFormat.RewardedVideo;

    /// <summary>
    /// Each row holds a name for the failure message, the events raised by the show itself, the
    /// events raised a frame later, and the number of rewards expected. In the third row Closed
    /// comes first and Finished a frame later, which still gives 1; after ShowFailed or Expired the
    /// same late Finished gives 0.
    /// </summary>
    public static TheoryData<string, AdEvent[], AdEvent[], int> Videos => new()
    {
        { "watched to the end", [AdEvent.Shown, AdEvent.Finished, AdEvent.Closed], [], 1 },
        { "closed early", [AdEvent.Shown, AdEvent.Closed], [], 0 },
        { "finished just after the close", [AdEvent.Shown, AdEvent.Closed], [AdEvent.Finished], 1 },
        { "finished twice", [AdEvent.Shown, AdEvent.Finished, AdEvent.Finished, AdEvent.Closed], [AdEvent.Finished], 1 },
        { "failed while showing", [AdEvent.Shown, AdEvent.ShowFailed], [AdEvent.Finished], 0 },
        { "expired", [AdEvent.Expired], [AdEvent.Finished], 0 },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_video_rewards_once_only_when_the_network_says_it_was_watched_to_its_end(string video, AdEvent[] whileShown, AdEvent[] afterwards, int rewards)
    {
        using var rig = new ShopRig();
        rig.Ads.Load(Rewarded);
        rig.Ads.OnShow = _ => whileShown;
        var rewarded = 0;

        AdvManager.ShowRewardedAdv(RewardedVideoKind.Gems, () => rewarded++);
        rig.Host.Frames(1);
        foreach (var late in afterwards) rig.Ads.Raise(Rewarded, late);
        // Two watcher periods are enough for a reward that is due to be handed over.
        rig.Host.RealSeconds(AdvStorage.WatcherSeconds * 2);

        Assert.True(rewarded == rewards, video);
        // Waits past the time allowed for a late finish, so a second reward for the same video
        // would show up here.
        rig.Host.RealSeconds(AdvStorage.LateFinishSeconds + 1);
        Assert.Equal(rewards, rewarded);
        // Time and sound must be running again after every row, including those where the video
        // failed or expired.
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.False(AudioSystem.Of(rig.Host.Runtime).IsPaused);
    }

    [Fact]
    public void The_reward_waits_for_the_watcher_and_a_finish_long_after_the_close_is_let_go()
    {
        using var rig = new ShopRig();
        rig.Ads.Load(Rewarded);
        // No Closed is reported here, so the reward and the return of game time depend on Finished
        // alone.
        rig.Ads.OnShow = _ => [AdEvent.Shown, AdEvent.Finished];
        var rewarded = 0;

        AdvManager.ShowRewardedAdv(RewardedVideoKind.RewardX2, () => rewarded++);
        Assert.Equal(0, rewarded);
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);
        rig.Host.RealSeconds(AdvStorage.WatcherSeconds + 0.02f);
        Assert.Equal(1, rewarded);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);

        // A second video closed without finishing; its "finished" arrives when the watcher has let the reward go.
        rig.Ads.OnShow = _ => [AdEvent.Shown, AdEvent.Closed];
        AdvManager.ShowRewardedAdv(RewardedVideoKind.RewardX2, () => rewarded++);
        // Half a second past the late-finish limit the reward has been dropped, so the Finished
        // raised next finds nothing to pay.
        rig.Host.RealSeconds(AdvStorage.LateFinishSeconds + 0.5f);
        rig.Ads.Raise(Rewarded, AdEvent.Finished);
        rig.Host.RealSeconds(0.5f);

        Assert.Equal(1, rewarded);
        Assert.False(GamePlatformBridgeAdv().IsRewardPending);
    }

    /// <summary>
    /// No video is loaded in this rig, which is what brings up the notice. It is timed in game
    /// seconds: 0.1 s before its limit it is still there, and 0.1 s after it is gone.
    /// </summary>
    [Fact]
    public void Without_a_video_ready_the_notice_shows_for_two_seconds_and_nothing_is_granted()
    {
        using var rig = new ShopRig();
        var rewarded = 0;

        AdvManager.ShowRewardedAdv(RewardedVideoKind.Coins, () => rewarded++);
        rig.Host.UntilReal(() => rig.Host.Runtime.Scenes.FindObjectOfType<AdvReadyChecker>() != null);
        rig.Host.GameSeconds(AdvReadyCheckerProvider.VisibleSeconds - 0.1f);
        Assert.NotNull(rig.Host.Runtime.Scenes.FindObjectOfType<AdvReadyChecker>());
        rig.Host.GameSeconds(0.2f).Frames(2);

        Assert.Null(rig.Host.Runtime.Scenes.FindObjectOfType<AdvReadyChecker>());
        Assert.Equal(0, rewarded);
        // The network was never asked to show anything.
        Assert.Empty(rig.Ads.Shown);
    }

    [Fact]
    public void A_second_video_asked_for_while_one_plays_takes_its_place_and_only_it_can_reward()
    {
        using var rig = new ShopRig();
        rig.Ads.Load(Rewarded);
        var first = 0;
        var second = 0;

        AdvManager.ShowRewardedAdv(RewardedVideoKind.SpeedUpChest, () => first++);
        AdvManager.ShowRewardedAdv(RewardedVideoKind.RefreshQuest, () => second++);
        // Both videos have the same format, so the event does not say which one it means; it has
        // to count for the later request, whose callback replaced the first.
        rig.Ads.Raise(Rewarded, AdEvent.Finished);
        rig.Ads.Raise(Rewarded, AdEvent.Closed);
        rig.Host.RealSeconds(0.3f);

        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The sound setting is changed between two shows, so muting has to be worked out again for
    /// each one and for both formats.
    /// </summary>
    [Fact]
    public void The_advertisements_play_muted_while_the_players_sound_is_off()
    {
        using var rig = new ShopRig();
        rig.Ads.Load(Rewarded, AdFormat.Interstitial);

        rig.Host.Storage.UpdateSoundEnabled(false);
        AdvManager.ShowRewardedAdv(RewardedVideoKind.Coins, () => { });
        Assert.True(rig.Ads.Muted);
        rig.Host.Storage.UpdateSoundEnabled(true);
        AdvManager.ShowAdv(() => { });

        Assert.False(rig.Ads.Muted);
        Assert.Equal(HouseAdSettings.DefaultAppKey, rig.Ads.AppKey);
    }

    private static AdvStorage GamePlatformBridgeAdv() => DeepCast.Storage.GamePlatformBridge.Adv;
}
