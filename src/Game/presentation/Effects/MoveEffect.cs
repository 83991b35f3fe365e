using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Moves its target from its initial local position by <see cref="Target"/>, in real time; back at the initial
/// position whenever the object is deactivated. The initial position is taken when the object becomes active.
/// </summary>
public sealed class MoveEffect : AutoplayEffect
{
    private LocalPlacement? _initial;

    /// <summary>A world sprite to move; takes precedence over <see cref="Graphic"/>.</summary>
    public SpriteRenderer? SrGraphic { get; set; }

    /// <summary>A UI graphic to move; without either target the effect moves its own object.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>The offset to move by.</summary>
    public Vector2 Target { get; set; }

    /// <summary>Seconds the move takes.</summary>
    public float Speed { get; set; } = 0.2f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutCubic;

    /// <summary>Times the move plays; -1 is endless.</summary>
    public int Repeat { get; set; } = 1;

    public LoopType LoopType { get; set; }

    private Transform Moved => EffectTarget.Of(SrGraphic, Graphic, this);

    public override void Animate()
    {
        Stop();
        var moved = Moved;
        var initial = Initial.LocalPositionOf(moved);
        moved.LocalPosition = initial;
        Play(moved.MoveTo(initial + Target, Speed, Ease)
            .SetDelay(Delay)
            .SetLoops(Repeat, LoopType)
            .SetUpdate(true));
    }

    /// <summary>Ends the move and puts the target back at its initial position.</summary>
    public override void Stop()
    {
        KillAnimations();
        Initial.Restore(Moved);
    }

    protected override void OnEnable()
    {
        if (!IsAnimating) _initial = LocalPlacement.Of(Moved);
        base.OnEnable();
    }

    protected override void OnDisable() => Stop();

    private LocalPlacement Initial => _initial ??= LocalPlacement.Of(Moved);
}
