using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>
/// Keeps the layout of each runtime up to date. Changes mark a layout root dirty (the topmost of a chain of layout
/// groups above the change); before the UI is hit-tested or drawn, the dirty roots are rebuilt: sizes are
/// gathered bottom-up and set top-down, first horizontally, then vertically.
/// </summary>
public sealed class LayoutRebuilder
{
    // Passes over roots that a rebuild itself made dirty (a group in a plain cell that a parent group resized).
    private const int MaxPasses = 4;

    private readonly HashSet<RectTransform> _dirty = new();
    private readonly HashSet<RectTransform> _resizedDuringRebuild = new();
    private readonly List<LayoutGroup> _groups = new();
    private int _rebuilding;

    /// <summary>Queues the layout around <paramref name="rect"/> for the next rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UISystem.Of(rect.GameObject.Runtime).Layout.Mark(rect);

    /// <summary>Rebuilds the layout of <paramref name="rect"/>'s subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => UISystem.Of(rect.GameObject.Runtime).Layout.Rebuild(rect);

    /// <summary>True while a rebuild runs (size changes it makes do not mark anything dirty).</summary>
    public bool IsRebuilding => _rebuilding > 0;

    internal void Mark(RectTransform rect)
    {
        if (_rebuilding > 0 || rect.GameObject == null) return;
        var root = rect;
        for (var parent = rect.Parent as RectTransform; parent != null && LayoutUtility.Has<ILayoutGroup>(parent.GameObject); parent = parent.Parent as RectTransform)
            root = parent;
        if (root == rect && !LayoutUtility.Has<ILayoutController>(rect.GameObject)) return;
        _dirty.Add(root);
    }

    /// <summary>Rebuilds every dirty root; cheap when nothing changed.</summary>
    public void RebuildDirty()
    {
        foreach (var group in _groups)
            if (group.ChildrenChanged()) Mark(group.RectTransform);
        for (var pass = 0; pass < MaxPasses && _dirty.Count > 0; pass++)
        {
            var roots = _dirty.Where(r => !r.GameObject.IsDestroyed).OrderBy(Depth).ToArray();
            _dirty.Clear();
            foreach (var root in roots) Rebuild(root);
            foreach (var rect in _resizedDuringRebuild)
                if (!rect.GameObject.IsDestroyed) Mark(rect);
            _resizedDuringRebuild.Clear();
        }
    }

    internal void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        _rebuilding++;
        try
        {
            Calculate(root, static e => e.CalculateLayoutInputHorizontal());
            Control(root, static c => c.SetLayoutHorizontal());
            Calculate(root, static e => e.CalculateLayoutInputVertical());
            Control(root, static c => c.SetLayoutVertical());
        }
        finally
        {
            _rebuilding--;
        }
    }

    internal void Register(LayoutGroup group) => _groups.Add(group);

    internal void Unregister(LayoutGroup group) => _groups.Remove(group);

    internal void OnRectChanged(RectTransform rect)
    {
        if (_rebuilding > 0)
        {
            // A controller the running rebuild does not reach (below a plain object) is laid out in the next pass.
            if (LayoutUtility.Has<ILayoutController>(rect.GameObject) && !ReachedByControl(rect)) _resizedDuringRebuild.Add(rect);
            return;
        }
        if (LayoutUtility.Has<ILayoutController>(rect.GameObject) || (rect.Parent is RectTransform p && LayoutUtility.Has<ILayoutGroup>(p.GameObject)))
            Mark(rect);
    }

    internal void OnParentChanged(RectTransform rect, Transform? oldParent)
    {
        if (oldParent is RectTransform old && !old.GameObject.IsDestroyed) Mark(old);
        Mark(rect);
    }

    private static void Calculate(RectTransform rect, Action<ILayoutElement> action)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!LayoutUtility.Has<ILayoutElement>(go) && !LayoutUtility.Has<ILayoutGroup>(go)) return;
        foreach (var child in rect.Children)
            if (child is RectTransform r) Calculate(r, action);
        foreach (var c in go.Components.ToArray())
            if (c is ILayoutElement e && c.IsActiveAndEnabled) action(e);
    }

    private static void Control(RectTransform rect, Action<ILayoutController> action)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy || !LayoutUtility.Has<ILayoutController>(go)) return;
        var components = go.Components.ToArray();
        foreach (var c in components)
            if (c is ILayoutSelfController s && c.IsActiveAndEnabled) action(s);
        foreach (var c in components)
            if (c is ILayoutController l and not ILayoutSelfController && c.IsActiveAndEnabled) action(l);
        foreach (var child in rect.Children)
            if (child is RectTransform r) Control(r, action);
    }

    /// <summary>Whether the top-down pass walks down to <paramref name="rect"/>: every object above it up to a root is a controller.</summary>
    private bool ReachedByControl(RectTransform rect) =>
        rect.Parent is RectTransform parent && LayoutUtility.Has<ILayoutController>(parent.GameObject);

    private static int Depth(RectTransform rect)
    {
        var depth = 0;
        for (var t = rect.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }
}
