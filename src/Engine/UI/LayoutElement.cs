using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object (priority 1, above graphics); a negative value leaves that size to
/// the others. <see cref="IgnoreLayout"/> takes the object out of its parent's layout group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            _ignoreLayout = value;
            SetDirty();
        }
    }

    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    private void Set(ref float field, float value)
    {
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (GameObject != null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
