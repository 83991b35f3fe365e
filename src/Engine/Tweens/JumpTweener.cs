/*
 * Begin reads the start and resolves the end; Apply then derives each position from those points
 * and the progress alone, so no error builds up between calls.
 */
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tweens;

/// <summary>Moves from the start to an end point in <c>hops</c> parabolic jumps of a given height.</summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2 _end;
    private readonly float _height;
    private readonly int _hops;
    private Vector2 _start;
    private Vector2 _resolvedEnd;

    public JumpTweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float height, int hops, float duration,
        Ease ease) : base(duration, ease)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(hops, 1);
        _getter = getter;
        _setter = setter;
        _end = end;
        _height = height;
        _hops = hops;
    }

    private protected override void Begin()
    {
        _start = _getter();
        _resolvedEnd = IsRelative ? _start + _end : _end;
    }

    private protected override void Apply(float progress)
    {
        var across = _start + (_resolvedEnd - _start) * progress;
        var h = progress * _hops;
        // Fraction of the current hop: with 2 hops, progress 0.75 gives h 1.5 and hop 0.5.
        // Negative progress gets no lift.
        var hop = h <= 0f ? 0f : h - MathF.Floor(h);
        // The factor 4 makes the parabola peak at the full height when hop is 0.5; whole hops have
        // zero lift.
        _setter(across + new Vector2(0, _height * 4f * hop * (1f - hop)));
    }
}
