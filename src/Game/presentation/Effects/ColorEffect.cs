using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>Sets a graphic to <see cref="StartColor"/>, then turns it to <see cref="EndColor"/>, in real time.</summary>
public sealed class ColorEffect : AutoplayEffect
{
    /// <summary>The graphic to colour; by default the one on this object.</summary>
    public Graphic? Obj { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float Duration { get; set; } = 0.2f;

    public float Delay { get; set; }

    /// <summary>Times the change plays; -1 is endless.</summary>
    public int Repeat { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public override void Animate()
    {
        Stop();
        var graphic = Obj ?? GetComponent<Graphic>();
        if (graphic == null) return;
        graphic.Color = StartColor;
        Play(Tween.To(() => graphic.Color, c => graphic.Color = c, EndColor, Duration, Ease)
            .SetTarget(graphic)
            .SetDelay(Delay)
            .SetLoops(Repeat, LoopType)
            .SetUpdate(true));
    }
}
