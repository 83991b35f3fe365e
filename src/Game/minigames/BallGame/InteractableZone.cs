using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// One scoring arc of the ring: a radial fill whose amount × 360 is its arc. It shrinks after every ball, keeping
/// its centre; a zone nested in another (<see cref="childZone"/>) also jumps to a new place inside it.
/// </summary>
public sealed class InteractableZone : Component
{
    /// <summary>The zone this one lies inside; its transform parent, so that this zone moves with it.</summary>
    public InteractableZone? childZone;

    public Image area = null!;
    public int value;
    public float rotateDuration = 0.5f;
    public float reduceRate = 0.7f;
    public float minReduceRate = 0.4f;

    private float _initialFillAmount;
    private float _initialRotation;
    private float _initialAngle;
    private Tween? _tween;

    public float FillAmount => area.FillAmount;

    protected override void Awake()
    {
        _initialFillAmount = area.FillAmount;
        _initialRotation = Transform.LocalRotation;
        _initialAngle = ZoneArc.Normalize(_initialRotation);
    }

    public int GetMatchedValue(float ballAngle) => ZoneArc.Contains(GetAngle(), area.FillAmount, ballAngle) ? value : int.MinValue;

    /// <summary>The zone's world rotation, 0–360.</summary>
    public float GetAngle() => ZoneArc.Normalize(Transform.Rotation);

    public int GetValue() => value;

    /// <summary>A nested zone moves to a random place within the zone it lies in.</summary>
    public void Rotate()
    {
        if (childZone == null) return;
        var room = (childZone.FillAmount - area.FillAmount) * 360f;
        var r = RandomFloat.NextFloat(0f, Math.Max(0f, room));
        _tween?.Kill();
        Transform.LocalRotation = 0f;
        _tween = Transform.RotateTo(-r, rotateDuration, Ease.Linear).SetUpdate(realTime: true).SetLink(this);
    }

    public void Reduce()
    {
        area.FillAmount = Math.Clamp(area.FillAmount * reduceRate, _initialFillAmount * minReduceRate, _initialFillAmount);
        var halfLost = (_initialFillAmount - area.FillAmount) * 180f;
        if (halfLost > 0f) Transform.LocalRotation = _initialAngle - halfLost;
    }

    public void Reset()
    {
        _tween?.Kill();
        area.FillAmount = _initialFillAmount;
        Transform.LocalRotation = _initialRotation;
    }

    public void Hide()
    {
        _tween?.Kill();
        area.FillAmount = 0f;
    }
}
