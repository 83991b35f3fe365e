using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tweens;

/// <summary>
/// Chainable settings of a tween. Set them right after creating it (before its first frame, and before it is
/// added to a sequence); each returns the tween itself.
/// <code>transform.MoveToY(-4, 0.4f).SetEase(Ease.OutCubic).SetDelay(0.2f).OnComplete(Land);</code>
/// </summary>
public static class TweenSettings
{
    /// <summary>Sets the curve; without it value tweens ease <see cref="Ease.OutQuad"/> (or the ease they were made with) and sequences run linearly.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (once, not per loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfLocked("the delay");
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be 0 or more seconds.");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endlessly), each loop as <paramref name="loopType"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.ThrowIfLocked("the loops");
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or 1 or more.");
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="realTime"/> the tween ignores the game's time scale (it runs while paused at 0).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Multiplies this tween's own time (2 plays twice as fast).</summary>
    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        if (!(timeScale >= 0) || float.IsInfinity(timeScale))
            throw new ArgumentOutOfRangeException(nameof(timeScale), timeScale, "A time scale must be 0 or more.");
        tween.TimeScale = timeScale;
        return tween;
    }

    /// <summary>
    /// Sets the object <see cref="TweenEngine.Kill"/> finds the tween by. A component, game object or transform
    /// also links the tween: it is killed when that object is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        tween.SetLink(target);
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> (or its object) is destroyed, whatever its target.</summary>
    public static T SetLink<T>(this T tween, Component owner) where T : Tween
    {
        tween.SetLink((object)owner);
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed, whatever its target.</summary>
    public static T SetLink<T>(this T tween, GameObject owner) where T : Tween
    {
        tween.SetLink((object)owner);
        return tween;
    }

    /// <summary>Treats the end value as an offset from the value at start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.ThrowIfLocked("relative");
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs every frame the tween changed what it drives.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (also on Kill(complete: true)).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the tween dies: after completing, when killed, or when its linked object is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
