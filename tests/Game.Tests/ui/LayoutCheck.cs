using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI;

/// <summary>
/// What is wrong with a laid-out screen, after a drawn frame (the real font): a piece outside the bounds, a text
/// bigger than its box, two texts over each other. Inactive and empty pieces do not count; what a scroll list holds
/// may run past the bounds along the list, clipped, and only its texts inside the list's view are drawn and checked.
/// A dialog's content column that needs more height than its panel gives spills over the panel's frame.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>The canvases the window can give: the reference, a wide desktop window, a tall phone.</summary>
    public static readonly Point[] Shapes = [new(1080, 1920), new(3413, 1920), new(1080, 2340)];

    public static (List<string> Problems, int Labels) Check(RectTransform root, Rect bounds)
    {
        var problems = new List<string>();
        var labels = new List<(Label Label, Rect Rect)>();
        var lists = root.GameObject.GetComponentsInChildren<ScrollRect>()
            .Where(s => s.Content != null)
            .Select(s => (Content: (Transform)s.Content!, View: (s.Viewport ?? (RectTransform)s.Transform).WorldRect)).ToList();
        foreach (var rect in Rects(root))
        {
            if (!rect.GameObject.ActiveInHierarchy || rect.Size == Vector2.Zero) continue;
            var r = rect.WorldRect;
            var list = lists.FirstOrDefault(l => IsUnder(rect, l.Content));
            var inList = list.Content != null;
            var outside = r.XMin < bounds.XMin - 1 || r.XMax > bounds.XMax + 1 || (!inList && (r.YMin < bounds.YMin - 1 || r.YMax > bounds.YMax + 1));
            if (outside) problems.Add($"{NameOf(rect)} at {r} leaves the canvas {bounds}");
            if (rect.GameObject.GetComponent<Label>() is not { Text.Length: > 0, Enabled: true } label || (inList && !Inside(list.View, r))) continue;
            labels.Add((label, r));
            var text = label.TextSize;
            if (text.X > rect.Size.X + 1 || text.Y > rect.Size.Y + 1) problems.Add($"'{label.Text}' ({text}) overflows {NameOf(rect)} ({rect.Size})");
        }
        foreach (var frame in root.GameObject.GetComponentsInChildren<DeepCast.UI.Kit.DialogFrame>())
        {
            var content = frame.Content;
            if (!content.GameObject.ActiveInHierarchy) continue;
            var needed = LayoutUtility.GetPreferredSize(content, RectAxis.Vertical);
            if (needed > content.Size.Y + 1) problems.Add($"{NameOf(content)} needs {needed} but has {content.Size.Y}: its pieces spill over the panel");
        }
        for (var i = 0; i < labels.Count; i++)
            for (var j = i + 1; j < labels.Count; j++)
                if (Overlap(labels[i].Rect, labels[j].Rect))
                    problems.Add($"'{labels[i].Label.Text}' overlaps '{labels[j].Label.Text}'");
        return (problems, labels.Count);
    }

    /// <summary>
    /// The empty height a dialog's content column holds beyond its shown pieces, their spacing and its padding, as a
    /// share of the panel's height: a panel built for more than it shows has a band of empty plate.
    /// </summary>
    public static float SpareShare(DeepCast.UI.Kit.DialogFrame frame)
    {
        var column = frame.Content.GameObject.GetComponent<VerticalLayoutGroup>()!;
        var pieces = frame.Content.Children.OfType<RectTransform>().Where(p => p.GameObject.ActiveSelf).ToList();
        var used = pieces.Sum(p => p.Size.Y) + column.Spacing * Math.Max(0, pieces.Count - 1) + column.Padding.Vertical;
        return (frame.Content.Size.Y - used) / frame.Panel.Size.Y;
    }

    /// <summary>Whether a piece under <paramref name="root"/> shows a text.</summary>
    public static bool HasText(RectTransform root) =>
        Rects(root).Prepend(root).Any(r => r.GameObject.ActiveInHierarchy && r.GameObject.GetComponent<Label>() is { Text.Length: > 0, Enabled: true });

    private static IEnumerable<RectTransform> Rects(Transform root)
    {
        foreach (var child in root.Children)
        {
            if (child is not RectTransform rect) continue;
            yield return rect;
            foreach (var below in Rects(rect)) yield return below;
        }
    }

    private static bool IsUnder(Transform t, Transform ancestor) => t == ancestor || (t.Parent != null && IsUnder(t.Parent, ancestor));

    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 1 && inner.YMin >= outer.YMin - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 1 && b.XMin < a.XMax - 1 && a.YMin < b.YMax - 1 && b.YMin < a.YMax - 1;

    private static string NameOf(Transform t) => t.Parent == null ? t.GameObject.Name : NameOf(t.Parent) + "/" + t.GameObject.Name;
}
