using DeepCast.Config;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// Endless swimming: across to a turning point at ±<see cref="HorizonDistance"/>, turn (the picture flips), and back;
/// with an independent slow bob up and down. Moves the local position of its object.
/// </summary>
public sealed class FishMovement : Component
{
    private Vector2 _target;
    private Tween? _swimTween;
    private Tween? _vSwimTween;

    /// <summary>The picture to flip; our fish art faces right, so it is mirrored while swimming left.</summary>
    public SpriteRenderer? SpriteRenderer { get; set; }

    public DirectionList Direction { get; private set; } = DirectionList.Left;

    public float HorizonDistance { get; private set; } = 4f;

    /// <summary>Largest bob, up or down.</summary>
    public float VerticalDistance { get; set; } = 5f;

    /// <summary>Seconds for a full crossing from −<see cref="HorizonDistance"/> to +<see cref="HorizonDistance"/>.</summary>
    public float Speed { get; private set; } = 7.5f;

    public float VerticalSpeedFrom { get; set; } = 2f;

    public float VerticalSpeedTo { get; set; } = 3f;

    public bool HorizonMovement { get; set; } = true;

    public bool VerticalMovement { get; set; } = true;

    public bool WithFlip { get; set; } = true;

    /// <summary>Start swimming from a random place and direction on the first frame.</summary>
    public bool Autostart { get; set; }

    public Vector2 Target => _target;

    public bool IsSwimming => _swimTween is { IsActive: true } || _vSwimTween is { IsActive: true };

    public bool IsFacingRight => Direction == DirectionList.Right;

    public FishMovement SetDirection(DirectionList direction)
    {
        Direction = direction;
        UpdateTarget();
        return this;
    }

    public FishMovement SetHorizonDistance(float distance)
    {
        HorizonDistance = distance;
        UpdateTarget();
        return this;
    }

    public FishMovement SetSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    public void Swim()
    {
        if (HorizonMovement) SwimHorizontal();
        if (VerticalMovement) SwimVertical();
    }

    public void SwimHorizontal()
    {
        _swimTween?.Kill();
        var x = Transform.LocalPosition.X;
        // A fish without a swimming width stays where it is (the duration would divide by zero).
        if (MathF.Abs(_target.X) <= 0f) return;
        var duration = Speed * MathF.Abs(x - _target.X) / (2f * MathF.Abs(_target.X));
        _swimTween = Transform.MoveToX(_target.X, duration, Ease.Linear).OnComplete(Turn);
    }

    public void SwimVertical()
    {
        _vSwimTween?.Kill();
        var dy = RandomFloat.NextFloat(-VerticalDistance, VerticalDistance);
        var duration = RandomFloat.NextFloat(VerticalSpeedFrom, VerticalSpeedTo);
        _vSwimTween = Transform.MoveToY(Transform.LocalPosition.Y + dy, duration, Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        _swimTween?.Kill();
        _vSwimTween?.Kill();
        _swimTween = _vSwimTween = null;
    }

    public void UpdateTarget()
    {
        UpdateFlip();
        _target = new Vector2(HorizonDistance * (IsFacingRight ? 1f : -1f), Transform.LocalPosition.Y);
    }

    public void UpdateFlip()
    {
        if (WithFlip && SpriteRenderer != null) SpriteRenderer.FlipX = !IsFacingRight;
    }

    protected override void Start()
    {
        if (!Autostart) return;
        Direction = RandomDirection();
        Transform.LocalPosition = new Vector2(RandomFloat.NextFloat(-HorizonDistance, HorizonDistance), Transform.LocalPosition.Y);
        UpdateTarget();
        Swim();
    }

    public static DirectionList RandomDirection() => (DirectionList)RandomFloat.NextInt(0, 1);

    private void Turn()
    {
        Direction = IsFacingRight ? DirectionList.Left : DirectionList.Right;
        UpdateTarget();
        SwimHorizontal();
    }
}
