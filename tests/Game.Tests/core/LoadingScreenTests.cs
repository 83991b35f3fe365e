using DeepCast.App;
using DeepCast.Core.Loading;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Storage.Cloud;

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
    [InlineData(60)]
    [InlineData(30)]
    public void Each_wait_of_the_start_queue_is_exactly_its_length_in_frames(int fps)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { FrameDelta = 1f / fps });
        var (screen, _) = MakeScreen(LoadingScreenTemplates.BarSpeed);
        var frame = () => host.Runtime.Time.FrameCount;
        var starts = new List<long>();
        var ends = new List<long>();
        var ops = Enumerable.Range(0, StartQueue.Length).Select(i => (ILoadingOperation)new Timed(
            // The storage step waits its own settle before it reports its end.
            i == 4 ? LoadingStorageOperation.SettleSeconds : 0, () => starts.Add(frame()), () => ends.Add(frame()))).ToList();
        var run = screen.Load(ops);
        var caughtUp = new List<long>();
        var moving = 0;
        var last = 0f;
        while (!run.IsCompleted && frame() < 2000)
        {
            host.Frames(1);
            if (screen.loading.GetValue() > last) moving++;
            last = screen.loading.GetValue();
            if (ends.Count > caughtUp.Count && last >= screen.GetTotalProgress()) caughtUp.Add(frame());
        }

        var settleFrames = (int)Math.Round(LoadingScreen.SettleSeconds * fps);
        Assert.True(run.IsCompletedSuccessfully);
        // After each step, the next starts exactly a settle after the bar caught up: never a frame early or late.
        for (var k = 1; k < starts.Count; k++) Assert.Equal(settleFrames, starts[k] - caughtUp[k - 1]);
        Assert.Equal(settleFrames, ends[4] - starts[4]);
        // The bar travels the whole bar in as many frames as its speed takes, not one more.
        Assert.Equal((int)Math.Ceiling(fps / LoadingScreenTemplates.BarSpeed - 1e-3), moving);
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

    /// <summary>A step that records when it starts, waits some scaled seconds (or none), reports its end and records it.</summary>
    private sealed class Timed(float seconds, Action onStart, Action onEnd) : ILoadingOperation
    {
        public string Description => "timed";

        public async Task Load(Action<float>? onProgress)
        {
            onStart();
            if (seconds > 0) await Engine.Timing.Wait.Seconds(seconds);
            onProgress?.Invoke(1f);
            onEnd();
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
