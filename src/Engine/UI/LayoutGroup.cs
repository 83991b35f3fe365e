using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public RectOffset(float all) : this(all, all, all, all) { }

    public float Horizontal => Left + Right;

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

    public RectOffset Padding
    {
        get => _padding;
        set { _padding = value; SetDirty(); }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { _childAlignment = value; SetDirty(); }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    public float MinWidth => _min.X;
    public float PreferredWidth => _preferred.X;
    public float FlexibleWidth => _flexible.X;
    public float MinHeight => _min.Y;
    public float PreferredHeight => _preferred.Y;
    public float FlexibleHeight => _flexible.Y;
    public int LayoutPriority => 0;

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

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Queues this group's layout for a rebuild.</summary>
    public void SetDirty()
    {
        if (GameObject != null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");
    }

    protected override void OnEnable()
    {
        UISystem.Of(Runtime).Layout.Register(this);
        _childrenSignature = Signature();
        SetDirty();
    }

    protected override void OnDisable()
    {
        UISystem.Of(Runtime).Layout.Unregister(this);
        SetDirty();
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _min = RectTransform.With(_min, axis, min);
        _preferred = RectTransform.With(_preferred, axis, preferred);
        _flexible = RectTransform.With(_flexible, axis, flexible);
    }

    protected float GetTotalMinSize(int axis) => RectTransform.Get(_min, axis);

    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(_preferred, axis);

    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(_flexible, axis);

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts along the axis, by the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Get(RectTransform.Size, axis);
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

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
