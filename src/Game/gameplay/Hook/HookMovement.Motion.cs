using DeepCast.Core.Types;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

// The vertical motion of a run: throw, pull, finish, stop.
public sealed partial class HookMovement
{
    /// <summary>
    /// Dives <paramref name="depth"/> units (negative: down) in <see cref="DivingSpeed"/> × <paramref name="level"/>
    /// seconds, linearly or eased, and starts the pull when the target is reached.
    /// </summary>
    public void Throw(float depth, float level, bool linear)
    {
        _depth = depth;
        _level = level;
        _status = HookStatus.Diving;
        _throwingTarget = _initialTarget + new Vector2(0f, depth);
        HookAnimation?.StartAnimation(() => { });
        KillTween();
        _tween = Transform.MoveToY(_throwingTarget.Y, DivingSpeed * level, linear ? Ease.Linear : Ease.InOutCubic)
            .OnComplete(Pull);
        FireEvent(HookStatus.Diving);
    }

    /// <summary>
    /// Ends the dive where the hook is and pulls it back up, linearly, after <see cref="DelayBeforePull"/>.
    /// Catching starts now; <see cref="HookStatus.Pulling"/> is announced when the pull tween starts.
    /// </summary>
    public void Pull()
    {
        _tween?.SetTimeScale(1f);
        KillTween();
        _status = HookStatus.Pulling;
        _tween = Transform.MoveToY(_initialTarget.Y, GetPullDuration(), Ease.Linear)
            .SetDelay(DelayBeforePull);
        var pull = _tween;
        pull.OnStart(() =>
            {
                pull.SetTimeScale(1f);
                FireEvent();
            })
            .OnComplete(() =>
            {
                if (HookAnimation != null) HookAnimation.EndAnimation(Stop);
                else Stop();
            });
    }

    /// <summary>A full-depth pull lasts <see cref="PullingSpeed"/> × level seconds, a shorter one proportionally less.</summary>
    public float GetPullDuration() => PullingSpeed * _level * DepthShare();

    /// <summary>
    /// After a run-ending obstacle: the hook freezes (status idle, nothing announced) for
    /// <see cref="DelayBeforeFinish"/>, then races back to rest; <see cref="HookStatus.Finishing"/> is announced then.
    /// </summary>
    public void Finish()
    {
        KillTween();
        _status = HookStatus.Idle;
        var back = Transform.MoveTo(_initialTarget, FinishingSpeed * _level * DepthShare(), Ease.InExpo)
            .SetDelay(DelayBeforeFinish);
        _tween = back;
        back.OnStart(() =>
            {
                _status = HookStatus.Finishing;
                FireEvent(HookStatus.Finishing);
                back.SetTimeScale(1f);
            })
            .OnComplete(Stop);
    }

    /// <summary>Puts the hook at rest, idle, and announces it: the run is over.</summary>
    public void Stop()
    {
        KillTween();
        _status = HookStatus.Idle;
        Transform.LocalPosition = _initialTarget;
        FireEvent(HookStatus.Idle);
    }

    // How much of the dive is left to climb: 1 at the full depth. A dive of no depth has nothing to climb.
    private float DepthShare()
    {
        if (_depth == 0f) return 0f;
        return Math.Abs(Transform.LocalPosition.Y - _initialTarget.Y) / Math.Abs(_depth);
    }

    private void KillTween()
    {
        var tween = _tween;
        _tween = null;
        tween?.Kill();
    }
}
