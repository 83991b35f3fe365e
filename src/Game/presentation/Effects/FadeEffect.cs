using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;

namespace DeepCast.Presentation.Effects;

/// <summary>Fades a graphic's opacity from <see cref="From"/> (at once) to <see cref="To"/>, in real time.</summary>
public sealed class FadeEffect : AutoplayEffect
{
    /// <summary>The graphic to fade; by default the one on this object.</summary>
    public Graphic? Graphic { get; set; }

    public float From { get; set; } = 0.5f;

    public float To { get; set; } = 1f;

    /// <summary>Seconds the fade takes.</summary>
    public float Speed { get; set; } = 0.2f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutCubic;

    public override void Animate()
    {
        Stop();
        var graphic = Graphic ?? GetComponent<Graphic>();
        if (graphic == null) return;
        Play(Opacity.Fade(graphic, To, Speed, Ease)
            .From(From)
            .SetDelay(Delay)
            .SetUpdate(true));
    }
}
