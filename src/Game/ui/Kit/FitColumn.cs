using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Keeps a column's shown items inside the column's height, whichever of them are shown: when they need more room
/// the spacing first tightens down to <see cref="minSpacing"/>, then the whole column scales down uniformly about
/// its pivot. With room to spare it stands at full size and its own spacing.
/// </summary>
public sealed class FitColumn : Component
{
    public VerticalLayoutGroup column = null!;

    public float minSpacing;

    private float _spacing;

    protected override void Awake() => _spacing = column.Spacing;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect) return;
        var (items, gaps) = Measure(rect);
        var room = rect.Size.Y;
        var spacing = gaps == 0 || items + _spacing * gaps <= room ? _spacing : Math.Max(minSpacing, (room - items) / gaps);
        var needed = items + spacing * gaps;
        var scale = needed > room && needed > 0 ? Math.Max(0.1f, room / needed) : 1f;
        if (column.Spacing != spacing) column.Spacing = spacing;
        if (rect.LocalScale.X != scale) rect.LocalScale = new Vector2(scale);
    }

    /// <summary>The shown items' preferred heights with the column's padding, and the number of gaps between them.</summary>
    private (float Items, int Gaps) Measure(RectTransform rect)
    {
        var items = (float)column.Padding.Vertical;
        var count = 0;
        foreach (var child in rect.Children)
        {
            if (child is not RectTransform item || !item.GameObject.ActiveSelf) continue;
            if (item.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            items += LayoutUtility.GetPreferredSize(item, RectAxis.Vertical);
            count++;
        }
        return (items, Math.Max(0, count - 1));
    }
}
