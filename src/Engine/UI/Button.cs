namespace DeepCast.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks it from code, as the pointer would (nothing happens when not interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}
