using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>
/// Base of the pointer-driven controls. Shows its state by tinting <see cref="TargetGraphic"/>: normal, hovered,
/// pressed, disabled. It is interactable when <see cref="Interactable"/> is set and no canvas group above forbids it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; by default the graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(235, 235, 235);
    public Color PressedColor { get; set; } = new(190, 190, 190);
    public Color DisabledColor { get; set; } = new(170, 170, 170, 160);

    public bool IsPressed => _pressed;

    /// <summary>Interactable here and allowed by the canvas groups above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData data) => _pressed = IsInteractable();

    public void OnPointerUp(PointerEventData data) => _pressed = false;

    public void OnPointerEnter(PointerEventData data) => _hovered = true;

    public void OnPointerExit(PointerEventData data) => _hovered = false;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        _pressed = _hovered = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    protected override void LateUpdate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
    }
}
