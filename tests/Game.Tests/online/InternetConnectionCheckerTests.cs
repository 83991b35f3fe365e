/*
 * Tests the watcher that covers the game with an overlay while the network is away.
 * InternetConnectionDetectorOperation puts up one InternetConnectionChecker, reached through its
 * static Instance, which then checks reachability at a fixed interval. Tests get it either by
 * running that operation through Detect or from the real start-up through OfflineStart. They then
 * flip the fake reachability and let a little more than one interval of real time pass before
 * looking at the overlay and the scene.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Online;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Online;

public class InternetConnectionCheckerTests
{
    /// <summary>
    /// Relies on the operation having set Instance by the time it completes; the progress goes to
    /// the caller for checking.
    /// </summary>
    private static InternetConnectionChecker Detect(GameTestHost host, out List<float> progress)
    {
        progress = host.RunOperation(new InternetConnectionDetectorOperation());
        return InternetConnectionChecker.Instance!;
    }

    // The real start-up on a device without a network: its own connectivity step puts the watcher up.
    private static GameTestHost OfflineStart(out Func<int> startSceneBuilds)
    {
        // Reachability is set before the host is built, because the start-up must already find the
        // network missing.
        var fakes = new TestFakes { Reachability = { IsReachable = false } };
        var host = new GameTestHost(new GameTestOptions { Fakes = fakes });
        // A lambda cannot capture an out parameter, so the count lives in a local and callers get
        // a function that reads its current value.
        var builds = 0;
        host.Scenes.SceneLoaded += (scene, _) => { if (scene.Name == SceneNames.Start) builds++; };
        startSceneBuilds = () => builds;
        host.UntilReal(() => InternetConnectionChecker.Instance != null, description: "the start-up's connectivity step");
        return host;
    }

    [Fact]
    public void Offline_at_start_the_overlay_is_shown_at_once_with_its_message()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        host.Fakes.Reachability.IsReachable = false;

        var checker = Detect(host, out var progress);

        Assert.Equal([0.3f, 1f], progress);
        Assert.True(checker.overlay.ActiveInHierarchy);
        var texts = checker.overlay.GetComponentsInChildren<LocalizedText>().Select(t => t.CurrentText).ToList();
        Assert.Contains("No connection", texts);
        // The checker lives in the surviving scene, which lets it outlast a reload of the start
        // scene.
        Assert.Same(host.Scenes.Survivors, checker.GameObject.Scene);
    }

    [Fact]
    public void The_network_back_on_the_start_scene_hides_the_overlay_and_reloads_the_scene()
    {
        using var host = OfflineStart(out var startSceneBuilds);
        var checker = InternetConnectionChecker.Instance!;
        // Taken as a baseline, since the start scene may already have loaded while the helper was
        // waiting; only the difference counts.
        var builds = startSceneBuilds();
        var reconnects = 0;
        checker.onReconnect += () => reconnects++;

        host.Fakes.Reachability.IsReachable = true;
        // The extra 0.1 s makes sure that one check falls within the wait.
        host.RealSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);

        Assert.Equal(1, reconnects);
        Assert.False(checker.overlay.ActiveSelf);
        Assert.Equal(builds + 1, startSceneBuilds());
        Assert.False(checker.IsDestroyed);
        Assert.Same(checker, InternetConnectionChecker.Instance);
    }

    [Fact]
    public void Lost_and_regained_during_a_run_the_overlay_follows_and_the_scene_stays()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Lobby });
        var builds = 0;
        // Counts loads of the start scene, which must stay at zero: a reconnect outside that scene
        // must not throw the player back to it.
        host.Scenes.SceneLoaded += (scene, _) => { if (scene.Name == SceneNames.Start) builds++; };
        var checker = Detect(host, out _);
        Assert.False(checker.overlay.ActiveSelf);

        host.Fakes.Reachability.IsReachable = false;
        host.RealSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        Assert.True(checker.overlay.ActiveSelf);

        host.Fakes.Reachability.IsReachable = true;
        host.RealSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        Assert.False(checker.overlay.ActiveSelf);
        Assert.Equal("LobbyScene", host.ActiveScene);
        Assert.Equal(0, builds);
    }

    [Fact]
    public void A_second_start_sequence_keeps_the_first_watcher_and_reloads_only_once()
    {
        using var host = OfflineStart(out var startSceneBuilds);
        var first = InternetConnectionChecker.Instance!;

        host.RunOperation(new InternetConnectionDetectorOperation());
        // Gives a surplus watcher a frame to be removed before the count below.
        host.Frames(1);

        Assert.Same(first, InternetConnectionChecker.Instance);
        Assert.Single(host.Scenes.FindObjectsOfType<InternetConnectionChecker>());
        var builds = startSceneBuilds();
        host.Fakes.Reachability.IsReachable = true;
        host.RealSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        // Two live watchers would each reload the scene and give builds + 2.
        Assert.Equal(builds + 1, startSceneBuilds());
    }

    [Fact]
    public void The_overlay_catches_the_pointer_over_the_whole_screen()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        host.Fakes.Reachability.IsReachable = false;
        var checker = Detect(host, out _);

        var canvas = checker.overlay.GetComponent<Canvas>()!;
        var backdrop = checker.overlay.GetComponentsInChildren<Image>().First(i => i.Name.EndsWith("Backdrop", StringComparison.Ordinal));
        Assert.Equal(OnlineTemplates.OverlaySortOrder, canvas.SortOrder);
        Assert.True(backdrop.RaycastTarget);
        // A raycast target as large as the canvas leaves no gap through which a press could reach
        // the game below.
        Assert.Equal(canvas.Size, backdrop.RectTransform.Size);
    }
}
