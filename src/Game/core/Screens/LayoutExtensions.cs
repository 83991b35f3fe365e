using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Core.Screens;

/// <summary>Brings a layout tree up to date at once, children first, rather than at the end of the frame.</summary>
public static class LayoutExtensions
{
    /// <summary>
    /// Rebuilds every child first (depth-first, in child order), then this object's layout group (horizontal,
    /// then vertical) and its content-size fitter. Does nothing for an absent or inactive object.
    /// </summary>
    public static void RebuildLayout(this Transform? transform)
    {
        if (transform == null || !transform.GameObject.ActiveInHierarchy) return;
        foreach (var child in transform.Children.ToArray()) child.RebuildLayout();
        if (transform.GameObject.GetComponent<LayoutGroup>() is { } group)
        {
            group.CalculateLayoutInputHorizontal();
            group.SetLayoutHorizontal();
            group.CalculateLayoutInputVertical();
            group.SetLayoutVertical();
        }
        if (transform.GameObject.GetComponent<ContentSizeFitter>() != null && transform is RectTransform rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
