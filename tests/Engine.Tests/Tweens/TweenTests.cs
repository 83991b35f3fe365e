/*
 * Covers single tweens: life cycle and callback order, loops, time sources, killing, value types
 * and validation. Tweens work on a plain field through a getter and a setter, so no scene object
 * is needed. Run advances the runtime in steps of at most a quarter second, and callbacks write to
 * a log whose order is then checked.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Tweens;

public class TweenTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _log = new();
    private float _value;

    public TweenTests() => _runtime.Log.WriteToConsole = false;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_delayed_tween_waits_then_starts_updates_completes_and_dies_in_that_order()
    {
        var tween = Tween.To(() => _value, v => _value = v, 10f, 1f, Ease.Linear)
            .SetDelay(0.5f)
            .OnStart(() => _log.Add($"start {_value}"))
            .OnComplete(() => _log.Add($"complete {_value}"))
            .OnKill(() => _log.Add("kill"));
        // Changed after the tween was created: the start value is read when the delay ends, so the
        // tween runs from 2, not 0.
        _value = 2;

        Run(0.25f);
        Assert.Equal(2, _value);
        Assert.Empty(_log);
        Run(0.5f);
        Assert.Equal(new[] { "start 2" }, _log);
        // 0.75 s in total less the 0.5 s delay leaves a quarter of the way: 2 + 8 × 0.25 = 4.
        Assert.Equal(4, _value, 3);
        Assert.True(tween.IsPlaying);

        Run(0.75f);
        Assert.Equal(10, _value);
        Assert.Equal(new[] { "start 2", "complete 10", "kill" }, _log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runtime.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f, 20f)]
    public void Loops_restart_yoyo_or_increment(LoopType loopType, float at, float expectedThere, float expectedEnd)
    {
        Tween.To(() => _value, v => _value = v, 10f, 1f, Ease.Linear).SetLoops(2, loopType);
        Run(at);
        // Restart is halfway through its second pass at 5. Yoyo has come back a quarter from 10 to
        // 7.5. Incremental adds the first pass to the second, 10 + 5 = 15.
        Assert.Equal(expectedThere, _value, 3);
        Run(2f - at);
        Assert.Equal(expectedEnd, _value, 3);
        Assert.Equal(0, _runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 0.5f, Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Run(100.25f);
        Assert.True(tween.IsActive);
        // 100.25 s is 200 full passes of 0.5 s plus half a pass. After an even number of passes
        // the yoyo goes forward again, giving 0.5.
        Assert.Equal(0.5f, _value, 3);
    }

    [Fact]
    public void Real_time_tweens_advance_at_time_scale_zero_while_scaled_ones_freeze()
    {
        float scaled = 0, real = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f, Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 1f, Ease.Linear).SetUpdate(realTime: true);
        _runtime.Time.TimeScale = 0;
        Run(0.5f);
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, real, 3);
    }

    [Fact]
    public void Per_tween_time_scale_multiplies_its_time()
    {
        Tween.To(() => _value, v => _value = v, 1f, 1f, Ease.Linear).SetTimeScale(2);
        _runtime.Time.TimeScale = 0.5f;
        Run(0.5f);
        // The two scales multiply, 2 × 0.5 = 1, so half a second moves it halfway.
        Assert.Equal(0.5f, _value, 3);
    }

    [Theory]
    [InlineData(false, 0.5f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expected, string callbacks)
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f, Ease.Linear)
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));
        Run(0.5f);
        tween.Kill(complete);
        // The second call must do nothing, or the callbacks would be logged twice.
        tween.Kill(complete);
        Run(0.5f);
        Assert.Equal(expected, _value, 3);
        Assert.Equal(callbacks, string.Join(",", _log));
    }

    [Fact]
    public void Kill_with_complete_before_the_start_jumps_to_the_end()
    {
        _value = 3;
        Tween.To(() => _value, v => _value = v, 5f, 1f).SetRelative().SetDelay(2).Kill(complete: true);
        // No tick has run and the delay is still pending, so the kill itself has to read the start
        // value before adding the relative 5: 3 + 5 = 8.
        Assert.Equal(8, _value);
    }

    [Fact]
    public void Counters_round_and_colors_blend_per_channel()
    {
        long coins = 0;
        var color = Color.Black;
        Tween.To(() => coins, v => coins = v, 1000L, 1f, Ease.Linear);
        // From replaces the start value taken from the getter. Black has full alpha, so without it
        // the alpha would stay at 255 and not rise from 0.
        Tween.To(() => color, v => color = v, new Color(200, 100, 50, 255), 1f, Ease.Linear).From(new Color(0, 0, 0, 0));
        Run(0.3333f);
        Assert.Equal(333, coins);
        // Channels round to the nearest whole number: 200 × 0.3333 = 66.66 gives 67, and 255 ×
        // 0.3333 = 84.99 gives 85.
        Assert.Equal(new Color(67, 33, 17, 85), color);
    }

    [Fact]
    public void Float_and_delayed_call_drive_callbacks()
    {
        var seen = new List<float>();
        Tween.Float(10, 20, 1f, seen.Add, Ease.Linear);
        Tween.DelayedCall(0.5f, () => _log.Add("late"));
        Tween.DelayedCall(0.5f, () => _log.Add("real")).SetUpdate(true);
        _runtime.Time.TimeScale = 0.5f;
        Run(1f);
        Assert.Equal(15, seen[^1], 3);
        // At half scale the real-time call fires after 0.5 s and the scaled one after a full
        // second, so the one created last runs first.
        Assert.Equal(new[] { "real", "late" }, _log);
    }

    [Fact]
    public void A_fault_in_a_callback_is_reported_and_kills_that_tween_only()
    {
        var errors = new List<Exception>();
        _runtime.Scheduler.UnhandledException += errors.Add;
        var bad = Tween.To(() => _value, v => _value = v, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("bad"));
        float other = 0;
        Tween.To(() => other, v => other = v, 1f, 0.5f);
        Run(1f);
        // One error over several ticks shows that the faulty tween stopped at its first throw.
        Assert.Single(errors);
        Assert.False(bad.IsActive);
        Assert.Equal(1, other);
    }

    [Fact]
    public void Settings_are_validated()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => _value, v => _value = v, 1f, -1f));
        var t = Tween.To(() => _value, v => _value = v, 1f, 1f);
        // Zero passes are refused, while -1 is accepted elsewhere as endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetDelay(float.NaN));
        // After this tick the tween has started, so the delay is refused for its state, not its
        // value.
        Run(0.25f);
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1));
    }

    private void Run(float seconds, float step = 0.25f)
    {
        while (seconds > 1e-5f)
        {
            var dt = Math.Min(step, seconds);
            _runtime.Tick(dt);
            seconds -= dt;
        }
    }
}
