using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Scales its target uniformly from <see cref="From"/> (at once) to <see cref="To"/>, in real time. An endless one is
/// a pulse that draws the eye: with reduced motion it swings only part of the way (<see cref="CalmMotion"/>).
/// </summary>
public sealed class ScaleEffect : AutoplayEffect
{
    /// <summary>A world sprite to scale; takes precedence over <see cref="Graphic"/>.</summary>
    public SpriteRenderer? SrGraphic { get; set; }

    /// <summary>A UI graphic to scale; without either target the effect scales its own object.</summary>
    public Graphic? Graphic { get; set; }

    public float From { get; set; } = 2f;

    public float To { get; set; } = 1f;

    /// <summary>Seconds the scaling takes.</summary>
    public float Speed { get; set; } = 0.2f;

    public float Delay { get; set; }

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = Ease.OutCubic;

    public override void Animate()
    {
        Stop();
        var target = EffectTarget.Of(SrGraphic, Graphic, this);
        var to = Loops < 0 ? CalmMotion.Peak(Runtime, From, To) : To;
        Play(target.ScaleTo(to, Speed, Ease)
            .From(new Vector2(From))
            .SetDelay(Delay)
            .SetLoops(Loops, LoopType)
            .SetUpdate(true));
    }
}
