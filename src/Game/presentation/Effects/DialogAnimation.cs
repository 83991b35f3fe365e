using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// How every dialog appears and goes: <see cref="Show"/> at once; the hides lift the content a little, then drop it
/// while it fades out. The hide runs in real time, since dialogs also close while the game is paused (adverts,
/// mini-games). Put it on the dialog's root; the backdrop is usually a sibling behind it.
/// </summary>
public sealed class DialogAnimation : EffectBehaviour
{
    private LocalPlacement? _initialLocalPosition;
    private Color? _backdropColor;

    /// <summary>Shown behind the dialog.</summary>
    public GameObject? Backdrop { get; set; }

    /// <summary>The dialog's body: it moves and fades.</summary>
    public CanvasGroup? Content { get; set; }

    /// <summary>How far the content first lifts.</summary>
    public float CloseTopOffset { get; set; } = 40f;

    /// <summary>How far it then drops.</summary>
    public float CloseBottomOffset { get; set; } = 400f;

    /// <summary>Seconds of the lift.</summary>
    public float TopSpeed { get; set; } = 0.1f;

    /// <summary>Seconds of the drop and fade.</summary>
    public float BottomSpeed { get; set; } = 0.25f;

    /// <summary>Raised when <see cref="Submit"/> finished its animation; the dialog stays active.</summary>
    public event Action? OnSubmit;

    /// <summary>Raised when <see cref="Hide"/> finished and the dialog is inactive.</summary>
    public event Action? OnHide;

    /// <summary>A colour the backdrop takes on every <see cref="Show"/>; null keeps the backdrop's own.</summary>
    public DialogAnimation SetBackdropColor(Color? color)
    {
        _backdropColor = color;
        return this;
    }

    public void Show()
    {
        // A hide still under way would otherwise close the dialog that was just shown again.
        StopHide();
        GameObject.SetActive(true);
        Backdrop?.SetActive(true);
        if (_backdropColor is { } color && Backdrop?.GetComponent<Graphic>() is { } backdrop) backdrop.Color = color;
        if (Content != null) Content.Alpha = 1f;
        foreach (var background in GameObject.GetComponentsInChildren<IScrollingBackground>())
            if (background is not Component { Enabled: false }) background.Run();
    }

    public void Hide() => AnimatedHide(() =>
    {
        foreach (var background in GameObject.GetComponentsInChildren<IScrollingBackground>(includeInactive: true))
            background.Reset();
        Backdrop?.SetActive(false);
        GameObject.SetActive(false);
        OnHide?.Invoke();
    });

    public void Submit() => AnimatedHide(() => OnSubmit?.Invoke());

    /// <summary>Plays the hide animation, then runs <paramref name="callback"/> and puts the content back in place.</summary>
    public void AnimatedHide(Action? callback)
    {
        StopHide();
        if (Content == null)
        {
            callback?.Invoke();
            return;
        }
        var content = Content.Transform;
        var initial = InitialPlacementOf(content);
        var top = content.LocalPosition.Y + CloseTopOffset;
        Play(Tween.Sequence()
            .Append(content.MoveToY(top, TopSpeed, Ease.Linear))
            .Append(Opacity.Fade(Content, 0f, BottomSpeed, Ease.Linear))
            .Join(content.MoveToY(top - CloseBottomOffset, BottomSpeed, Ease.Linear))
            .AppendCallback(() =>
            {
                callback?.Invoke();
                initial.Restore(content);
            })
            .SetUpdate(true));
    }

    protected override void Start()
    {
        if (Content != null) InitialPlacementOf(Content.Transform);
    }

    private LocalPlacement InitialPlacementOf(Transform content) => _initialLocalPosition ??= LocalPlacement.Of(content);

    private void StopHide()
    {
        if (!IsAnimating) return;
        KillAnimations();
        if (Content != null) InitialPlacementOf(Content.Transform).Restore(Content.Transform);
    }
}
