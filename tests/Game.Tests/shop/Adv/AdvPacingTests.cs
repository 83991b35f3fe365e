/*
 * Tests when AdvManager shows an interstitial and that the caller's continuation runs once for
 * each request. ShopRig supplies a fake ad network: Load makes a format available, OnShow chooses
 * the events that follow a show, Raise sends one later, and Shown records what was shown. Starts
 * plays a series of run starts through ShowSmartAdv, which applies the pacing, while the tests of
 * endings call ShowAdv directly. Open ads also stop time and sound, which the tests read from the
 * host's runtime.
 */
using DeepCast.Engine.Audio;
using DeepCast.Gameplay.Results;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop.Adv;
using Xunit;

namespace DeepCast.Tests.Shop.Adv;

/// <summary>
/// Interstitials at run starts: paced (the third start, then every second one), retried at the next start when none
/// was shown, pushed back by a rewarded video, never after an offer was bought; and every request goes on exactly once.
/// </summary>
public sealed class AdvPacingTests
{
    private const AdFormat Interstitial = AdFormat.Interstitial;

    [Fact]
    public void With_interstitials_always_ready_starts_3_5_and_7_show_one()
    {
        using var rig = new ShopRig();
        AlwaysReady(rig);

        var shownAt = Starts(rig, 7);

        Assert.Equal([3, 5, 7], shownAt);
    }

    [Fact]
    public void An_interstitial_not_ready_at_start_3_lets_the_run_start_and_start_4_tries_again()
    {
        using var rig = new ShopRig();
        // Sets how a show would end but loads nothing, so at start 3 an interstitial is due and
        // cannot be shown.
        rig.Ads.OnShow = _ => [AdEvent.Shown, AdEvent.Closed];

        var continued = 0;
        for (var start = 1; start <= 3; start++) AdvManager.ShowSmartAdv(() => continued++);
        // All three starts have gone on, and the counter stands at 1, so the very next start is
        // due again without waiting for two.
        Assert.Equal((3, 1), (continued, AdvManager.SkipAdv));
        rig.Ads.Load(Interstitial);
        AdvManager.ShowSmartAdv(() => continued++);

        Assert.Equal(4, continued);
        Assert.Equal([Interstitial], rig.Ads.Shown);
    }

    [Fact]
    public void A_rewarded_video_earned_between_starts_4_and_5_moves_the_next_interstitial_to_start_6()
    {
        using var rig = new ShopRig(configure: UseHouseAds);
        AlwaysReady(rig);
        rig.Ads.Load(AdFormat.RewardedVideo);
        // After showing at start 3, the next interstitial would be due at start 5.
        Assert.Equal([3], Starts(rig, 4));

        var rewarded = false;
        AdvManager.ShowRewardedAdv(RewardedVideoKind.Coins, () => rewarded = true);
        rig.Host.RealSeconds(0.2f);
        Assert.True(rewarded);

        // Starts counts from 1 again on each call, so 2 here is the sixth start overall: the video
        // moved the interstitial from 5 to 6.
        Assert.Equal([2], Starts(rig, 2));
    }

    [Fact]
    public void After_an_offer_was_bought_no_interstitial_shows_but_every_start_goes_on_and_counts_down()
    {
        using var rig = new ShopRig();
        AlwaysReady(rig);
        // The ads stay loaded, so the empty results below come from this switch and not from a
        // missing ad. Starts itself checks that each run goes on.
        AdvManager.AllowAggressiveAdv(false);

        Assert.Empty(Starts(rig, 7));
        Assert.Empty(rig.Ads.Shown);
    }

    /// <summary>How an interstitial request can end, as the network reports it.</summary>
    public static TheoryData<string, bool, AdEvent[]> Endings => new()
    {
        { "not loaded", false, [] },
        { "show failed", true, [AdEvent.ShowFailed] },
        { "expired", true, [AdEvent.Expired] },
        { "shown and closed", true, [AdEvent.Shown, AdEvent.Closed] },
        { "failed after showing", true, [AdEvent.Shown, AdEvent.ShowFailed, AdEvent.Closed] },
        { "closed twice", true, [AdEvent.Shown, AdEvent.Closed, AdEvent.Closed] },
    };

