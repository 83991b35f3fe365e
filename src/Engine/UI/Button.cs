namespace DeepCast.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>
    /// Raised on a click (or <see cref="Press"/>) while the button is interactable; pointer clicks arrive in the event
    /// system's Update.
    /// </summary>
    public UIEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks it from code, as the pointer would (nothing happens when not interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}
