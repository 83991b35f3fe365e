using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Core.Screens;

/// <summary>Rectangle tests between UI elements, in world space (so elements under different parents compare).</summary>
public static class RectExtension
{
    /// <summary>Whether the two elements' rectangles overlap; a rectangle of negative size counts by its span.</summary>
    public static bool WorldSpaceOverlaps(this RectTransform overlapping, RectTransform overlapped)
    {
        var (aMin, aMax) = Span(overlapping);
        var (bMin, bMax) = Span(overlapped);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    /// <summary>Whether <paramref name="overlapping"/>'s bottom edge lies below <paramref name="overlapped"/>'s top edge.</summary>
    public static bool WorldSpaceBelow(this RectTransform overlapping, RectTransform overlapped) =>
        Span(overlapping).Min.Y < Span(overlapped).Max.Y;

    private static (Vector2 Min, Vector2 Max) Span(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return (min, max);
    }
}
