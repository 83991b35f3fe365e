/*
 * Plays one session through a lost network, a return and a second loss. The
 * InternetConnectionChecker polls the fake reachability at an interval and puts an overlay over
 * the game; the test switches the fake and lets real time pass so that a check can notice. The
 * steps depend on each other: the overlay must be up before Play offline can be clicked, and the
 * run must be open before the network returns. The theory runs it with and without a signed-in
 * player, which matters only for the sign-in expected after reconnecting.
 */
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.UI;
using DeepCast.Online;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Online;

public class PlayOfflineTests
{
    /// <summary>
    /// World positions count upwards from the bottom and the pointer downwards from the top, so y
    /// is flipped: on a screen 1000 high, a centre at 250 is clicked at 750.
    /// </summary>
    private static Vector2 ScreenCentre(GameTestHost host, string name)
    {
        var centre = ((RectTransform)host.FindObject(name).Transform).WorldRect.Center;
        return new Vector2(centre.X, host.Runtime.Input.ScreenSize.Y - centre.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_network_Play_offline_lets_the_game_go_on_with_the_local_save_and_the_network_s_return_brings_online_back(bool signedIn)
    {
        var fakes = new TestFakes { Reachability = { IsReachable = false } };
        // What the last session's commits left on the device.
        fakes.Settings.Set(DataStorage.STORAGE_KEY, """{"_coins":345,"_tutorialStep":7}""");
        using var host = new GameTestHost(new GameTestOptions { Fakes = fakes, SignedIn = signedIn });
        var screen = host.Runtime.Input.ScreenSize;
        // Three quarters of the way down the screen. The same point is clicked twice, first with
        // the overlay up and later without it, so only the overlay can explain the different
        // outcome.
        var middle = new Vector2(screen.X / 2f, screen.Y * 0.75f);
        InternetConnectionChecker checker = null!;
        host.Step("the start-up waits behind the overlay", h =>
        {
            // Both conditions are needed: if the start screen were not ready yet, the next click
            // would do nothing even without an overlay.
            h.UntilReal(() => InternetConnectionChecker.Instance?.overlay.ActiveSelf == true && h.FindObject("TapToStart").ActiveInHierarchy,
                description: "the overlay over a start screen ready to be tapped");
            checker = InternetConnectionChecker.Instance!;
        });
        host.Step("a tap elsewhere is the overlay's", h =>
        {
            h.Headless.Pointer.Click(middle);
            // Leaves time for a scene change to show, so that still being on the start scene means
            // something.
            h.RealSeconds(1f);
            Assert.Equal(SceneNames.Start, h.ActiveScene);
        });

        host.Step("Play offline", h => h.Headless.Pointer.Click(ScreenCentre(h, "PlayOffline")));
        Assert.False(checker.overlay.ActiveSelf);
        Assert.True(checker.IsPlayingOffline);
        // Three intervals cover several checks that still find no network; none of them may bring
        // the overlay back once the player has chosen.
        host.Step("the overlay stays away while the network does", h => h.RealSeconds(3 * InternetConnectionChecker.CheckIntervalSeconds));
        Assert.False(checker.overlay.ActiveSelf);

        host.Step("tap to start opens a run on the local save", h =>
        {
            h.Headless.Pointer.Click(middle);
            h.UntilReal(() => h.ActiveScene == SceneNames.Game, description: "the run");
        });
        // The amount comes from the stored text set at the top, so the run really uses the local
        // save.
        Assert.Equal(345, host.Vault.GetCoins());
        Assert.False(AppInfoContainer.Instance.isAuthenticated);

        var reconnects = 0;
        checker.onReconnect += () => reconnects++;
        host.Step("the network comes back", h =>
        {
            h.Fakes.Reachability.IsReachable = true;
            // Slightly more than one interval, so that a check falls within the wait.
            h.RealSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        });
        Assert.Equal(1, reconnects);
        Assert.False(checker.IsPlayingOffline);
        // A player with a profile is signed in again, so the backup and the leaderboards work once more.
        Assert.Equal(signedIn, AppInfoContainer.Instance.isAuthenticated);
        // Reconnecting must not throw the player out of the run.
        Assert.Equal(SceneNames.Game, host.ActiveScene);

        // The earlier choice does not carry over: once the network has been back, a new loss asks
        // again.
        host.Step("and goes again: the overlay offers the same", h =>
        {
            h.Fakes.Reachability.IsReachable = false;
            h.RealSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        });
        Assert.True(checker.overlay.ActiveSelf);
        Assert.True(host.FindObject("PlayOffline").ActiveInHierarchy);
    }
}
