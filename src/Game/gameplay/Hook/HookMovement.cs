using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// Owns the hook's status and moves the hook up and down with tweens: the throw to the target depth, the pull back
/// to the rest height, the quick return after a run-ending obstacle and the stop at rest. Every change the run
/// listens for is announced on <see cref="MovementEvent"/>.
/// </summary>
public sealed partial class HookMovement : Component
{
    private float _depth = 1f;
    private float _level = 1f;
    private HookStatus _status = HookStatus.Idle;
    private Vector2 _initialTarget;
    private Vector2 _throwingTarget;
    private Tweener? _tween;

    /// <summary>The hook graphic's drop-in and lift-out; without one the pull ends at once.</summary>
    public HookAnimation? HookAnimation { get; set; }

    /// <summary>Seconds of dive per level, at time scale 1.</summary>
    public float DivingSpeed { get; set; } = 0.9f;

    /// <summary>Seconds of pull per level for a full-depth pull; the location's value is set at run start.</summary>
    public float PullingSpeed { get; set; } = 1.5f;

    /// <summary>Seconds per level of the return after a run-ending obstacle.</summary>
    public float FinishingSpeed { get; set; } = 0.1f;

    public float DelayBeforePull { get; set; } = 0.2f;

    public float DelayBeforeFinish { get; set; } = 1f;

    /// <summary>Announces status changes (and the first steering touch).</summary>
    public event Action<HookStatusChange>? MovementEvent;

    public HookStatus Status => _status;

    /// <summary>The local rest position, recorded when the object wakes.</summary>
    public Vector2 InitialTarget => _initialTarget;

    public Vector2 ThrowingTarget => _throwingTarget;

    /// <summary>The vertical tween now running, if any.</summary>
    public Tween? CurrentTween => _tween is { IsActive: true } ? _tween : null;

    public bool IsIdle() => _status == HookStatus.Idle;

    public bool IsPulling() => _status == HookStatus.Pulling;

    public bool IsMovingDown() => _status == HookStatus.Diving;

    public bool IsMovingUp() => _status is HookStatus.Pulling or HookStatus.Finishing;

    public HookMovement SetPullingSpeed(float value)
    {
        PullingSpeed = value;
        return this;
    }

    public float GetTweenTimeScale() => _tween?.TimeScale ?? 1f;

    /// <summary>Speeds the running tween up or down; a negative scale counts as stopped.</summary>
    public void SetTweenTimeScale(float value) => _tween?.SetTimeScale(Math.Max(0f, value));

    /// <summary>Announces the stored status.</summary>
    public void FireEvent() => FireEvent(_status);

    public void FireEvent(HookStatus value) => MovementEvent?.Invoke(new HookStatusChange(value));

    /// <summary>The player touched to steer: announced, the stored status is unchanged.</summary>
    public void StartedInputMovement() => FireEvent(HookStatus.InputMovement);

    public void Pause() => _status = HookStatus.Idle;

    public void Resume() => _status = HookStatus.Pulling;

    public void Finishing()
    {
        _status = HookStatus.Finishing;
        FireEvent();
    }

    protected override void Awake() => _initialTarget = Transform.LocalPosition;
}
