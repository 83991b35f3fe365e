namespace DeepCast.Engine.UI;

/// <summary>
/// Lays children out in a row or a column with <see cref="Spacing"/> between them. With "control child size" a
/// child gets a size between its minimum and preferred sizes (plus a share of the leftover space by flexible
/// size); without, its own size is kept. "Force expand" gives every child a flexible size of at least 1.
/// Across the other axis a child fills the padded space when controlled and flexible, or is aligned in it.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;

    /// <summary>Gap between neighbouring children along the group's direction, in canvas units; a change queues a rebuild.</summary>
    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }

    /// <summary>Give every child a flexible width of at least 1, so the children share leftover width (on by default).</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; SetDirty(); } }

    /// <summary>Give every child a flexible height of at least 1, so the children share leftover height (on by default).</summary>
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; SetDirty(); } }

    /// <summary>Set each child's width from its layout sizes (on by default); off, each child keeps its own width.</summary>
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; SetDirty(); } }

    /// <summary>Set each child's height from its layout sizes (on by default); off, each child keeps its own height.</summary>
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; SetDirty(); } }

    /// <summary>Computes the group's own min, preferred and flexible size along <paramref name="axis"/>.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var (control, expand) = Flags(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis, control, expand);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places and (when controlled) sizes the children along <paramref name="axis"/>.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Get(RectTransform.Size, axis);
        var (control, expand) = Flags(axis);
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in RectChildren)
            {
                var (min, preferred, flexible) = GetChildSizes(child, axis, control, expand);
                // Never below the child's minimum, even where that overflows the group (Math.Clamp would throw).
                var required = Math.Max(min, Math.Min(inner, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - RectTransform.Get(child.SizeDelta, axis)) * alignment);
            }
            return;
        }

        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis, control, expand);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - RectTransform.Get(child.SizeDelta, axis)) * alignment);
            pos += childSize + _spacing;
        }
    }

    private (bool Control, bool Expand) Flags(int axis) =>
        axis == 0 ? (_childControlWidth, _childForceExpandWidth) : (_childControlHeight, _childForceExpandHeight);

    private static (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, int axis, bool control, bool expand)
    {
        float min, preferred, flexible;
        if (!control)
        {
            min = RectTransform.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            var a = (RectAxis)axis;
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        if (expand) flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }
}

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, false);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);

    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);

    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, true);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);

    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);

    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}
