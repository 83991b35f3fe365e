using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// The pop of a combo line: it grows from nothing (InExpo) after <see cref="Delay"/>, optionally shaking its
/// position and rotation, all in real time; <see cref="Effect"/> (a burst behind it) appears when it has grown.
/// </summary>
public sealed class ComboEffect : EffectBehaviour
{
    private const int Vibrato = 10;
    private const float Randomness = 90f;

    private LocalPlacement? _initial;
    private Vector2 _initialScale = Vector2.One;

    public float Delay { get; set; }

    /// <summary>Seconds the line takes to grow.</summary>
    public float Speed { get; set; } = 0.4f;

    /// <summary>Seconds the shakes last.</summary>
    public float TextSpeed { get; set; } = 1.4f;

    public float ShakePositionStrength { get; set; } = 10f;

    /// <summary>Degrees.</summary>
    public float ShakeRotationStrength { get; set; } = 10f;

    /// <summary>Shown once the line has grown, when asked for.</summary>
    public GameObject? Effect { get; set; }

    public void Run(bool withEffect, bool withShake, bool withRotation)
    {
        KillAnimations();
        Capture();
        _initial!.Value.Restore(Transform);
        Transform.LocalScale = _initialScale;

        Play(Transform.ScaleTo(1f, Speed, Ease.InExpo)
            .From(Vector2.Zero)
            .SetDelay(Delay)
            .SetUpdate(true)
            .OnStart(() =>
            {
                GameObject.SetActive(true);
                Effect?.SetActive(false);
            })
            .OnComplete(() =>
            {
                if (withEffect) Effect?.SetActive(true);
            }));
        // Reduced motion keeps the pop and drops the shaking.
        if (AccessPreferences.ReducedMotion(Runtime)) return;
        if (withShake)
            Play(Transform.ShakePosition(TextSpeed, ShakePositionStrength, Vibrato, Randomness).SetDelay(Delay).SetUpdate(true));
        if (withRotation)
            Play(Transform.ShakeRotation(TextSpeed, ShakeRotationStrength, Vibrato, Randomness).SetDelay(Delay).SetUpdate(true));
    }

    /// <summary>Hides the line and the burst and ends all animations.</summary>
    public void Stop()
    {
        KillAnimations();
        GameObject.SetActive(false);
        Effect?.SetActive(false);
    }

    // The line is often hidden until its first combo, so its resting place is also taken on the first run.
    protected override void Awake() => Capture();

    private void Capture()
    {
        if (_initial != null) return;
        _initial = LocalPlacement.Of(Transform);
        _initialScale = Transform.LocalScale;
    }
}
