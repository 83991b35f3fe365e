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

    /// <summary>
    /// Minimum width this object reports; negative (the default) leaves it to its other layout elements. A change
    /// queues a rebuild.
    /// </summary>
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    /// <summary>
    /// Minimum height this object reports; negative (the default) leaves it to its other layout elements. A change
    /// queues a rebuild.
    /// </summary>
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    /// <summary>
    /// Preferred width this object reports; negative (the default) leaves it to its other layout elements. A change
    /// queues a rebuild.
    /// </summary>
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    /// <summary>
    /// Preferred height this object reports; negative (the default) leaves it to its other layout elements. A change
    /// queues a rebuild.
    /// </summary>
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>
    /// Share of leftover width this object takes (0: none); negative (the default) leaves it to its other layout
    /// elements. A change queues a rebuild.
    /// </summary>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    /// <summary>
    /// Share of leftover height this object takes (0: none); negative (the default) leaves it to its other layout
    /// elements. A change queues a rebuild.
    /// </summary>
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>
    /// Take the object out of its parent's layout group, which then neither counts nor places it; a change queues a
    /// rebuild.
    /// </summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            _ignoreLayout = value;
            SetDirty();
        }
    }

    /// <summary>Priority over the object's other layout elements: 1 by default, above graphics and groups (0).</summary>
    public int LayoutPriority { get; set; } = 1;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }

    /// <summary>Queues a rebuild: its sizes start to count.</summary>
    protected override void OnEnable() => SetDirty();

    /// <summary>Queues a rebuild: its sizes stop counting.</summary>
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
