/*
 * Drives the house-ad network and its card through a ShopRig whose frames last a quarter of a
 * second. Rig registers a network with the fill, load time and seed a test asks for, and the test
 * then lets real time pass. The loading and expiry tests question the network itself. The card
 * tests go through AdvManager instead, so they also cover the stopped game time, the caller's
 * callback and the removal of the card.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop.Adv;
using DeepCast.UI.Shop.HouseAds;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace DeepCast.Tests.Shop.Adv;

/// <summary>
/// The desktop's house-ad network and its card: loading as the fill setting says, expiry on the wall clock, the
/// countdown in real time while the game's time stands still, and a close button only once closing is allowed.
/// </summary>
public sealed class HouseAdTests
{
    // A quarter of a second per frame: every duration of the card is a whole number of frames.
    private const float Frame = 0.25f;

    [Theory]
    [InlineData(AdFill.Always, true)]
    [InlineData(AdFill.Never, false)]
    public void A_format_is_loaded_after_the_load_time_when_the_network_fills(AdFill fill, bool loads)
    {
        using var rig = Rig(fill, loadSeconds: 2f, out var network);
        // The network started loading with the game; the start-up before the first scene took some of the time.
        var started = (float)rig.Host.Runtime.Time.UnscaledTotalTime;

        // Stops at 1.75 s of total time, one frame short of the 2 s load; the two frames after it
        // reach 2.25 s, past the load time.
        rig.Host.RealSeconds(2f - Frame - started);
        Assert.False(network.IsLoaded(AdFormat.Interstitial));
        rig.Host.RealSeconds(Frame * 2);
        Assert.Equal(loads, network.IsLoaded(AdFormat.Interstitial));
        // Ten more seconds give a network that never fills time to go wrong, and the other format
        // is asked so that both are covered.
        rig.Host.RealSeconds(10f);
        Assert.Equal(loads, network.IsLoaded(AdFormat.RewardedVideo));
    }

    [Fact]
    public void Sometimes_fills_some_loads_and_not_others_and_keeps_trying()
    {
        var loaded = new List<bool>();
        for (var seed = 0; seed < 12; seed++)
        {
            // The loop number is the random seed, so each round draws its own fills and a failing
            // seed can be run again.
            using var rig = Rig(AdFill.Sometimes, loadSeconds: 0f, out var network, seed);
            rig.Host.Frames(2);
            loaded.Add(network.IsLoaded(AdFormat.Interstitial));
            // Forty of the shortest retry waits leave room for many refused loads in a row before
            // a seed counts as never filling.
            rig.Host.RealSeconds(HouseAdNetwork.MinRetrySeconds * 40);
            Assert.True(network.IsLoaded(AdFormat.Interstitial), $"seed {seed} never filled");
        }
        Assert.Contains(true, loaded);
        Assert.Contains(false, loaded);
    }

    [Fact]
    public void An_advertisement_loaded_30_minutes_ago_expires_when_shown_and_a_fresh_one_loads()
    {
        using var rig = Rig(AdFill.Always, loadSeconds: 1f, out var network);
        rig.Host.RealSeconds(1.5f);
        // Recording starts after the first load, so the list holds only what Show raises.
        var events = Record(network);

        rig.Advance(TimeSpan.FromMinutes(HouseAdNetwork.ExpiryMinutes));
        network.Show(AdFormat.Interstitial);

        Assert.Equal([AdEvent.Expired], events);
        Assert.False(network.IsLoaded(AdFormat.Interstitial));
        rig.Host.RealSeconds(1.5f);
        Assert.True(network.IsLoaded(AdFormat.Interstitial));
    }

    [Fact]
    public void An_interstitial_counts_down_in_real_time_and_can_be_closed_only_at_its_end()
    {
        using var rig = Rig(AdFill.Always, loadSeconds: 0f, out var network);
        rig.Host.Frames(2);
        var continued = 0;

        AdvManager.ShowAdv(() => continued++);
        var card = rig.Host.Find<HouseAdCard>();
        // Game time stands still under the card, so the steps below must count in real seconds.
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);
        Assert.NotNull(card.Creative);

        // Stops three frames, 0.75 s, before the end, which leaves room for the key tap and one
        // more frame before the button has to appear.
        rig.Host.RealSeconds(HouseAdCard.InterstitialSeconds - 3 * Frame);
        Assert.False(card.closeButton.GameObject.ActiveSelf);
        Press(rig, Keys.Escape);
        Assert.False(card.closeButton.GameObject.ActiveSelf);
        Assert.Equal(0, continued);
        rig.Host.RealSeconds(Frame);
        Assert.True(card.closeButton.GameObject.ActiveSelf);

        card.closeButton.Button.Press();
        rig.Host.Frames(2);

        Assert.Equal(1, continued);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.True(card.IsDestroyed);
    }

    [Theory]
    [InlineData(HouseAdCard.RewardedSeconds, 1)]
    [InlineData(HouseAdCard.RewardedSkipSeconds, 0)]
    public void A_rewarded_card_may_be_closed_after_five_seconds_but_rewards_only_after_fifteen(int closedAt, int rewards)
    {
        using var rig = Rig(AdFill.Always, loadSeconds: 0f, out var network);
        rig.Host.Frames(2);
        var rewarded = 0;

        AdvManager.ShowRewardedAdv(DeepCast.Gameplay.Results.RewardedVideoKind.RewardX2, () => rewarded++);
        var card = rig.Host.Find<HouseAdCard>();
        // With the 5 and 15 seconds of the test's name this stops at 4.75 s, and the next step
        // adds 0.25 s or 10.25 s to land exactly on 5 or 15.
        rig.Host.RealSeconds(HouseAdCard.RewardedSkipSeconds - Frame);
        Assert.False(card.CanClose);
        rig.Host.RealSeconds(closedAt - HouseAdCard.RewardedSkipSeconds + Frame);
        Assert.True(card.CanClose);
        Press(rig, Keys.Escape);
        // The reward is not handed over in the frame of the close, so a second passes before it is
        // counted.
        rig.Host.RealSeconds(1f);

        Assert.Equal(rewards, rewarded);
        Assert.Equal(rewards == 1, card.IsFinished);
        Assert.True(card.IsDestroyed);
    }

    /// <summary>
    /// The network needs the runtime, so it is made inside the configure callback, which has to run
    /// before the ShopRig constructor returns for made to be set. The screen is passed as a
    /// look-up, not as an object, so it may be registered later.
    /// </summary>
    private static ShopRig Rig(AdFill fill, float loadSeconds, out HouseAdNetwork network, int seed = 7)
    {
        HouseAdNetwork? made = null;
        var rig = new ShopRig(frameDelta: Frame, configure: runtime =>
        {
            made = new HouseAdNetwork(runtime, new HouseAdSettings(fill, loadSeconds, HouseAdSettings.DefaultAppKey), () => runtime.Services.TryGet<IHouseAdScreen>());
            runtime.Services.Add<IAdNetwork>(made);
            AdvPacingTests.UseHouseAds(runtime);
            DeepCast.Config.RandomSeeding.SeedAll(seed);
        });
        network = made!;
        return rig;
    }

    private static List<AdEvent> Record(IAdNetwork network)
    {
        var events = new List<AdEvent>();
        network.Event += (_, what) => events.Add(what);
        return events;
    }

    private static void Press(ShopRig rig, Keys key) => rig.Host.Headless.Keyboard.Tap(key);
}
