using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Keeps a column's shown items inside the column's height, whichever of them are shown: when they need more room
/// the spacing first tightens down to <see cref="minSpacing"/>, then the whole column scales down uniformly about
/// its pivot. With room to spare it stands at full size and its own spacing. Columns that face each other
/// (<see cref="matching"/>) take the smaller of their scales, so that their items stay one size.
/// </summary>
public sealed class FitColumn : Component
{
    public VerticalLayoutGroup column = null!;

    public float minSpacing;

    /// <summary>A column whose items should look the same size as this one's.</summary>
    public FitColumn? matching;

    private float _spacing;

    /// <summary>The scale this column needs on its own to fit its items.</summary>
    public float OwnScale { get; private set; } = 1f;

    protected override void Awake() => _spacing = column.Spacing;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect) return;
        var (items, gaps) = Measure(rect);
        var room = rect.Size.Y;
        var spacing = gaps == 0 || items + _spacing * gaps <= room ? _spacing : Math.Max(minSpacing, (room - items) / gaps);
        var needed = items + spacing * gaps;
        OwnScale = needed > room && needed > 0 ? Math.Max(0.1f, room / needed) : 1f;
        var scale = Math.Min(OwnScale, matching?.OwnScale ?? 1f);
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
