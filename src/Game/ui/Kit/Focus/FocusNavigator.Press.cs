using DeepCast.Engine.UI;

namespace DeepCast.UI.Kit.Focus;

// Pressing the focused control the way the pointer does: down shows it pressed, up clicks it if it is still the
// one focused (or the tap-anywhere area pressed) and still takes clicks.
public sealed partial class FocusNavigator
{
    private bool _pressingTapArea;

    private void BeginPress(Selectable? control)
    {
        if (control == null || !control.IsInteractable()) return;
        ReleasePress();
        _pressing = control;
        _pressing.OnPointerDown(new PointerEventData());
    }

    // With nothing to focus, the keys press the screen's tap-anywhere area, as a tap on it would.
    private void PressTapArea(Engine.Scenes.GameObject? owner)
    {
        if (FocusScope.TapArea(Runtime, owner) is not { } area) return;
        BeginPress(area);
        _pressingTapArea = ReferenceEquals(_pressing, area);
    }

    private void EndPress()
    {
        if (_pressing is not { } pressed) return;
        var tapArea = _pressingTapArea;
        _pressing = null;
        _pressingTapArea = false;
        pressed.OnPointerUp(new PointerEventData());
        if ((tapArea || ReferenceEquals(pressed, Current)) && pressed.IsInteractable() && pressed is IPointerClickHandler click)
            click.OnPointerClick(new PointerEventData());
    }

    // Let go without a click: the focus moved, a dialog came up, or the mouse took over.
    private void ReleasePress()
    {
        if (_pressing is not { } pressed) return;
        _pressing = null;
        _pressingTapArea = false;
        if (!pressed.IsDestroyed) pressed.OnPointerUp(new PointerEventData());
    }
}
