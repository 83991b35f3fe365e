using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run;

/// <summary>The first run's hint: a hand that sweeps from side to side until the player steers.</summary>
public sealed class TutorialController : Component
{
    public const float SweepSeconds = 0.9f;

    private Tween? _sweep;

    /// <summary>The hand; it sweeps by <see cref="SweepDistance"/> to each side of where it was placed.</summary>
    public GameObject? Pointer { get; set; }

    public float SweepDistance { get; set; } = 180f;

    public bool IsShown => Pointer != null && Pointer.ActiveSelf;

    public void Show()
    {
        if (Pointer == null) return;
        Pointer.SetActive(true);
        _sweep?.Kill();
        var hand = Pointer.Transform;
        var home = hand.LocalPosition;
        hand.LocalPosition = home - new Vector2(SweepDistance, 0f);
        _sweep = hand.MoveToX(home.X + SweepDistance, SweepSeconds, Ease.InOutCubic)
            .SetLoops(-1, LoopType.Yoyo)
            .OnKill(() => hand.LocalPosition = home);
    }

    public void Hide()
    {
        _sweep?.Kill();
        _sweep = null;
        Pointer?.SetActive(false);
    }
}
