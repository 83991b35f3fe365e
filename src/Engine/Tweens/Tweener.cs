using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tweens;

/// <summary>A tween of one thing over <see cref="Tween.Duration"/> seconds with an <see cref="Tweens.Ease"/>.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration, Ease ease)
    {
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be 0 or more seconds.");
        Duration = duration;
        Ease = ease;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public bool IsRelative { get; internal set; }

    private protected sealed override void Render(int loop, double local)
    {
        var p = Duration > 0 ? (float)(local / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        var eased = Easing.Evaluate(Ease, p);
        if (LoopType == LoopType.Incremental) eased += loop;
        Apply(eased);
    }

    /// <summary>Shows eased progress <paramref name="progress"/>: 0 start, 1 end (beyond for overshoot or increments).</summary>
    private protected abstract void Apply(float progress);
}

/// <summary>Drives a value of type <typeparamref name="T"/> from its start (read at start) to an end value.</summary>
public sealed class Tweener<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueMath<T> _math;
    private T _end;
    private T _start = default!;
    private T _resolvedEnd = default!;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Ease ease, ValueMath<T> math)
        : base(duration, ease)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
        _math = math;
    }

    /// <summary>The value the tween started from (valid once started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at (relative ends are resolved when it starts).</summary>
    public T EndValue => IsStarted ? _resolvedEnd : _end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    public Tweener<T> From(T value)
    {
        ThrowIfLocked("From");
        _start = value;
        _hasFrom = true;
        _setter(value);
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom) _start = _getter();
        _resolvedEnd = IsRelative ? _math.Add(_start, _end) : _end;
    }

    private protected override void Apply(float progress) => _setter(_math.Lerp(_start, _resolvedEnd, progress));
}

/// <summary>Interpolation and addition of a tweenable value type.</summary>
internal sealed class ValueMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add)
{
    public T Lerp(T a, T b, float t) => lerp(a, b, t);

    public T Add(T a, T b) => add(a, b);
}

internal static class ValueMath
{
    public static readonly ValueMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly ValueMath<Vector2> Vector2 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly ValueMath<long> Long = new(
        (a, b, t) => a + (long)Math.Round((b - a) * (double)t, MidpointRounding.AwayFromZero),
        (a, b) => a + b);

    public static readonly ValueMath<Color> Color = new(LerpColor, (a, b) => new Color(
        Math.Min(a.R + b.R, 255), Math.Min(a.G + b.G, 255), Math.Min(a.B + b.B, 255), Math.Min(a.A + b.A, 255)));

    private static Color LerpColor(Color a, Color b, float t) => new(
        Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    private static int Channel(byte a, byte b, float t) => Math.Clamp((int)MathF.Round(a + (b - a) * t), 0, 255);
}
