using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// A fill bar that moves to a new rate. The bar shows the fractional part of the moving value, so a rise past a
/// whole number (a level crossed) fills to the end, empties and goes on: 0.8 to 1.3 ends at 0.3.
/// </summary>
public sealed class ProgressEffect : EffectBehaviour
{
    private float _value;

    /// <summary>The bar; by default the image on this object.</summary>
    public Image? Progress { get; set; }

    /// <summary>Seconds the move takes.</summary>
    public float Speed { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public void DoCount(float from, float to)
    {
        KillAnimations();
        if (from == to)
        {
            _value = to;
            if (Bar is { } bar) bar.FillAmount = to;
            return;
        }
        UpdateRate(from);
        Play(Tween.To(() => _value, UpdateRate, to, Speed, Ease)
            .SetTarget(this)
            .SetDelay(Delay));
    }

    /// <summary>Shows the fractional part of <paramref name="value"/> now.</summary>
    public void UpdateRate(float value)
    {
        _value = value;
        if (Bar is { } bar) bar.FillAmount = value - MathF.Floor(value);
    }

    private Image? Bar => Progress ?? GetComponent<Image>();
}
