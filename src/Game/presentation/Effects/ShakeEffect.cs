using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Access;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Shakes its object about its initial local position, fading out, in real time. The initial position is taken
/// whenever the object becomes active (while no shake of its own is running). With reduced motion it stays still.
/// </summary>
public sealed class ShakeEffect : AutoplayEffect
{
    private const float Randomness = 90f;

    private LocalPlacement? _initial;

    public float Duration { get; set; } = 0.2f;

    public float Strength { get; set; } = 8f;

    public int Vibrato { get; set; } = 10;

    public float Delay { get; set; }

    /// <summary>Times the shake plays; -1 is endless.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public override void Animate()
    {
        Stop();
        if (AccessPreferences.ReducedMotion(Runtime)) return;
        Play(Transform.ShakePosition(Duration, Strength, Vibrato, Randomness)
            .SetEase(Ease)
            .SetDelay(Delay)
            .SetLoops(Loops, LoopType)
            .SetUpdate(true));
    }

    /// <summary>Ends the shake and puts the object back at its initial position.</summary>
    public override void Stop()
    {
        KillAnimations();
        Initial.Restore(Transform);
    }

    protected override void OnEnable()
    {
        if (!IsAnimating) _initial = LocalPlacement.Of(Transform);
        base.OnEnable();
    }

    private LocalPlacement Initial => _initial ??= LocalPlacement.Of(Transform);
}
