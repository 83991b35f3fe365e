/*
 * Checks a countdown that drives a radial image and a label together. Run starts or restarts it,
 * frames then lower the fill from 1 to 0 and the text by whole seconds, and both objects are
 * hidden once the time is up. It follows scaled game time, unlike the real-time effects.
 */
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;

namespace DeepCast.Tests.Presentation;

public class CircularTimerTests
{
    private static CircularTimer Build(EffectsRig rig, out Image ring, out Label text)
    {
        ring = rig.Ui("Ring").AddComponent(new Image { FillMethod = FillMethod.Radial360 });
        text = UIFactory.CreateLabel("Seconds", rig.Canvas.Transform, "");
        return rig.Ui("Timer").AddComponent(new CircularTimer { Image = ring, Text = text });
    }

    [Fact]
    public void Counts_down_the_ring_and_the_seconds_then_hides_them()
    {
        using var rig = new EffectsRig();
        var timer = Build(rig, out var ring, out var text);
        timer.Run(3f);
        rig.Frames(1);
        Assert.Equal("3", text.Text);
        // The first frame still shows a full ring: taking off one frame of three seconds would
        // already give about 0.994.
        Assert.Equal(1f, ring.FillAmount, 3);

        rig.Seconds(1.5f);
        // About 1.5 seconds remain, and the text rounds up, so "1" appears only during the last
        // second.
        Assert.Equal("2", text.Text);
        Assert.InRange(ring.FillAmount, 0.45f, 0.5f);

        rig.Seconds(1.4f);
        Assert.Equal("1", text.Text);
        Assert.True(ring.GameObject.ActiveSelf);

        rig.Seconds(0.2f);
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Runs_in_game_time()
    {
        using var rig = new EffectsRig();
        var timer = Build(rig, out var ring, out _);
        rig.TimeScale = 0;
        timer.Run(1f);
        rig.Seconds(2f);
        Assert.Equal(1f, ring.FillAmount, 3);
        Assert.True(timer.IsRunning);
    }

    [Fact]
    public void A_second_run_shows_the_ring_again()
    {
        using var rig = new EffectsRig();
        var timer = Build(rig, out var ring, out var text);
        // A zero duration still gets one frame with an empty ring and "0" before hiding, with no
        // division by zero reaching the fill.
        timer.Run(0f);
        rig.Frames(1);
        Assert.Equal(0f, ring.FillAmount);
        Assert.Equal("0", text.Text);
        rig.Frames(1);
        Assert.False(ring.GameObject.ActiveSelf);

        timer.Run(2f);
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.True(text.GameObject.ActiveSelf);
        rig.Frames(1);
        Assert.Equal("2", text.Text);
    }
}
