using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis of its rect.</summary>
public enum FitMode
{
    /// <summary>Leaves that side's size as it is.</summary>
    Unconstrained = 0,

    /// <summary>The object's minimum layout size along the axis.</summary>
    MinSize = 1,

    /// <summary>The object's preferred layout size along the axis.</summary>
    PreferredSize = 2,
}

/// <summary>Sizes its own rect to its layout size (from a layout group or a label on the same object).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>How the width follows the object's layout size; a change queues a layout rebuild.</summary>
    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; SetDirty(); } }

    /// <summary>How the height follows the object's layout size; a change queues a layout rebuild.</summary>
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; SetDirty(); } }

    /// <inheritdoc/>
    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, _horizontalFit);

    /// <inheritdoc/>
    public void SetLayoutVertical() => Fit(RectAxis.Vertical, _verticalFit);

    /// <summary>Queues a layout rebuild, so the rect takes its fitted size.</summary>
    protected override void OnEnable() => SetDirty();

    /// <summary>Queues a layout rebuild of what lies around it; the rect keeps its last size.</summary>
    protected override void OnDisable() => SetDirty();

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        if (GameObject != null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
