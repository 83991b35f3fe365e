using DeepCast.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tweens;

// Creating tweens of plain values; they run on the current runtime's tween engine.
public abstract partial class Tween
{
    /// <summary>Drives a float from its current value (read at start) to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, Ease ease = Ease.OutQuad) =>
        Run(new Tweener<float>(getter, setter, end, duration, ease, ValueMath.Float));

    /// <summary>Drives a point from its value at start to <paramref name="end"/>, both axes on one curve.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, Ease ease = Ease.OutQuad) =>
        Run(new Tweener<Vector2>(getter, setter, end, duration, ease, ValueMath.Vector2));

    /// <summary>Drives a colour, alpha included, from its value at start to <paramref name="end"/>, channel by channel.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, Ease ease = Ease.OutQuad) =>
        Run(new Tweener<Color>(getter, setter, end, duration, ease, ValueMath.Color));

    /// <summary>Drives a whole number (a counter on screen), rounded to the nearest step.</summary>
    public static Tweener<long> To(Func<long> getter, Action<long> setter, long end, float duration, Ease ease = Ease.OutQuad) =>
        Run(new Tweener<long>(getter, setter, end, duration, ease, ValueMath.Long));

    /// <summary>Resizes something through its size setter (a UI rectangle's size).</summary>
    public static Tweener<Vector2> Resize(Func<Vector2> getSize, Action<Vector2> setSize, Vector2 size, float duration, Ease ease = Ease.OutQuad) =>
        To(getSize, setSize, size, duration, ease);

    /// <summary>Calls <paramref name="onValue"/> with a float going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue, Ease ease = Ease.OutQuad)
    {
        var value = from;
        return To(() => value, v => { value = v; onValue(v); }, to, duration, ease);
    }

    /// <summary>A new, empty sequence; add to it before the next frame.</summary>
    public static Sequence Sequence() => Run(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled, or real with <paramref name="realTime"/>).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool realTime = false) =>
        Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(realTime);

    private protected static T Run<T>(T tween) where T : Tween
    {
        GameRuntime.Current.Tweens.Add(tween);
        return tween;
    }
}
