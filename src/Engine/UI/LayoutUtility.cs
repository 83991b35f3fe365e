using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>Reads the combined layout sizes of an object's layout elements.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The minimum size along <paramref name="axis"/> that the object's layout elements report (see
    /// <see cref="GetProperty"/>); 0 when none has one.
    /// </summary>
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetProperty(rect, e => e.MinWidth, 0) : GetProperty(rect, e => e.MinHeight, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal
            ? Math.Max(GetProperty(rect, e => e.MinWidth, 0), GetProperty(rect, e => e.PreferredWidth, 0))
            : Math.Max(GetProperty(rect, e => e.MinHeight, 0), GetProperty(rect, e => e.PreferredHeight, 0));

    /// <summary>
    /// The flexible size along <paramref name="axis"/> that the object's layout elements report (see
    /// <see cref="GetProperty"/>); 0 when none has one.
    /// </summary>
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetProperty(rect, e => e.FlexibleWidth, 0) : GetProperty(rect, e => e.FlexibleHeight, 0);

    /// <summary>
    /// The value of the highest-priority enabled element that has one (not negative); among equal priorities the
    /// largest; <paramref name="defaultValue"/> when none has an opinion.
    /// </summary>
    public static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        var result = defaultValue;
        var maxPriority = int.MinValue;
        foreach (var c in rect.GameObject.Components)
        {
            if (c is not ILayoutElement element || !c.IsActiveAndEnabled) continue;
            var priority = element.LayoutPriority;
            if (priority < maxPriority) continue;
            var value = property(element);
            if (value < 0) continue;
            if (priority > maxPriority)
            {
                result = value;
                maxPriority = priority;
            }
            else if (value > result)
            {
                result = value;
            }
        }
        return result;
    }

    internal static bool Has<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }
}
