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

    /// <summary>
    /// Whether the control takes the pointer; false shows <see cref="DisabledColor"/>. Canvas groups above can forbid
    /// it too (<see cref="IsInteractable"/>).
    /// </summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; by default the graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint of the target graphic at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(235, 235, 235);

    /// <summary>Tint while it is held down.</summary>
    public Color PressedColor { get; set; } = new(190, 190, 190);

    /// <summary>Tint while it is not interactable.</summary>
    public Color DisabledColor { get; set; } = new(170, 170, 170, 160);

    /// <summary>True from a press on it while interactable until the press ends (release, or a drag that takes it over).</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable here and allowed by the canvas groups above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => _pressed = IsInteractable();

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => _pressed = false;

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data) => _hovered = true;

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data) => _hovered = false;

    /// <summary>Takes the graphic on its object as the target when none was set.</summary>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>Forgets the hover and the press and takes its tint off the target graphic.</summary>
    protected override void OnDisable()
    {
        _pressed = _hovered = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    /// <summary>
    /// Tints the target graphic by this frame's state: disabled, pressed, hovered or normal, in that order of
    /// precedence.
    /// </summary>
    protected override void LateUpdate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
    }
}
