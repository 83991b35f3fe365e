/*
 * Checks how a vertical scroll view answers drags, flings, the wheel and direct positioning. xUnit
 * builds a new instance for each test, so the constructor gives every case its own runtime and
 * view, and Dispose ends it. The tests push pointer input through the bed, which ticks frames of
 * 1/60 s, then read the content's Y offset: 0 is the top and 1200 the bottom.
 */
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    private static readonly Vector2 Center = new(540, 960);
    private readonly UITestBed _bed = new();
    private readonly ScrollRect _scroll;

    public ScrollRectTests()
    {
        _scroll = UIFactory.CreateScrollView("scroll", _bed.Root);
        _scroll.RectTransform().SizeDelta = new Vector2(600, 800);
        // Content 2000 high in a view 800 high leaves 1200 to scroll, the figure behind the
        // expected offsets below.
        _scroll.Content!.SizeDelta = new Vector2(0, 2000);
        _bed.Frame();
    }

    public void Dispose() => _bed.Dispose();

    private float ContentY => _scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void A_clamped_view_stops_at_both_ends()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        _bed.Drag(Center, Center - new Vector2(0, 300));
        _bed.Frame(30);
        Assert.Equal(0f, ContentY, 3);

        // Both drags go up by 740, so together they ask for 1480, more than the 1200 available.
        _bed.Drag(Center - new Vector2(0, 350), Center + new Vector2(0, 390), steps: 2);
        _bed.Drag(Center - new Vector2(0, 350), Center + new Vector2(0, 390), steps: 2);
        _bed.Frame(60);
        Assert.Equal(1200f, ContentY, 3);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_view_gives_way_past_the_edge_and_springs_back()
    {
        // No movement type is set here, so the test depends on the view being elastic by default.
        // The button stays down so that the stretch can be read before the spring acts.
        _bed.Drag(Center, Center - new Vector2(0, 300), release: false);
        var pulled = ContentY;
        Assert.InRange(pulled, -288f, -1f);

        _bed.Pointer(Center - new Vector2(0, 300), false);
        _bed.Frame(120);
        Assert.Equal(0f, ContentY, 1);
    }

    [Fact]
    public void The_view_coasts_after_a_fling_and_comes_to_rest()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;
        _bed.Drag(Center - new Vector2(0, 300), Center + new Vector2(0, 100), steps: 4);
        var released = ContentY;

        _bed.Frame(5);
        Assert.True(ContentY > released, "the content should keep moving after the release");
        _bed.Frame(600);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(ContentY, released, 1200f);
    }

    [Fact]
    public void The_wheel_and_normalised_positions_move_the_content()
    {
        var changes = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(changes.Add);
        _bed.Pointer(Center, false);

        _bed.Runtime.Input.AddWheel(-1);
        _bed.Frame();
        Assert.Equal(120f, ContentY, 3);
        Assert.Equal(0.9f, _scroll.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(changes);

        // Position 1 is the top, so 0.25 means (1 - 0.25) · 1200 = 900.
        _scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(900f, ContentY, 3);
        Assert.Equal(0.25f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_at_the_top()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;
        // 300 - 800 is negative, so there is nothing to scroll.
        _scroll.Content!.SizeDelta = new Vector2(0, 300);

        _bed.Drag(Center, Center + new Vector2(0, 200));
        _bed.Frame(30);

        Assert.Equal(0f, ContentY, 3);
    }
}
