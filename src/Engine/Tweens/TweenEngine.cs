namespace DeepCast.Engine.Tweens;

/// <summary>
/// Runs every live top-level tween once per frame (after the update phase), scaled ones on the game's scaled
/// delta and real-time ones on the real delta. Killed tweens leave at the end of the frame's pass.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> _tweens = new();
    private readonly Action<Exception> _report;

    internal TweenEngine(Action<Exception> report) => _report = report;

    /// <summary>The random source of shakes; tests may seed their own.</summary>
    public Random Random { get; set; } = new(1);

    /// <summary>Top-level tweens still alive.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i] is { IsActive: true, Parent: null } t) t.Kill(complete);
    }

    /// <summary>Whether a live top-level tween has this target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        return false;
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Advances scaled tweens by <paramref name="scaledDelta"/> and real-time tweens by <paramref name="realDelta"/>.</summary>
    internal void Update(float scaledDelta, float realDelta)
    {
        // Tweens created by callbacks during the pass start next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            try
            {
                t.Advance(t.IsRealTime ? realDelta : scaledDelta);
            }
            catch (Exception e)
            {
                t.KillSilently();
                _report(e);
            }
        }
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
