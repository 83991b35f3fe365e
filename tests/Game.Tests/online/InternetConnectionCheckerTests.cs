using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Online;

namespace DeepCast.Tests.Online;

public class InternetConnectionCheckerTests
{
    private static InternetConnectionChecker Detect(OnlineRig rig, out List<float> progress)
    {
        progress = rig.Run(new InternetConnectionDetectorOperation());
        return InternetConnectionChecker.Instance!;
    }

    [Fact]
    public void Offline_at_start_the_overlay_is_shown_at_once_with_its_message()
    {
        using var rig = new OnlineRig();
        rig.Reachability.IsReachable = false;

        var checker = Detect(rig, out var progress);

        Assert.Equal([0.3f, 1f], progress);
        Assert.True(checker.overlay.ActiveInHierarchy);
        var texts = checker.overlay.GetComponentsInChildren<LocalizedText>().Select(t => t.CurrentText).ToList();
        Assert.Contains("No connection", texts);
        Assert.Same(rig.Runtime.Scenes.Survivors, checker.GameObject.Scene);
    }

    [Fact]
    public void The_network_back_on_the_start_scene_hides_the_overlay_and_reloads_the_scene()
    {
        using var rig = new OnlineRig();
        rig.Reachability.IsReachable = false;
        var checker = Detect(rig, out _);
        var builds = rig.StartSceneBuilds;
        var reconnects = 0;
        checker.onReconnect += () => reconnects++;

        rig.Reachability.IsReachable = true;
        rig.Host.RunSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);

        Assert.Equal(1, reconnects);
        Assert.False(checker.overlay.ActiveSelf);
        Assert.Equal(builds + 1, rig.StartSceneBuilds);
        Assert.False(checker.IsDestroyed);
        Assert.Same(checker, InternetConnectionChecker.Instance);
    }

    [Fact]
    public void Lost_and_regained_during_a_run_the_overlay_follows_and_the_scene_stays()
    {
        using var rig = new OnlineRig();
        var checker = Detect(rig, out _);
        rig.Host.Await(rig.Runtime.Scenes.LoadScene("LobbyScene"));
        var builds = rig.StartSceneBuilds;
        Assert.False(checker.overlay.ActiveSelf);

        rig.Reachability.IsReachable = false;
        rig.Host.RunSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        Assert.True(checker.overlay.ActiveSelf);

        rig.Reachability.IsReachable = true;
        rig.Host.RunSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        Assert.False(checker.overlay.ActiveSelf);
        Assert.Equal("LobbyScene", rig.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(builds, rig.StartSceneBuilds);
    }

    [Fact]
    public void A_second_start_sequence_keeps_the_first_watcher_and_reloads_only_once()
    {
        using var rig = new OnlineRig();
        rig.Reachability.IsReachable = false;
        var first = Detect(rig, out _);

        rig.Run(new InternetConnectionDetectorOperation());
        rig.Host.RunFrame();

        Assert.Same(first, InternetConnectionChecker.Instance);
        Assert.Single(rig.Runtime.Scenes.FindObjectsOfType<InternetConnectionChecker>());
        var builds = rig.StartSceneBuilds;
        rig.Reachability.IsReachable = true;
        rig.Host.RunSeconds(InternetConnectionChecker.CheckIntervalSeconds + 0.1f);
        Assert.Equal(builds + 1, rig.StartSceneBuilds);
    }

    [Fact]
    public void The_overlay_catches_the_pointer_over_the_whole_screen()
    {
        using var rig = new OnlineRig();
        rig.Reachability.IsReachable = false;
        var checker = Detect(rig, out _);

        var canvas = checker.overlay.GetComponent<Canvas>()!;
        var backdrop = checker.overlay.GetComponentsInChildren<Image>().First(i => i.Name == "Backdrop");
        Assert.Equal(OnlineTemplates.OverlaySortOrder, canvas.SortOrder);
        Assert.True(backdrop.RaycastTarget);
        Assert.Equal(canvas.Size, backdrop.RectTransform.Size);
    }
}
