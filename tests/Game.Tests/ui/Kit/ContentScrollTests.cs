using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI.Kit;

/// <summary>
/// Scrolling a list to an item: the item comes to rest the offset below the view's top, unless that would leave one
/// of the rows to keep whole cut by the top edge; then the list stops short, that row in view with some air above
/// it, though never so much that the row above it is cut in turn.
/// </summary>
public sealed class ContentScrollTests : IDisposable
{
    private const float RowHeight = 100f;

    private readonly KitRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Rows of 100 with gaps of 4, tighter than the air kept above a row: a stop short of a row ends at the bottom of
    // the row above it.
    [Theory]
    [InlineData(7, 0f, 7 * 104f)]
    [InlineData(7, 104f, 6 * 104f)]
    [InlineData(7, 150f, 4 * 104f + RowHeight)]
    [InlineData(7, 260f, 3 * 104f + RowHeight)]
    [InlineData(2, 300f, 0f)]
    public void The_list_stops_where_no_row_is_cut_by_the_view_s_top(int target, float offset, float scrolled)
    {
        var list = ScrollList.Create("List", _rig.Canvas.Transform, vertical: true, spacing: 4f);
        ((RectTransform)list.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 500));
        var rows = Enumerable.Range(0, 12).Select(i => UIFactory.CreateRect("Row" + i, list.Content).Sized(height: RowHeight)).ToList();
        var scroll = list.GameObject.AddComponent(new ContentScroll { Scroll = list.Scroll });
        _rig.Tick();

        scroll.ScrollTo(rows[target], offset, smooth: false, rows);
        _rig.Tick();

        Assert.Equal(scrolled, list.Content.AnchoredPosition.Y, 1);
        var view = ((RectTransform)list.Transform).WorldRect;
        Assert.DoesNotContain(rows, r => r.WorldRect.YMax > view.YMax + 0.5f && r.WorldRect.Y < view.YMax - 0.5f);
    }
}
