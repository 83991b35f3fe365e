/*
 * Checks the geometry that images emit for radial, linear, sliced and aspect-preserving drawing.
 * Each test sets up one image in the middle of the canvas, renders it through the test bed and
 * inspects the recorded draw commands. The render target is half the canvas size, 540 x 960 with y
 * pointing down, so the image centre lands on pixel (270, 480). Bounds and Area reduce a command
 * to the numbers being compared.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class ImageTests : IDisposable
{
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(0.25f, 0, true)]
    [InlineData(0.5f, 1, false)]
    [InlineData(0.125f, 2, true)]
    [InlineData(0.75f, 2, false)]
    [InlineData(1f, 3, false)]
    public void A_radial_fill_covers_its_share_of_the_rect(float amount, int origin, bool clockwise)
    {
        var image = Image(new Vector2(400, 400));
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var triangles = _bed.Render().Commands.Single(c => c.Kind == DrawCommandKind.Triangles);

        // The sweep is by angle; these amounts end on a corner or an edge middle, where angle and area agree.
        // 400 canvas units are 200 target pixels: the whole square is 40000 px².
        Assert.Equal(40000 * amount, Area(triangles.Points), 0);
    }

    /// <summary>
    /// Origin 2 is the top. The first render leaves FillClockwise untouched and so relies on its
    /// default being clockwise.
    /// </summary>
    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_chosen_way()
    {
        var image = Image(new Vector2(400, 400));
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;

        var clockwise = Bounds(_bed.Render());
        image.FillClockwise = false;
        var counter = Bounds(_bed.Render());

        // From the top, a clockwise quarter is the upper-right quadrant; counter-clockwise, the upper-left.
        Assert.Equal(new Rectangle(270, 380, 100, 100), clockwise);
        Assert.Equal(new Rectangle(170, 380, 100, 100), counter);
    }

    /// <summary>
    /// The full rect is 200 x 100 pixels at (170, 430), and 0.3 of it is 60 across or 30 down.
    /// Horizontal origin 1 starts at the right, 370 - 60 = 310; vertical origin 0 starts at the
    /// bottom, 530 - 30 = 500.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 170, 430, 60, 100)]
    [InlineData(FillMethod.Horizontal, 1, 310, 430, 60, 100)]
    [InlineData(FillMethod.Vertical, 0, 170, 500, 200, 30)]
    [InlineData(FillMethod.Vertical, 1, 170, 430, 200, 30)]
    public void A_linear_fill_shows_part_of_the_rect_from_its_origin(FillMethod method, int origin, int x, int y, int w, int h)
    {
        var image = Image(new Vector2(400, 200));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.3f;

        Assert.Equal(new Rectangle(x, y, w, h), Bounds(_bed.Render()));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var sprite = new Sprite(new HeadlessTexture(40, 40, new byte[40 * 40 * 4]), new Vector2(40, 40)) { Border = new Vector4(10) };
        var image = UIFactory.CreateImage("panel", _bed.Root, sprite);
        image.RectTransform.SizeDelta = new Vector2(400, 100);
        image.Sliced = true;

        var tris = _bed.Render().Commands.Single(c => c.Kind == DrawCommandKind.Triangles);

        // Nine patches of two triangles with three points each make 54 points.
        Assert.Equal(9 * 6, tris.Points.Count);
        // Rounding before Distinct merges points that differ by float noise; three columns of
        // patches then share four x values.
        var xs = tris.Points.Select(p => MathF.Round(p.X, 2)).Distinct().Order().ToArray();
        // Target pixels are half canvas units: 10-unit borders become 5 pixels at each end of 200.
        Assert.Equal(new[] { 170f, 175f, 365f, 370f }, xs);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect()
    {
        var sprite = new Sprite(new HeadlessTexture(2, 1, new byte[8]), new Vector2(200, 100));
        var image = UIFactory.CreateImage("wide", _bed.Root, sprite);
        image.RectTransform.SizeDelta = new Vector2(400, 400);
        image.PreserveAspect = true;

        // The 2:1 sprite is limited by the width: 400 x 200 units, or 200 x 100 pixels, centred so
        // that y = 480 - 50.
        Assert.Equal(new Rectangle(170, 430, 200, 100), Bounds(_bed.Render()));
    }

    private Image Image(Vector2 size)
    {
        var image = UIFactory.CreateImage("image", _bed.Root, color: Color.White);
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// The colour test applies to both kinds, because "or" belongs to the pattern and binds before
    /// &amp;&amp;. Single throws if no white shape or more than one was drawn.
    /// </summary>
    private static Rectangle Bounds(HeadlessDrawContext draw) =>
        draw.Commands.Single(c => c.Kind is DrawCommandKind.Triangles or DrawCommandKind.Quad && c.Color == Color.White).Bounds;

    /// <summary>
    /// Adds half the cross product of each triangle's edges; Abs makes the winding irrelevant. A
    /// right triangle with legs of 100 gives 5000, the 0.125 case. Overlaps would count twice, and
    /// the point count must be a multiple of three.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i += 3)
        {
            var (a, b, c) = (points[i], points[i + 1], points[i + 2]);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }
}
