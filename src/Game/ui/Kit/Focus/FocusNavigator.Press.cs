using DeepCast.Engine.UI;

namespace DeepCast.UI.Kit.Focus;

// Pressing the focused control the way the pointer does: down shows it pressed, up clicks it if it is still the
// one focused and still takes clicks.
public sealed partial class FocusNavigator
{
    private void BeginPress()
    {
        if (Current == null || !Current.IsInteractable()) return;
        ReleasePress();
        _pressing = Current;
        _pressing.OnPointerDown(new PointerEventData());
    }

    private void EndPress()
    {
        if (_pressing is not { } pressed) return;
        _pressing = null;
        pressed.OnPointerUp(new PointerEventData());
        if (ReferenceEquals(pressed, Current) && pressed.IsInteractable() && pressed is IPointerClickHandler click)
            click.OnPointerClick(new PointerEventData());
    }

    // Let go without a click: the focus moved, a dialog came up, or the mouse took over.
    private void ReleasePress()
    {
        if (_pressing is not { } pressed) return;
        _pressing = null;
        if (!pressed.IsDestroyed) pressed.OnPointerUp(new PointerEventData());
    }
}
