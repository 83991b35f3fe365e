using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit.Focus;

/// <summary>
/// Where controls are on screen and which one lies next in a direction or in reading order. Everything here is
/// in virtual screen pixels (y down), so controls on canvases of different scalers compare fairly.
/// </summary>
public static class FocusGeometry
{
    /// <summary>How much more a sideways offset counts than distance along the direction.</summary>
    public const float SidewaysWeight = 3f;

    /// <summary>The rect's box on screen, through its root screen canvas; null off any screen canvas.</summary>
    public static Rect? ScreenRect(RectTransform rect, Vector2 screen)
    {
        var canvas = Canvas.RootOf(rect);
        if (canvas == null || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || canvas.Size.X <= 0 || canvas.Size.Y <= 0) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var toPixels = ScreenSpace.CanvasToPixels(canvas.Size, screen);
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], toPixels);
        return Rect.Bounding(corners);
    }

    /// <summary>
    /// The nearest box from <paramref name="from"/> in <paramref name="direction"/> (a unit vector, y down): its
    /// centre must lie ahead, and a box that shares the row or column beats one off to the side. −1: none.
    /// </summary>
    public static int Nearest(Rect from, IReadOnlyList<Rect> boxes, Vector2 direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        var sideways = new Vector2(-direction.Y, direction.X);
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var offset = box.Center - from.Center;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var gap = Gap(from, box, sideways);
            var score = along + SidewaysWeight * gap;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Indices of <paramref name="boxes"/> in reading order: rows from the top, each row from the left.</summary>
    public static List<int> ReadingOrder(IReadOnlyList<Rect> boxes)
    {
        var byTop = Enumerable.Range(0, boxes.Count).OrderBy(i => boxes[i].Center.Y).ThenBy(i => boxes[i].Center.X).ToList();
        var order = new List<int>(boxes.Count);
        var row = new List<int>();
        foreach (var i in byTop)
        {
            // A box joins the row while its centre is within half the row's first box of it.
            if (row.Count > 0 && MathF.Abs(boxes[i].Center.Y - boxes[row[0]].Center.Y) > boxes[row[0]].Height / 2f)
            {
                order.AddRange(row.OrderBy(j => boxes[j].Center.X));
                row.Clear();
            }
            row.Add(i);
        }
        order.AddRange(row.OrderBy(j => boxes[j].Center.X));
        return order;
    }

    // Distance between the two boxes across the direction of travel; 0 when they overlap that way.
    private static float Gap(Rect a, Rect b, Vector2 axis)
    {
        var (aMin, aMax) = Extent(a, axis);
        var (bMin, bMax) = Extent(b, axis);
        return Math.Max(0f, Math.Max(aMin - bMax, bMin - aMax));
    }

    private static (float Min, float Max) Extent(Rect r, Vector2 axis)
    {
        var c = Vector2.Dot(r.Center, axis);
        var half = (MathF.Abs(axis.X) * r.Width + MathF.Abs(axis.Y) * r.Height) / 2f;
        return (c - half, c + half);
    }
}
