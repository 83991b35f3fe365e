/*
 * Checks small timing and layout helpers on a host that has not started the game, so a test
 * creates the objects it needs. Debounce, Throttle and the routine host are driven by advancing
 * the host's clock in steps of 0.05 seconds. The rectangle and layout tests run no frames: they
 * place rectangles on a canvas and read the result directly.
 */
using DeepCast.Core.Screens;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Core;

public sealed class ScreenUtilitiesTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, an interval of 0.5 seconds takes ten frames, so waits stay short
    /// and time moves only when a test advances it.
    /// </summary>
    private readonly GameTestHost _host = new(GameTestOptions.Unstarted with { FrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component;

    /// <summary>
    /// Calls come about 0.1 seconds apart, well inside the 0.5 second interval, so each new one
    /// replaces the one still pending. With calls at 0, 0.1 and 0.2 the only run is due at 0.7.
    /// </summary>
    [Fact]
    public void Debounce_runs_only_the_last_call_its_interval_after_that_call()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var debounce = new Debounce();
        var calls = new List<(string Which, double At)>();
        foreach (var which in new[] { "first", "second", "third" })
        {
            var name = which;
            debounce.Run(() => calls.Add((name, _host.Runtime.Time.TotalTime)), 0.5f, owner);
            _host.RealSeconds(0.1f);
        }
        // The loop advanced 0.1 seconds after the third call too, so that is taken off to get the
        // moment of the call.
        var thirdAt = _host.Runtime.Time.TotalTime - 0.1;
        _host.RealSeconds(1f);

        var call = Assert.Single(calls);
        Assert.Equal("third", call.Which);
        Assert.Equal(thirdAt + 0.5, call.At, 2);
    }

    /// <summary>
    /// One counter serves both halves: the first call is dropped by the reset, the second by
    /// destroying its owner. Each wait of 0.5 seconds outlasts the 0.2 second interval, so a
    /// surviving call would show up as a count above zero.
    /// </summary>
    [Fact]
    public void Debounce_reset_drops_the_pending_call_and_its_owner_ends_it()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var debounce = new Debounce();
        var calls = 0;
        debounce.Run(() => calls++, 0.2f, owner);
        debounce.ResetTime(owner);
        _host.RealSeconds(0.5f);
        debounce.Run(() => calls++, 0.2f, owner);
        owner.GameObject.Destroy();
        _host.RealSeconds(0.5f);

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The second call falls in the same frame as the first and is dropped, not queued: the count
    /// stays at 1 until the reset, and reaches only 3 at the end.
    /// </summary>
    [Fact]
    public void Throttle_lets_one_call_through_per_interval_and_reset_opens_it_at_once()
    {
        var throttle = new Throttle(_host.Runtime.Time);
        var calls = 0;
        _host.Frames(1);
        throttle.Run(() => calls++, 0.5f);
        throttle.Run(() => calls++, 0.5f);
        Assert.Equal(1, calls);

        throttle.ResetTimer();
        throttle.Run(() => calls++, 0.5f);
        Assert.Equal(2, calls);

        // Slightly more than the interval, so the result does not hang on rounding at exactly 0.5
        // seconds.
        _host.RealSeconds(0.55f);
        throttle.Run(() => calls++, 0.5f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void The_routine_host_is_one_object_that_outlives_scene_loads()
    {
        var host = RoutineHost.Build();
        var resumed = false;
        RoutineHost.Start(async owner =>
        {
            await Engine.Timing.Wait.Seconds(1f, owner);
            resumed = true;
        });
        // The current scene count is used as the index, which gives the new scene the next one
        // after those registered.
        _host.Scenes.Register(new SceneDefinition("B", _host.Scenes.SceneCountInBuild, _ => { }));
        // The load is requested while the routine is still in its one-second wait, so an owner
        // destroyed with the old scene would leave resumed false.
        _ = _host.Runtime.Scenes.LoadScene("B");
        _host.RealSeconds(1.2f);

        Assert.Same(host, RoutineHost.Build());
        Assert.True(resumed);
    }

    [Theory]
    // x, y, width, height of A and of B (canvas units, one parent): overlaps, A's bottom below B's top
    [InlineData(0, 0, 100, 100, 50, 50, 100, 100, true, true)]
    [InlineData(0, 0, 100, 100, 200, 0, 100, 100, false, true)]
    [InlineData(0, 200, 100, 100, 0, 0, 100, 100, false, false)]
    [InlineData(0, 150, 100, -100, 0, 0, 100, 100, true, true)] // a negative height spans 50..150
    [InlineData(0, 0, 100, 100, 100, 0, 100, 100, false, true)] // touching edges do not overlap
    public void World_space_rectangle_tests(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh,
        bool overlaps, bool below)
    {
        var canvas = UIFactory.CreateCanvas();
        var a = UIFactory.CreateRect("A", canvas.RectTransform);
        var b = UIFactory.CreateRect("B", canvas.RectTransform);
        // With the leading vectors at zero, the position is the lower left corner. In the third
        // case A starts at y 200 and B ends at 100, so A is neither overlapping nor below.
        a.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(ax, ay), new Vector2(aw, ah));
        b.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(bx, by), new Vector2(bw, bh));

        Assert.Equal(overlaps, a.WorldSpaceOverlaps(b));
        Assert.Equal(below, a.WorldSpaceBelow(b));
    }

    /// <summary>
    /// The outer height depends on the inner one, so the inner group must be sized first. Three
    /// cells of 40 with two gaps of 10 make a width of 140, and the height of 30 passes up to the
    /// outer group.
    /// </summary>
    [Fact]
    public void Rebuild_layout_sizes_nested_groups_children_first()
    {
        var canvas = UIFactory.CreateCanvas();
        var outer = UIFactory.CreateRect("Outer", canvas.RectTransform);
        var column = outer.GameObject.AddComponent<VerticalLayoutGroup>();
        // With child control off, the groups position their children but leave sizes to the cells
        // and the inner fitter.
        column.ChildControlHeight = column.ChildControlWidth = false;
        outer.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var inner = UIFactory.CreateRect("Inner", outer);
        var row = inner.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildControlHeight = row.ChildControlWidth = false;
        inner.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        inner.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
            UIFactory.CreateRect("Cell" + i, inner).SizeDelta = new Vector2(40, 30);

        outer.RebuildLayout();

        Assert.Equal(new Vector2(140, 30), inner.Size);
        Assert.Equal(30, outer.Size.Y);
    }
}
