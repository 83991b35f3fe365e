using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

public enum FitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}

/// <summary>Sizes its own rect to its layout size (from a layout group or a label on the same object).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; SetDirty(); } }

    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, _verticalFit);

    protected override void OnEnable() => SetDirty();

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
