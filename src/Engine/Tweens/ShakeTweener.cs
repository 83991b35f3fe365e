using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tweens;

/// <summary>
/// Shakes a point around where it was at start: <c>vibrato</c> hops per second, each roughly opposite the last
/// (spread by up to <c>randomness</c> degrees), shrinking to nothing with fade-out, and back home at the end.
/// A one-axis shake (rotation) uses the x component of the same hops.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Random _random;
    private Vector2 _origin;
    private Vector2[] _points = [];

    public ShakeTweener(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato,
        float randomness, bool fadeOut, Random random) : base(duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
    }

    private protected override void Begin()
    {
        _origin = _getter();
        var hops = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector2[hops + 1];
        var angle = (float)(_random.NextDouble() * 360.0);
        for (var i = 1; i < hops; i++)
        {
            angle += 180f + (float)((_random.NextDouble() * 2 - 1) * _randomness);
            var size = _fadeOut ? (hops - i) / (float)hops : 1f;
            var radians = MathHelper.ToRadians(angle);
            _points[i] = new Vector2(MathF.Cos(radians) * _strength.X, MathF.Sin(radians) * _strength.Y) * size;
        }
    }

    private protected override void Apply(float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        var segments = _points.Length - 1;
        var at = p * segments;
        var i = Math.Min((int)at, segments - 1);
        _setter(_origin + Vector2.Lerp(_points[i], _points[i + 1], at - i));
    }
}
