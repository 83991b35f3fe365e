using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// The progress bar: a fish marker that rises to the score's rate and then sinks slowly towards the bottom
/// until the next ball. The sinking is only shown; the score changes only with balls.
/// </summary>
public sealed class GameStatus : Component
{
    public RectTransform fish = null!;
    public float duration = 0.2f;

    private float _fishHeight;
    private float _containerHeight;
    private bool _canLose;
    private float _decreaseDuration = 3f;
    private Vector2 _initialLocalPosition;
    private Tween? _move;
    private bool _isFalling;

    /// <summary>The marker's local height.</summary>
    public float FishY => fish.LocalPosition.Y;

    /// <summary>The marker's height at a rate of the win score (0 bottom, 1 top).</summary>
    public float HeightAt(float rate) => (rate - 0.5f) * (_containerHeight - _fishHeight);

    protected override void Awake()
    {
        _fishHeight = fish.Rect.Height;
        _containerHeight = ((RectTransform)Transform).Rect.Height;
        _initialLocalPosition = fish.LocalPosition;
    }

    public void UpdateProgress(float rate)
    {
        _canLose = true;
        MoveProgressTo(HeightAt(rate), duration, () =>
        {
            if (!_canLose) return;
            MoveProgressTo(HeightAt(0f), _decreaseDuration, null);
            _isFalling = true;
        });
    }

    public void MoveProgressTo(float y, float seconds, Action? onComplete)
    {
        _move?.Kill();
        _isFalling = false;
        var tween = fish.MoveToY(y, seconds, Ease.Linear).SetUpdate(realTime: true).SetLink(this);
        if (onComplete != null) tween.OnComplete(onComplete);
        _move = tween;
    }

    public void SetDecreaseDuration(float seconds) => _decreaseDuration = seconds;

    /// <summary>No more sinking: a running fall stops where it is; a rise still arrives.</summary>
    public void Stop()
    {
        _canLose = false;
        if (_isFalling) _move?.Kill();
        _isFalling = false;
    }

    public void Reset()
    {
        _move?.Kill();
        _canLose = false;
        _isFalling = false;
        fish.LocalPosition = _initialLocalPosition;
    }
}
