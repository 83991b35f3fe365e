using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Kit;

/// <summary>
/// A list that scrolls: a <see cref="ScrollRect"/> (drag, fling, mouse wheel) over a clipped viewport whose content
/// is a column (or a row) that grows with its items. Put items under <see cref="Content"/> with a preferred size.
/// </summary>
public sealed class ScrollList : Component
{
    public ScrollRect Scroll = null!;
    public RectTransform Content = null!;
    public HorizontalOrVerticalLayoutGroup Group = null!;

    public bool Vertical => Scroll.Vertical;

    /// <summary>Removes every item.</summary>
    public void Clear()
    {
        foreach (var child in Content.Children.ToArray()) child.GameObject.Destroy();
    }

    /// <summary>Back to the first item.</summary>
    public void ScrollToStart()
    {
        Scroll.StopMovement();
        if (Vertical) Scroll.VerticalNormalizedPosition = 1f;
        else Scroll.HorizontalNormalizedPosition = 0f;
    }

    /// <summary>A list under <paramref name="parent"/>; place and size the returned list's rect (it is the viewport's).</summary>
    public static ScrollList Create(string name, Transform parent, bool vertical, float spacing, RectOffset padding = default)
    {
        var scroll = UIFactory.CreateScrollView(name, parent, vertical, !vertical);
        scroll.MovementType = ScrollMovementType.Elastic;
        var content = scroll.Content!;
        HorizontalOrVerticalLayoutGroup group = vertical
            ? KitLayout.Column(content, spacing, padding)
            : KitLayout.Row(content, spacing, padding, Engine.UI.TextAnchor.MiddleLeft);
        if (!vertical)
        {
            // A row fills the viewport's height; a column its width.
            group.ChildForceExpandHeight = true;
        }
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        if (vertical) fitter.VerticalFit = FitMode.PreferredSize;
        else fitter.HorizontalFit = FitMode.PreferredSize;
        return scroll.GameObject.AddComponent(new ScrollList { Scroll = scroll, Content = content, Group = group });
    }
}
