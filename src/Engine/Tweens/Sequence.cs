namespace DeepCast.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline: <see cref="Append"/> after what is there, <see cref="Join"/> at the
/// same time as the last addition, <see cref="Insert"/> at a given time. Children play on the sequence's time (their
/// own time scale and update mode are ignored) and read their start values when the timeline reaches them.
/// Build the whole sequence before its first frame.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAdded;
    private double _lastTime = BeforeStart;
    private int _lastLoop;

    private const double BeforeStart = -1;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween that starts together with the last thing added.</summary>
    public Sequence Join(Tween tween) => Place(_lastAdded, tween);

    /// <summary>Adds a tween that starts <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Place(CheckTime(at), tween);

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked("the sequence's contents");
        _lastAdded = Duration;
        Duration += CheckTime(seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of what is there so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback run when the timeline passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfLocked("the sequence's contents");
        at = CheckTime(at);
        Add(new Entry(at, null, callback));
        _lastAdded = at;
        Duration = Math.Max(Duration, at);
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked("the sequence's contents");
        if (tween == this || tween.Parent != null || tween.IsStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a new tween that is in no other sequence can be added to a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("An endless tween cannot be part of a sequence.");
        tween.Parent = this;
        Add(new Entry(at, tween, null));
        _lastAdded = at;
        Duration = (float)Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    private void Add(Entry entry)
    {
        // Keep entries in time order; equal times keep the order they were added in.
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].At > entry.At) i--;
        _entries.Insert(i, entry);
    }

    private static float CheckTime(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times must be 0 or more seconds.");
        return seconds;
    }

    private protected override void Begin() { }

    private protected override void Render(int loop, double local)
    {
        var time = Backward(loop) ? Duration - local : local;
        if (Duration > 0 && Ease != Ease.Linear) time = Math.Clamp(Easing.Evaluate(Ease, (float)(time / Duration)) * (double)Duration, 0, Duration);
        if (loop != _lastLoop)
        {
            // Finish the loop that was playing, then turn (yoyo) or rewind to the start.
            Sweep(_lastTime, Backward(_lastLoop) ? 0 : Duration);
            if (LoopType != LoopType.Yoyo)
            {
                Sweep(Duration, BeforeStart);
                _lastTime = BeforeStart;
            }
            else
            {
                _lastTime = Backward(_lastLoop) ? 0 : Duration;
            }
            _lastLoop = loop;
        }
        Sweep(_lastTime, time);
        _lastTime = time;
    }

    /// <summary>
    /// A child's own time at sequence time <paramref name="to"/>. At the sequence's end every finite child is at its
    /// end too: the sequence's length is kept in single precision, so the subtraction alone can fall a hair short.
    /// </summary>
    private double LocalTime(Entry e, double to)
    {
        var local = to - e.At;
        var full = e.Tween!.FullDuration;
        return to >= Duration && !double.IsInfinity(full) ? Math.Max(local, full) : local;
    }

    private bool Backward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Moves the playhead from one time to another: children show their state, crossed callbacks run.</summary>
    private void Sweep(double from, double to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Callback != null)
                {
                    if (from < e.At && e.At <= to) e.Callback();
                }
                else if (to >= e.At || e.Tween!.IsStarted)
                {
                    Show(e.Tween!, LocalTime(e, to));
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Callback != null)
                {
                    // A rewind (to before the start) runs no callbacks.
                    if (to <= e.At && e.At < from && to > BeforeStart) e.Callback();
                }
                else if (e.Tween!.IsStarted)
                {
                    Show(e.Tween!, to - e.At);
                }
            }
        }
    }

    private static void Show(Tween child, double position)
    {
        if (!child.IsActive) return;
        if (child.IsLinkDestroyed)
        {
            child.Kill();
            return;
        }
        position = Math.Min(position, child.FullDuration);
        if (child.IsStarted && position == child.Elapsed) return;
        child.GoTo(position);
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries)
            if (e.Tween is { IsActive: true } t) t.KillSilently();
    }

    private readonly record struct Entry(double At, Tween? Tween, Action? Callback);
}
