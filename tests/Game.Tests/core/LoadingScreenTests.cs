using DeepCast.Core.Loading;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Tests.Core;

public class LoadingScreenTests
{
    [Fact]
    public void Target_moves_in_steps_of_one_nth_and_ends_at_exactly_one()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var (screen, _) = MakeScreen();
        var seen = new List<float>();
        var ops = Enumerable.Range(0, 7).Select(_ => (ILoadingOperation)new Probe(afterReport: () => seen.Add(screen.GetTotalProgress()))).ToList();
        var run = screen.Load(ops);
        host.Until(() => run.IsCompleted, maxFrames: 2000);

        // Read right after each step reported its end: finished steps over all steps.
        Assert.Equal(Enumerable.Range(1, 7).Select(i => i / 7f), seen, new Tolerance(1e-6f));
        Assert.Equal(1f, screen.GetTotalProgress(), 6);
        Assert.Equal("100%", screen.loading.percent!.Text);
    }

    [Fact]
    public void An_instant_step_still_waits_for_the_bar_and_a_tenth_of_a_second()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var (screen, _) = MakeScreen(barSpeed: 1f);
        var started = host.Runtime.Time.TotalTime;
        var run = screen.Load([new Probe()]);
        host.Until(() => run.IsCompleted, maxFrames: 600);
        // One bar length at speed 1 plus the settle wait, in game time.
        Assert.InRange(host.Runtime.Time.TotalTime - started, 1.0 + LoadingScreen.SettleSeconds, 1.0 + LoadingScreen.SettleSeconds + 0.1);
    }

    [Fact]
    public void A_failing_step_ends_the_queue_with_later_steps_not_run()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var (screen, _) = MakeScreen();
        var laterRan = false;
        var run = screen.Load([new Probe(), new Failing(), new Probe(() => laterRan = true)]);
        host.Until(() => run.IsCompleted, maxFrames: 600);

        Assert.True(run.IsFaulted);
        Assert.False(laterRan);
        Assert.True(screen.IsProgress);
        // The bar keeps what the finished step earned (it may still creep towards the failed step's target).
        host.Frames(120);
        Assert.InRange(screen.loading.GetValue(), 1 / 3f, 2 / 3f + 0.05f);
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.001f, "1%")]
    [InlineData(0.565f, "57%")]
    [InlineData(0.57f, "57%")]
    [InlineData(1.03f, "100%")]
    [InlineData(-0.2f, "0%")]
    public void Percent_label_rounds_up_and_stays_within_bounds(float value, string expected) =>
        Assert.Equal(expected, LoadingComponent.FormatPercent(value));

    private static (LoadingScreen Screen, Image Fill) MakeScreen(float barSpeed = 2f)
    {
        var canvas = UIFactory.CreateCanvas();
        var fill = UIFactory.CreateImage("Fill", canvas.Transform);
        fill.FillMethod = FillMethod.Horizontal;
        var bar = fill.GameObject.AddComponent(new LoadingComponent
        {
            maskImage = fill,
            percent = UIFactory.CreateLabel("Percent", canvas.Transform, ""),
        });
        var screen = canvas.GameObject.AddComponent(new LoadingScreen { loading = bar, barSpeed = barSpeed });
        return (screen, fill);
    }

    /// <summary>A step that completes at once, reporting its end.</summary>
    private sealed class Probe(Action? onLoad = null, Action? afterReport = null) : ILoadingOperation
    {
        public string Description => "probe";

        public Task Load(Action<float>? onProgress)
        {
            onLoad?.Invoke();
            onProgress?.Invoke(1f);
            afterReport?.Invoke();
            return Task.CompletedTask;
        }
    }

    private sealed class Failing : ILoadingOperation
    {
        public string Description => "failing";

        public Task Load(Action<float>? onProgress) => Task.FromException(new InvalidOperationException("no"));
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= epsilon;

        public int GetHashCode(float value) => 0;
    }
}
