using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Slots;

/// <summary>
/// A looping strip (a reel's pictures): runs its local x or y to <see cref="EndPosition"/> over
/// <see cref="Speed"/> seconds, linearly, <see cref="Repeat"/> times from the start (−1: endless), and goes back to
/// where it was first seen on <see cref="Reset"/>. With a <see cref="Delay"/> it stays hidden until it moves.
/// </summary>
public sealed class BackgroundScroll : Component, IScrollingBackground
{
    private Vector2? _initial;
    private Tween? _tween;

    public float EndPosition { get; set; }

    /// <summary>Seconds per pass.</summary>
    public float Speed { get; set; } = 1f;

    public float Delay { get; set; }

    public int Repeat { get; set; } = -1;

    public bool IsHorizontal { get; set; }

    public bool Autoplay { get; set; }

    /// <summary>Hides the strip while it waits; without one the object is deactivated instead.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    public bool IsRunning => _tween is { IsActive: true };

    public void Run()
    {
        var initial = Initial;
        _tween?.Kill();
        Transform.LocalPosition = initial;
        if (Delay > 0) SetShown(false);
        var to = IsHorizontal ? new Vector2(EndPosition, initial.Y) : new Vector2(initial.X, EndPosition);
        _tween = Tween.To(() => Transform.LocalPosition, p => Transform.LocalPosition = p, to, Speed, Ease.Linear)
            .SetLoops(Repeat, LoopType.Restart)
            .SetDelay(Delay)
            .OnStart(() => SetShown(true))
            .SetLink(this);
    }

    public void Reset()
    {
        _tween?.Kill();
        _tween = null;
        if (_initial is { } initial) Transform.LocalPosition = initial;
    }

    protected override void Start()
    {
        _ = Initial;
        if (Autoplay) Run();
    }

    protected override void OnDestroy() => _tween?.Kill();

    private Vector2 Initial => _initial ??= Transform.LocalPosition;

    private void SetShown(bool shown)
    {
        if (CanvasGroup != null) CanvasGroup.Alpha = shown ? 1f : 0f;
        else if (GameObject.ActiveSelf != shown) GameObject.SetActive(shown);
    }
}
