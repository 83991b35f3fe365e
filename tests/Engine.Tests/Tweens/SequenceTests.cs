/*
 * Covers sequences, which place tweens, gaps and callbacks on one timeline and play them as a
 * unit. Tests build a sequence, advance the runtime with Run, then inspect the driven fields and
 * the callback log. Most times are multiples of a quarter second, which floats hold exactly, so
 * many checks need no tolerance.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Tweens;

public class SequenceTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _log = new();
    private float _a, _b, _c, _d;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Append_join_interval_callback_and_insert_place_children_on_one_timeline()
    {
        // Timeline in seconds: a runs 0 to 1, b 1 to 2, c joins b and runs 1 to 1.5, the gap fills
        // 2 to 2.5 and the callback sits at 2.5. Insert puts d at 0.5 to 1.5 without moving the
        // others or lengthening the total.
        var seq = Tween.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .Append(Linear(() => _b, v => _b = v, 1f))
            .Join(Linear(() => _c, v => _c = v, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("done"))
            .Insert(0.5f, Linear(() => _d, v => _d = v, 1f))
            .OnComplete(() => _log.Add("complete"));
        Assert.Equal(2.5f, seq.Duration);

        Run(0.5f);
        Assert.Equal((0.5f, 0f, 0f, 0f), (_a, _b, _c, _d));
        Run(1f);
        Assert.Equal((1f, 0.5f, 1f, 1f), (_a, _b, _c, _d));
        Run(0.75f);
        Assert.Equal(1f, _b);
        Assert.Empty(_log);
        Run(0.25f);
        // The last callback shares its time with the end of the sequence and must still run before
        // OnComplete.
        Assert.Equal(new[] { "done", "complete" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Children_read_their_start_when_the_timeline_reaches_them()
    {
        var t = new GameObject("t").Transform;
        Tween.Sequence()
            .Append(t.MoveTo(new Vector2(1, 0), 1f, Ease.Linear))
            .Append(t.MoveTo(new Vector2(1, 1), 1f, Ease.Linear));
        Run(1.5f);
        // The second move starts from (1, 0), where the first one ended. Had it read its start
        // when created, it would be at (0.5, 0.5) now.
        Assert.Equal(new Vector2(1, 0.5f), t.LocalPosition);
    }

    [Fact]
    public void Restart_loops_rewind_children_and_run_callbacks_each_loop()
    {
        Tween.Sequence()
            .AppendCallback(() => _log.Add("begin"))
            .Append(Linear(() => _a, v => _a = v, 1f))
            .AppendCallback(() => _log.Add("end"))
            .SetLoops(3);
        Run(1.25f);
        // 1.25 s is a quarter into the second loop, so the child was rewound to 0 first.
        Assert.Equal(0.25f, _a, 3);
        Run(2f);
        Assert.Equal(1f, _a);
        Assert.Equal(new[] { "begin", "end", "begin", "end", "begin", "end" }, _log);
    }

    [Fact]
    public void Yoyo_sequences_play_back_and_cross_callbacks_both_ways()
    {
        Tween.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .InsertCallback(0.5f, () => _log.Add($"half {_a}"))
            .SetLoops(2, LoopType.Yoyo);
        Run(1.25f);
        Assert.Equal(0.75f, _a, 3);
        Run(0.75f);
        Assert.Equal(0f, _a, 3);
        // The callback at 0.5 is crossed going forward at 0.5 s and again going back at 1.5 s.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_finishes_every_child()
    {
        var seq = Tween.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .Append(Linear(() => _b, v => _b = v, 1f).OnComplete(() => _log.Add("b")))
            .AppendCallback(() => _log.Add("cb"));
        Run(0.5f);
        seq.Kill(complete: true);
        // The second tween had not begun at 0.5 s, yet it is brought to its end and reports
        // completion, followed by the callback placed after it.
        Assert.Equal((1f, 1f), (_a, _b));
        Assert.Equal(new[] { "b", "cb" }, _log);
    }

    [Fact]
    public void A_child_whose_object_dies_stops_while_the_sequence_goes_on()
    {
        var doomed = new GameObject("doomed").Transform;
        var seq = Tween.Sequence()
            .Append(doomed.MoveToX(10, 1f, Ease.Linear))
            .Join(Linear(() => _a, v => _a = v, 1f));
        Run(0.5f);
        doomed.GameObject.Destroy();
        Run(0.75f);
        // The dead child keeps the value it had at 0.5 s, halfway to 10, while its neighbour
        // finishes and the sequence ends normally.
        Assert.Equal(5, doomed.LocalPosition.X, 3);
        Assert.Equal(1f, _a);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Sequences_refuse_endless_or_shared_children_and_late_changes()
    {
        // An endless child has no end, so nothing could be placed after it.
        var endless = Linear(() => _a, v => _a = v, 1f).SetLoops(-1);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(endless));
        var child = Linear(() => _b, v => _b = v, 1f);
        Tween.Sequence().Append(child);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(child));
        // Once a sequence owns a tween, its delay can no longer be changed from outside, as that
        // would shift the timeline.
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1));
        var started = Tween.Sequence().AppendInterval(1);
        // The tick starts the sequence, and from then on its layout is closed.
        Run(0.25f);
        Assert.Throws<InvalidOperationException>(() => started.AppendInterval(1));
    }

    private static Tweener<float> Linear(Func<float> get, Action<float> set, float duration) =>
        Tween.To(get, set, 1f, duration, Ease.Linear);

    private void Run(float seconds, float step = 0.25f)
    {
        // The last step is cut to what remains, so the total matches the request. The small
        // threshold stops a rounding remainder from causing an extra tick.
        while (seconds > 1e-5f)
        {
            var dt = Math.Min(step, seconds);
            _runtime.Tick(dt);
            seconds -= dt;
        }
    }
}
