using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Effects;

namespace DeepCast.UI.Chests;

/// <summary>Rays of light behind a ready chest, turning slowly for as long as they are shown; still with reduced motion.</summary>
public sealed class TurningLight : EffectBehaviour, IScrollingBackground
{
    /// <summary>Seconds of one whole turn.</summary>
    public float TurnSeconds { get; set; } = 12f;

    public void Run()
    {
        if (IsAnimating || CalmMotion.IsOn(Runtime)) return;
        Play(Transform.RotateBy(-360f, TurnSeconds, Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(realTime: true));
    }

    public void Reset()
    {
        KillAnimations();
        Transform.LocalRotation = 0f;
    }

    protected override void OnEnable() => Run();

    protected override void OnDisable() => Reset();
}
