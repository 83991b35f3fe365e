using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>The board's pressed state: while the pointer holds the tap area down, the dial sinks a little.</summary>
public sealed class SpinningTapArea : Component
{
    public const float PressedScale = 0.97f;

    public Button button = null!;
    public Transform pressedTarget = null!;

    private bool _shownPressed;

    public bool ShowsPressed => _shownPressed;

    protected override void LateUpdate()
    {
        var pressed = button.IsPressed && button.IsInteractable();
        if (pressed == _shownPressed) return;
        _shownPressed = pressed;
        pressedTarget.LocalScale = new Vector2(pressed ? PressedScale : 1f);
    }

    protected override void OnDisable()
    {
        _shownPressed = false;
        pressedTarget.LocalScale = Vector2.One;
    }
}
