using DeepCast.Engine.Tweens;

namespace DeepCast.Presentation.Effects;

/// <summary>Jumps its object in <see cref="NumJumps"/> hops, landing at its initial local position.</summary>
public sealed class JumpEffect : EffectBehaviour
{
    private LocalPlacement? _initial;

    /// <summary>Seconds the whole jump takes.</summary>
    public float Speed { get; set; } = 0.2f;

    /// <summary>Height of each hop.</summary>
    public float JumpPower { get; set; } = 20f;

    public int NumJumps { get; set; } = 1;

    /// <summary>Jump once when the object starts.</summary>
    public bool UseOnStart { get; set; } = true;

    public Ease Ease { get; set; } = Ease.Linear;

    public void DoJump()
    {
        KillAnimations();
        var home = Initial.LocalPositionOf(Transform);
        Play(Transform.Jump(home, JumpPower, NumJumps, Speed, Ease));
    }

    protected override void Start()
    {
        _ = Initial;
        if (UseOnStart) DoJump();
    }

    private LocalPlacement Initial => _initial ??= LocalPlacement.Of(Transform);
}
