using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;

namespace DeepCast.Engine.Tests.Hosting;

public class WindowPacingTests
{
    [Theory]
    // The game's own rate while someone looks, or while it asks to keep it (a run), or with no cap.
    [InlineData(60, true, false, false, 10, 60)]
    [InlineData(60, false, false, true, 10, 60)]
    [InlineData(60, false, true, true, 10, 60)]
    [InlineData(60, false, false, false, 0, 60)]
    // Unfocused, minimised, or both: at most the inactive rate.
    [InlineData(60, false, false, false, 10, 10)]
    [InlineData(60, true, true, false, 10, 10)]
    [InlineData(60, false, true, false, 10, 10)]
    // Never faster than the game asked for, and an unpaced game is paced once nobody looks.
    [InlineData(5, false, false, false, 10, 5)]
    [InlineData(0, false, false, false, 10, 10)]
    [InlineData(0, true, false, false, 10, 0)]
    public void The_window_slows_down_only_while_nobody_looks_and_no_run_asks_for_its_pace(
        int target, bool focused, bool minimised, bool keep, int inactive, int expected) =>
        Assert.Equal(expected, WindowHost.Pacing.FrameRate(target, focused, minimised, keep, inactive));

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    [InlineData(30)]
    public void A_fixed_step_frame_is_one_whole_step_whatever_the_clock_measured(int rate)
    {
        foreach (var measured in new[] { 0.01665, 0.0, 0.25 })
            Assert.Equal(1f / rate, WindowHost.Pacing.FrameDelta(wholeSteps: true, rate, measured));
        Assert.Equal(0.01665f, WindowHost.Pacing.FrameDelta(wholeSteps: false, rate, 0.01665));
    }

    [Theory]
    // A tenth of a second is exactly six frames at 60 and one at 10; a wait of whole frames never needs one more.
    [InlineData(60, 0.1f, 6)]
    [InlineData(10, 0.1f, 1)]
    [InlineData(60, 0.6f, 36)]
    [InlineData(30, 0.1f, 3)]
    public void A_wait_ends_on_the_frame_it_is_due_at_the_window_step(int rate, float seconds, int frames)
    {
        using var host = new HeadlessHost(options: new HeadlessHostOptions { FrameDelta = WindowHost.Pacing.FrameDelta(true, rate, 0) });
        var done = false;
        async void Routine()
        {
            await Wait.Seconds(seconds);
            done = true;
        }
        host.RunFrame();
        Routine();
        var waited = 0;
        while (!done && waited < 1000)
        {
            host.RunFrame();
            waited++;
        }
        Assert.Equal(frames, waited);
    }
}
