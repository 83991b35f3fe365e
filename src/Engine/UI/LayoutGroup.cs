using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same padding on all four sides.</summary>
    public RectOffset(float all) : this(all, all, all, all) { }

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Base of the layout groups: gathers the active children that take part (not ignoring layout), reports the
/// sizes they need, and places them. Setting a property queues a rebuild, and so does a change in the children
/// (added, removed, activated, reordered).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _min, _preferred, _flexible;
    private int _childrenSignature;
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>Space kept free inside the group's rect, in canvas units; a change queues a rebuild.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set { _padding = value; SetDirty(); }
    }

    /// <summary>Where the children sit when they do not fill the group (upper left by default); a change queues a rebuild.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { _childAlignment = value; SetDirty(); }
    }

    /// <summary>The group's rect transform; a group on a plain transform throws when it wakes.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// The children that take part, as gathered by the last <see cref="CalculateLayoutInputHorizontal"/>: rect children
    /// active in the hierarchy that do not ignore layout, in sibling order.
    /// </summary>
    protected IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    /// <inheritdoc/>
    public float MinWidth => _min.X;

    /// <inheritdoc/>
    public float PreferredWidth => _preferred.X;

    /// <inheritdoc/>
    public float FlexibleWidth => _flexible.X;

    /// <inheritdoc/>
    public float MinHeight => _min.Y;

    /// <inheritdoc/>
    public float PreferredHeight => _preferred.Y;

    /// <inheritdoc/>
    public float FlexibleHeight => _flexible.Y;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <summary>
    /// Gathers the children that take part (<see cref="RectChildren"/>); called first in each rebuild. An override
    /// calls it before it computes the group's horizontal sizes.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform rt || !rt.GameObject.ActiveInHierarchy) continue;
            if (rt.GameObject.Components.Any(c => c is ILayoutIgnorer { IgnoreLayout: true } && c.IsActiveAndEnabled)) continue;
            _rectChildren.Add(rt);
        }
    }

    /// <inheritdoc/>
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc/>
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc/>
    public abstract void SetLayoutVertical();

    /// <summary>Queues this group's layout for a rebuild.</summary>
    public void SetDirty()
    {
        if (GameObject != null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Checks for a rect transform; throws <see cref="InvalidOperationException"/> without one.</summary>
    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");
    }

    /// <summary>Joins the runtime's layout (which then notices changes among its children) and queues a rebuild.</summary>
    protected override void OnEnable()
    {
        UISystem.Of(Runtime).Layout.Register(this);
        _childrenSignature = Signature();
        SetDirty();
    }

    /// <summary>Leaves the runtime's layout and queues a rebuild of what lies around it; the children keep their places.</summary>
    protected override void OnDisable()
    {
        UISystem.Of(Runtime).Layout.Unregister(this);
        SetDirty();
    }

    /// <summary>
    /// Records the group's own minimum, preferred and flexible size along <paramref name="axis"/> (0 horizontal, 1
    /// vertical); the Calculate passes call it.
    /// </summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _min = RectTransform.With(_min, axis, min);
        _preferred = RectTransform.With(_preferred, axis, preferred);
        _flexible = RectTransform.With(_flexible, axis, flexible);
    }

    /// <summary>The group's own minimum size along <paramref name="axis"/> as last recorded, padding included.</summary>
    protected float GetTotalMinSize(int axis) => RectTransform.Get(_min, axis);

    /// <summary>The group's own preferred size along <paramref name="axis"/> as last recorded, padding included.</summary>
    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(_preferred, axis);

    /// <summary>The group's own flexible size along <paramref name="axis"/> as last recorded.</summary>
    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(_flexible, axis);

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts along the axis, by the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Get(RectTransform.Size, axis);
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>The child alignment as a fraction along <paramref name="axis"/>: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();

    /// <summary>Places a child at <paramref name="pos"/> from the parent's left (x) or top (y) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var length = size ?? RectTransform.Get(child.SizeDelta, axis);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, length);
    }

    /// <summary>True when the set or order of active children changed since the last check.</summary>
    internal bool ChildrenChanged()
    {
        var signature = Signature();
        if (signature == _childrenSignature) return false;
        _childrenSignature = signature;
        return true;
    }

    private int Signature()
    {
        var hash = new HashCode();
        foreach (var child in Transform.Children)
        {
            hash.Add(child);
            hash.Add(child.GameObject.ActiveSelf);
        }
        return hash.ToHashCode();
    }
}
