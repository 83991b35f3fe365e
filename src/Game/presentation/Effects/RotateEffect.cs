using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Turns an object a full turn clockwise (−360°, relative). The initial local position and rotation are taken
/// when the object becomes active, and <see cref="Stop"/> puts both back.
/// </summary>
public sealed class RotateEffect : AutoplayEffect
{
    private LocalPlacement? _initial;
    private float _initialRotation;

    /// <summary>The object to turn; by default this one.</summary>
    public Transform? Obj { get; set; }

    /// <summary>Seconds one turn takes.</summary>
    public float Speed { get; set; } = 0.2f;

    public float Delay { get; set; }

    /// <summary>Turns to play; -1 is endless.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = Ease.OutCubic;

    /// <summary>Runs in real time (true), so it keeps turning while the game is paused; else in game time.</summary>
    public bool RealTime { get; set; } = true;

    private Transform Turned => Obj ?? Transform;

    public override void Animate()
    {
        if (_initial == null) Capture();
        Stop();
        Play(Turned.RotateBy(-360f, Speed, Ease)
            .SetDelay(Delay)
            .SetLoops(Loops, LoopType)
            .SetUpdate(RealTime));
    }

    public override void Stop()
    {
        KillAnimations();
        if (_initial is not { } initial) return;
        initial.Restore(Turned);
        Turned.LocalRotation = _initialRotation;
    }

    protected override void OnEnable()
    {
        if (!IsAnimating) Capture();
        base.OnEnable();
    }

    private void Capture()
    {
        _initial = LocalPlacement.Of(Turned);
        _initialRotation = Turned.LocalRotation;
    }
}
