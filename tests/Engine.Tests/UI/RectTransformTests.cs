/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into a rect,
 * and the reverse when a position is set directly. Tests hang children under a parent of known
 * size and read the results straight away, with no frame rendered, so values must be current as
 * soon as a property changes. Local positions are measured from the parent's pivot, which is its
 * centre here, while a rect is measured from its own pivot. The last tests cover the screen canvas
 * and the error for graphics on plain objects.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Size is the anchor span times the parent size, plus sizeDelta; the local position is the
    /// anchor point plus the anchored position. In the fifth row 1000 - 20 and 500 - 40 give 980 x
    /// 460. In the second the anchor corner (-500, -250) plus (10, 20) gives (-490, -230). The rect
    /// starts at minus pivot times size, so a pivot of zero gives (0, 0).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> local position, rect (parent: 1000x500, pivot centre)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), Vector2.Zero, new Rect(-50, -25, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(-490, -230), new Rect(0, 0, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(490, 230), new Rect(-100, -50, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Rect(-500, -250, 1000, 500) },
        { Vector2.Zero, Vector2.One, new(0.5f), new(5, 0), new(-20, -40), new(5, 0), new Rect(-490, -230, 980, 460) },
        { new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 120), new(0, 250), new Rect(-500, -120, 1000, 120) },
        { new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(30, 0), new(200, 100), new(-470, 0), new Rect(0, -50, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rect_in_the_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 expectedLocal, Rect expectedRect)
    {
        var parent = Parent(new Vector2(1000, 500));
        var child = UIFactory.CreateRect("child", parent);
        child.Set(anchorMin, anchorMax, pivot, anchored, sizeDelta);

        Assert.Equal(expectedLocal, child.LocalPosition);
        Assert.Equal(expectedRect, child.Rect);
    }

    [Fact]
    public void A_parent_resize_moves_and_resizes_anchored_children_at_once()
    {
        var parent = Parent(new Vector2(1000, 500));
        var stretched = UIFactory.CreateRect("stretched", parent).Stretch(10, 10, 10, 10);
        var corner = UIFactory.CreateRect("corner", parent).Place(Vector2.One, new Vector2(-5, -5), new Vector2(40, 40));

        // Insets of 10 on each side leave 580 x 280, and the top-right corner, now at (300, 150),
        // carries the other child to (295, 145).
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(580, 280), stretched.Size);
        Assert.Equal(new Vector2(295, 145), corner.LocalPosition);
    }

    [Fact]
    public void Setting_the_local_or_world_position_moves_the_anchored_position()
    {
        var parent = Parent(new Vector2(1000, 500));
        var child = UIFactory.CreateRect("child", parent).Place(Vector2.Zero, new Vector2(10, 10), new Vector2(50, 50));

        // The anchor is the parent's bottom-left corner at (-500, -250), so this position is (100,
        // 50) away from it.
        child.LocalPosition = new Vector2(-400, -200);
        Assert.Equal(new Vector2(100, 50), child.AnchoredPosition);

        // The anchored position is what survives a resize: the corner moves to (-400, -200), and
        // adding (100, 50) gives (-300, -150).
        parent.SizeDelta = new Vector2(800, 400);
        Assert.Equal(new Vector2(-300, -150), child.LocalPosition);

        var world = child.Position;
        var other = Parent(new Vector2(200, 200));
        other.AnchoredPosition = new Vector2(300, 300);
        child.SetParent(other, worldPositionStays: true);
        Assert.Equal(world, child.Position);
        // Anchored at the new parent's bottom-left corner (-100, -100 from its centre).
        Assert.Equal(world - other.Position + new Vector2(100, 100), child.AnchoredPosition);
    }

    [Fact]
    public void Offsets_and_world_corners_follow_the_rect()
    {
        var parent = Parent(new Vector2(1000, 500));
        var child = UIFactory.CreateRect("child", parent).Stretch();
        // Offsets are measured inwards from the matching corners of the stretched anchors, so the
        // upper one is negative: 1000 - 20 - 40 = 940 and 500 - 30 - 50 = 420.
        child.OffsetMin = new Vector2(20, 30);
        child.OffsetMax = new Vector2(-40, -50);

        Assert.Equal(new Vector2(940, 420), child.Size);
        var corners = child.GetWorldCorners();
        // Position is the parent's centre, so half the size is taken off to reach its bottom-left
        // corner. Index 0 is the child's bottom-left and index 2 its top-right, at 1000 - 40 and
        // 500 - 50.
        var origin = parent.Position - parent.Size / 2;
        Assert.Equal(origin + new Vector2(20, 30), corners[0]);
        Assert.Equal(origin + new Vector2(960, 450), corners[2]);
    }

    [Fact]
    public void The_screen_canvas_spans_the_reference_screen_from_the_bottom_left()
    {
        Assert.Equal(new Vector2(1080, 1920), _bed.Canvas.Size);
        var full = UIFactory.CreateRect("full", _bed.Root).Stretch();
        Assert.Equal(new Rect(0, 0, 1080, 1920), full.WorldRect);
        // Screen y points down and canvas y up, so screen (0, 0) is the top-left corner, half a
        // canvas away from the centre pivot.
        Assert.True(full.ScreenToLocal(new Vector2(0, 0), out var topLeft));
        Assert.Equal(new Vector2(-540, 960), topLeft);
    }

    /// <summary>
    /// The failure must come from AddComponent itself, and its message has to name the component
    /// that is missing.
    /// </summary>
    [Fact]
    public void A_graphic_without_a_rect_transform_is_a_clear_error()
    {
        var go = new GameObject("plain");
        var e = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Image>());
        Assert.Contains("RectTransform", e.Message);
    }

    /// <summary>
    /// Leaves anchors and pivot as the factory sets them, which centres the parent on the canvas;
    /// the expected numbers above depend on that centre pivot.
    /// </summary>
    private RectTransform Parent(Vector2 size)
    {
        var parent = UIFactory.CreateRect("parent", _bed.Root);
        parent.SizeDelta = size;
        return parent;
    }
}