    /// <summary>
    /// The name of the ending is used as the failure message. Rows with several closing or failing
    /// events check that the continuation is not run a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_ending_of_an_interstitial_goes_on_exactly_once_with_time_and_sound_back(string ending, bool loaded, AdEvent[] events)
    {
        using var rig = new ShopRig();
        if (loaded) rig.Ads.Load(Interstitial);
        rig.Ads.OnShow = _ => events;
        // A value other than 1 shows that the speed is set to full afterwards and not put back to
        // what it was.
        rig.Host.Runtime.Time.TimeScale = 0.5f;
        var continued = 0;

        AdvManager.ShowAdv(() => continued++);

        Assert.True(continued == 1, ending);
        // After an advertisement's request the game runs at full speed, whatever it was before.
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.False(AudioSystem.Of(rig.Host.Runtime).IsPaused);
    }

    [Fact]
    public void While_an_interstitial_is_open_time_stands_still_and_the_sound_pauses_then_the_run_starts()
    {
        using var rig = new ShopRig();
        rig.Ads.Load(Interstitial);
        var continued = 0;

        // No closing event is prepared here, so the interstitial stays open until the test raises
        // one.
        AdvManager.ShowAdv(() => continued++);
        rig.Host.Frames(3);

        // Time stands still for the game, yet the host still runs frames; three of them must not
        // let the run start early.
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);
        Assert.True(AudioSystem.Of(rig.Host.Runtime).IsPaused);
        Assert.Equal(0, continued);

        rig.Ads.Raise(Interstitial, AdEvent.Closed);

        Assert.Equal(1, continued);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.False(AudioSystem.Of(rig.Host.Runtime).IsPaused);
    }

    [Fact]
    public void A_second_request_while_one_is_open_replaces_it_and_both_go_on_once()
    {
        using var rig = new ShopRig();
        rig.Ads.Load(Interstitial);
        var first = 0;
        var second = 0;

        AdvManager.ShowAdv(() => first++);
        AdvManager.ShowAdv(() => second++);
        // The new request releases the first one at once, while its own continuation waits for the
        // ad to close.
        Assert.Equal((1, 0), (first, second));
        // One closing event ends the second request and must not run the first continuation again.
        rig.Ads.Raise(Interstitial, AdEvent.Closed);

        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>Every show is shown and closed at once.</summary>
    private static void AlwaysReady(ShopRig rig)
    {
        // A single load is enough for repeated shows in this fake, as a series of starts shows
        // several.
        rig.Ads.Load(Interstitial);
        // A rewarded video also needs Finished before it closes, in contrast to an interstitial.
        rig.Ads.OnShow = format => format == Interstitial ? [AdEvent.Shown, AdEvent.Closed] : [AdEvent.Shown, AdEvent.Finished, AdEvent.Closed];
    }

    /// <summary>Run starts, each continuing exactly once; returns the starts (1-based) that showed an interstitial.</summary>
    private static List<int> Starts(ShopRig rig, int count)
    {
        var shown = new List<int>();
        for (var start = 1; start <= count; start++)
        {
            // Comparing the count before and after tells whether this very start showed an
            // interstitial.
            var before = rig.Ads.Shown.Count(f => f == Interstitial);
            var continued = 0;
            AdvManager.ShowSmartAdv(() => continued++);
            // Checked right after the call, with no frame run, so the continuation has to come
            // within the call itself.
            Assert.Equal(1, continued);
            if (rig.Ads.Shown.Count(f => f == Interstitial) > before) shown.Add(start);
        }
        return shown;
    }

    /// <summary>The game's own rewarded videos (the advertising service) in place of the host's fake.</summary>
    internal static void UseHouseAds(Engine.Hosting.GameRuntime runtime) => runtime.Services.Add<IRewardedVideo>(new AdvRewardedVideo());
}
