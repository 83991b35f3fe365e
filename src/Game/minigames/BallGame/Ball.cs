using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;

namespace DeepCast.Minigames.BallGame;

/// <summary>A ball on the ring: its object turns about the ring's centre once, clockwise, in real time.</summary>
public sealed class Ball : Component
{
    public float rotateDuration = 1f;
    public float delay;

    private Tween? _tween;

    /// <summary>The ball's world rotation, 0–360.</summary>
    public float GetAngle() => ZoneArc.Normalize(Transform.Rotation);

    public Ball SetRotationDuration(float seconds)
    {
        rotateDuration = seconds;
        return this;
    }

    /// <summary>One full turn from where it stands; <paramref name="onComplete"/> runs when the turn is done.</summary>
    public void Run(Action onComplete)
    {
        _tween?.Kill();
        _tween = Transform.RotateBy(-360f, rotateDuration, Ease.Linear)
            .SetDelay(delay)
            .SetUpdate(realTime: true)
            .SetLink(this)
            .OnComplete(onComplete);
    }

    /// <summary>Takes the whole ball off the ring (not only this component).</summary>
    public new void DestroySelf()
    {
        _tween?.Kill();
        GameObject.Destroy();
    }
}
