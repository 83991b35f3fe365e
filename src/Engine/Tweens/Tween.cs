using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tweens;

/// <summary>How a tween with several loops plays each following loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart = 0,

    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo = 1,

    /// <summary>Every loop continues from where the last ended, by the same change (sequences restart instead).</summary>
    Incremental = 2,
}

/// <summary>
/// Something that changes over time: a <see cref="Tweener"/> (one value) or a <see cref="Sequence"/> of them.
/// A tween plays from the frame it is created: after its delay it starts (OnStart; start values are read then),
/// updates every frame (OnUpdate), completes (OnComplete) and is killed (OnKill). Configure it with the chainable
/// setters of <see cref="TweenSettings"/> right after creating it.
/// </summary>
public abstract partial class Tween
{
    private double _position;
    private bool _started;
    private bool _complete;
    private bool _killed;
    private bool _paused;
    private GameObject? _linkObject;
    private Component? _linkComponent;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many times the tween plays; -1 is endless.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each loop after the first plays; see <see cref="TweenSettings.SetLoops{T}"/>.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The curve each loop follows; a sequence's ease reshapes the time of everything in it.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>Multiplier of this tween's own time.</summary>
    public float TimeScale { get; internal set; } = 1f;

    /// <summary>True when the tween runs in real time, whatever the game's time scale.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>The object the tween belongs to, for <see cref="TweenEngine.Kill"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => _position;

    /// <summary>False once the tween was killed (or completed, which kills it).</summary>
    public bool IsActive => !_killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !_killed && !_paused;

    /// <summary>True from the frame the delay ran out and the start values were read (OnStart ran).</summary>
    public bool IsStarted => _started;

    /// <summary>True once the last loop reached its end (never for endless loops, unless killed with completion).</summary>
    public bool IsComplete => _complete;

    /// <summary>The sequence this tween was added to, if any; it then plays on the sequence's time.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Holds the tween where it is until <see cref="Play"/>; a paused tween stays alive and keeps its callbacks.</summary>
    public void Pause() => _paused = true;

    /// <summary>Lets a paused tween go on from where it was held, from the next tween pass on.</summary>
    public void Play() => _paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end state and runs
    /// OnComplete. OnKill runs in both cases, once.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !_complete)
        {
            if (Loops < 0) CompleteEndless();
            else GoTo(FullDuration);
        }
        if (_killed) return;
        _killed = true;
        OnKilled();
        KillCallback?.Invoke();
    }

    internal bool IsLinkDestroyed => _linkObject is { IsDestroyed: true } || _linkComponent is { IsDestroyed: true };

    internal void SetLink(object? owner)
    {
        _linkObject = owner switch
        {
            GameObject g => g,
            Transform t => t.GameObject,
            _ => null,
        };
        _linkComponent = owner as Component;
    }

    /// <summary>Stops without callbacks (its object died or a callback failed).</summary>
    internal void KillSilently()
    {
        _killed = true;
        OnKilled();
    }

    /// <summary>Advances a top-level tween by a frame's delta.</summary>
    internal void Advance(float delta)
    {
        if (_killed || _paused) return;
        if (IsLinkDestroyed)
        {
            Kill();
            return;
        }
        var step = (double)delta * TimeScale;
        if (step <= 0 && _started) return;
        GoTo(_position + step);
        if (_complete) Kill();
    }

    /// <summary>Shows the state at <paramref name="position"/> seconds (delay included) of this tween's timeline.</summary>
    internal void GoTo(double position)
    {
        if (_killed) return;
        if (position > FullDuration) position = FullDuration;
        if (position < Delay)
        {
            // Played back before its start (a sequence loops or yoyos): show the start state again.
            if (_started && _position >= Delay) Render(0, 0);
            _position = position;
            _complete = false;
            return;
        }
        _position = position;
        if (!_started)
        {
            _started = true;
            Begin();
            StartCallback?.Invoke();
            if (_killed) return;
        }
        LoopAt(position - Delay, out var loop, out var local);
        Render(loop, local);
        UpdateCallback?.Invoke();
        if (Loops > 0 && position >= FullDuration && !_complete)
        {
            _complete = true;
            CompleteCallback?.Invoke();
        }
    }

    private void LoopAt(double t, out int loop, out double local)
    {
        if (Duration <= 0)
        {
            loop = Math.Max(Loops, 1) - 1;
            local = 0;
            return;
        }
        if (Loops > 0 && t >= (double)Duration * Loops)
        {
            loop = Loops - 1;
            local = Duration;
            return;
        }
        loop = (int)Math.Floor(t / Duration);
        local = Math.Clamp(t - (double)loop * Duration, 0, Duration);
    }

    /// <summary>An endless tween completes at the end state of a forward loop.</summary>
    private void CompleteEndless()
    {
        if (!_started) GoTo(Delay);
        if (_killed) return;
        Render(0, Duration);
        _complete = true;
        CompleteCallback?.Invoke();
    }

    internal void ThrowIfLocked(string what)
    {
        if (Parent != null || _started)
            throw new InvalidOperationException($"Set {what} before the tween starts or joins a sequence.");
    }

    /// <summary>Called once when the tween starts, after its delay: read start values here.</summary>
    private protected abstract void Begin();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="local"/> seconds into it (0..Duration).</summary>
    private protected abstract void Render(int loop, double local);

    private protected virtual void OnKilled() { }
}
