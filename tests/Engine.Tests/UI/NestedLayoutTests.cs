using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

/// <summary>Layouts the kit's screens lean on: groups inside plain cells, children that overflow, canvas shapes.</summary>
public class NestedLayoutTests : IDisposable
{
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_group_inside_a_plain_cell_follows_when_the_outer_group_resizes_the_cell()
    {
        var outer = UIFactory.CreateRect("outer", _bed.Root);
        outer.SizeDelta = new Vector2(400, 600);
        var column = outer.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        var cell = LayoutGroupTests.Child(outer, preferredHeight: 100);
        // The row stretches over the cell but has no layout group between it and the column.
        var row = UIFactory.CreateRect("row", cell);
        row.Stretch();
        row.GameObject.AddComponent<HorizontalLayoutGroup>();
        var left = LayoutGroupTests.Child(row, preferredWidth: 10);
        var right = LayoutGroupTests.Child(row, preferredWidth: 10);
        _bed.Render();
        Assert.Equal(200, left.Size.X, 3);

        outer.SizeDelta = new Vector2(800, 600);
        _bed.Render();

        Assert.Equal(800, row.Size.X, 3);
        Assert.Equal(400, left.Size.X, 3);
        Assert.Equal(400, right.Size.X, 3);
        Assert.Equal(0, LayoutGroupTests.InParent(right).XMin, 3);
    }

    [Theory]
    // A child whose minimum is wider than a flexible column keeps its minimum instead of failing the layout.
    [InlineData(500f, 1f, 500f)]
    [InlineData(500f, -1f, 500f)]
    // Within the column it fills the padded width.
    [InlineData(100f, 1f, 400f)]
    public void Across_a_column_a_child_never_gets_less_than_its_minimum(float minWidth, float flexibleWidth, float expected)
    {
        var outer = UIFactory.CreateRect("outer", _bed.Root);
        outer.SizeDelta = new Vector2(400, 600);
        var column = outer.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandWidth = false;
        var child = LayoutGroupTests.Child(outer, preferredWidth: 400, flexibleWidth: flexibleWidth);
        child.GameObject.GetComponent<LayoutElement>()!.MinWidth = minWidth;

        _bed.Render();

        Assert.Empty(_bed.Errors);
        Assert.Equal(expected, child.Size.X, 3);
    }

    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    // A wide screen adds width, a tall one height; the reference always fits.
    [InlineData(1280, 720, 3413.33f, 1920)]
    [InlineData(540, 1170, 1080, 2340)]
    [InlineData(2160, 3840, 1080, 1920)]
    public void An_expanding_scaler_keeps_the_whole_reference_screen_in_view(float screenW, float screenH, float canvasW, float canvasH)
    {
        var scaler = _bed.Canvas.GetComponent<CanvasScaler>()!;
        scaler.Mode = CanvasScaleMode.Expand;

        var size = scaler.CanvasSizeFor(new Vector2(screenW, screenH));

        Assert.Equal(canvasW, size.X, 1);
        Assert.Equal(canvasH, size.Y, 1);
    }
}
