/*
 * Verifies how frame time is turned into fixed steps and running totals. Each test ticks a fresh
 * runtime by hand and reads the steps counted by a small component.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Timing;

public class FrameTimeTests
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_steps_run_at_50_hz_of_scaled_time(float timeScale, int expectedSteps)
    {
        using var runtime = new GameRuntime();
        runtime.Time.TimeScale = timeScale;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // Sixty ticks make one real second. At scale 0.5 that is 0.5 s of scaled time, or 25 steps
        // of 0.02 s.
        for (var i = 0; i < 60; i++) runtime.Tick(1 / 60f);
        Assert.Equal(expectedSteps, counter.Steps);
        // With no steps the component never recorded a delta, so there is nothing to compare.
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.SeenDelta);
        Assert.Equal(1.0, runtime.Time.UnscaledTotalTime, 3);
        Assert.Equal(timeScale, runtime.Time.TotalTime, 3);
    }

    [Fact]
    public void A_long_stall_runs_a_bounded_number_of_fixed_steps()
    {
        using var runtime = new GameRuntime();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        runtime.Tick(5f);
        Assert.Equal(GameRuntime.MaxFixedStepsPerFrame, counter.Steps);
        // Five seconds would need 250 steps. The count staying put here shows the excess is
        // dropped, not carried into later frames.
        runtime.Tick(0.01f);
        Assert.Equal(GameRuntime.MaxFixedStepsPerFrame, counter.Steps);
    }

    [Fact]
    public void Negative_time_scales_are_refused()
    {
        using var runtime = new GameRuntime();
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Time.TimeScale = -1);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }
        public float SeenDelta { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }
}
