/*
 * Checks two effects that run from one number to another: a counter that writes whole numbers
 * through a localised label, and a progress bar that moves an image's fill. In both, DoCount shows
 * the start value immediately, frames advance it, and equal values skip the animation. A delay
 * holds back a rise, while the counter's falls begin without it.
 */
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;

namespace DeepCast.Tests.Presentation;

public class CounterEffectTests
{
    /// <summary>
    /// The rig is returned with the counter because the caller owns it and must dispose it. The
    /// localised text has to be on the label, as the counter's output goes through its string
    /// entry.
    /// </summary>
    private static (EffectsRig Rig, CounterEffect Counter, Label Label) Build(string key = "count", float delay = 0f)
    {
        var rig = new EffectsRig();
        var (label, _) = rig.LocalizedLabel(key);
        var counter = label.GameObject.AddComponent(new CounterEffect { Speed = 1f, Delay = delay });
        return (rig, counter, label);
    }

    [Fact]
    public void Equal_values_set_the_text_without_animating()
    {
        var (rig, counter, label) = Build();
        using (rig)
        {
            counter.DoCount(100, 100);
            Assert.Equal("100", label.Text);
            Assert.False(counter.IsAnimating);
            rig.Frames(5);
            Assert.Equal("100", label.Text);
        }
    }

    [Fact]
    public void Counting_up_waits_for_the_delay_and_ends_on_the_target()
    {
        var (rig, counter, label) = Build(delay: 0.5f);
        using (rig)
        {
            counter.DoCount(0, 300);
            Assert.Equal("0", label.Text);
            rig.Seconds(0.4f);
            Assert.Equal("0", label.Text);
            // About one second has passed by now, half a second of it delay, so the one-second
            // count is near its middle. The last wait takes it past 1.5 seconds.
            rig.Seconds(0.6f);
            Assert.InRange(counter.Shown, 1, 299);
            rig.Seconds(0.6f);
            Assert.Equal("300", label.Text);
            Assert.False(counter.IsAnimating);
        }
    }

    [Fact]
    public void Counting_down_starts_at_once_despite_a_delay()
    {
        var (rig, counter, label) = Build(delay: 5f);
        using (rig)
        {
            counter.DoCount(500, 200);
            Assert.Equal("500", label.Text);
            // Three frames are far less than the five-second delay, so a changed value proves that
            // the fall did not wait.
            rig.Frames(3);
            Assert.InRange(counter.Shown, 201, 499);
            rig.Seconds(1f);
            Assert.Equal("200", label.Text);
        }
    }

    [Fact]
    public void A_new_count_replaces_the_running_one()
    {
        var (rig, counter, label) = Build();
        using (rig)
        {
            counter.DoCount(0, 1_000);
            rig.Seconds(0.3f);
            // Equal values take the path without animation, which must still cancel the running
            // count. Otherwise that count would overwrite the text and reach 1,000 during the wait
            // below.
            counter.DoCount(50, 50);
            rig.Seconds(1.2f);
            Assert.Equal("50", label.Text);
        }
    }

    [Fact]
    public void Writes_through_the_amount_format()
    {
        var (rig, counter, label) = Build("amount");
        using (rig)
        {
            counter.DoCount(900, 1_500);
            rig.Seconds(1.1f);
            Assert.Equal("1.5 K", label.Text);
        }
    }
}

/// <summary>
/// Covers the bar's fill, which keeps only the fractional part of the rate, so levels can be
/// counted as whole numbers.
/// </summary>
public class ProgressEffectTests
{
    private static (EffectsRig Rig, ProgressEffect Progress, Image Bar) Build(float delay = 0f)
    {
        var rig = new EffectsRig();
        var bar = rig.Ui("Bar").AddComponent<Image>();
        var progress = bar.GameObject.AddComponent(new ProgressEffect { Speed = 1f, Delay = delay, Ease = Ease.Linear });
        return (rig, progress, bar);
    }

    [Fact]
    public void A_rise_past_a_whole_number_wraps_the_bar()
    {
        var (rig, progress, bar) = Build();
        using (rig)
        {
            // The rate crosses 1 halfway: the fill climbs from 0.95 towards 1, drops to 0 and ends
            // at 0.05.
            progress.DoCount(0.95f, 1.05f);
            Assert.Equal(0.95f, bar.FillAmount, 3);
            // The highest fill tells a real wrap from a bar that simply slides down from 0.95 to
            // 0.05, since both end in the same place.
            var highest = 0f;
            for (var i = 0; i < 70; i++)
            {
                rig.Frames(1);
                highest = Math.Max(highest, bar.FillAmount);
            }
            Assert.True(highest > 0.97f, $"the bar should have neared the end before wrapping, got {highest}");
            Assert.Equal(0.05f, bar.FillAmount, 3);
            Assert.False(progress.IsAnimating);
        }
    }

    [Fact]
    public void Equal_rates_set_the_fill_at_once()
    {
        var (rig, progress, bar) = Build(delay: 1f);
        using (rig)
        {
            // The one-second delay does not apply when there is nothing to animate.
            progress.DoCount(0.4f, 0.4f);
            Assert.Equal(0.4f, bar.FillAmount, 3);
            Assert.False(progress.IsAnimating);
        }
    }

    [Fact]
    public void Waits_for_the_delay_at_the_start_value()
    {
        var (rig, progress, bar) = Build(delay: 0.5f);
        using (rig)
        {
            progress.DoCount(0.2f, 0.6f);
            rig.Seconds(0.4f);
            Assert.Equal(0.2f, bar.FillAmount, 3);
            rig.Seconds(1.2f);
            Assert.Equal(0.6f, bar.FillAmount, 3);
        }
    }
}
