using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;

namespace DeepCast.Gameplay.Hook;

/// <summary>The hook graphic's short drop-in at the throw and lift-out at the end of the pull.</summary>
public sealed class HookAnimation : Component
{
    private float _initialLocalPosition;
    private Tween? _tween;

    /// <summary>Local y of the raised graphic.</summary>
    public float TopPosition { get; set; }

    public float StartAnimationDuration { get; set; } = 0.3f;

    public float EndAnimationDuration { get; set; } = 0.3f;

    /// <summary>Jumps the graphic up to <see cref="TopPosition"/> and lowers it to its rest height, then calls back.</summary>
    public void StartAnimation(Action callback)
    {
        _tween?.Kill();
        Transform.LocalPosition = Transform.LocalPosition with { Y = TopPosition };
        _tween = Transform.MoveToY(_initialLocalPosition, StartAnimationDuration, Ease.Linear).OnComplete(callback);
    }

    /// <summary>Lifts the graphic to <see cref="TopPosition"/>, then calls back.</summary>
    public void EndAnimation(Action callback)
    {
        _tween?.Kill();
        _tween = Transform.MoveToY(TopPosition, EndAnimationDuration, Ease.Linear).OnComplete(callback);
    }

    // Recorded when the object wakes rather than on its first frame: the first throw can come before that frame.
    protected override void Awake() => _initialLocalPosition = Transform.LocalPosition.Y;
}
