/*
 * Checks what the scene renderer sends to the draw context: order, pixel placement, clipping,
 * fading and survival of a failing renderer. The constructor sets up a silent runtime, a recording
 * headless renderer and a camera. Tests build sprites and canvases, then call Frame, which ticks
 * once and returns the recorded commands for that frame. Commands are identified by kind or
 * colour, so the colours given in the helpers are part of the checks.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Rendering;

public class SceneRendererTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    /// <summary>
    /// 4×4 pixels at 4 bytes each make the 64 bytes. The drawn size comes from the Sprite, not from
    /// this texture.
    /// </summary>
    private readonly ITexture _texture = new HeadlessTexture(4, 4, new byte[64]);

    public SceneRendererTests()
    {
        _runtime.Log.WriteToConsole = false;
        HeadlessRendering.Install(_runtime).Record = true;
        new GameObject("camera").AddComponent<Camera2D>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void World_sprites_draw_by_sorting_order_then_hierarchy_and_the_ui_on_top()
    {
        Sprite("back-late", order: 0);
        Sprite("front", order: 5);
        var parent = Sprite("back-early", order: 0);
        // Created after back-late but moved ahead of it, so with equal sorting order the hierarchy
        // must decide, not creation time.
        parent.Transform.SetAsFirstSibling();
        var hidden = Sprite("hidden", order: 9);
        // Order 9 would put it last among the sprites, as an extra green entry, if inactive
        // objects were drawn.
        hidden.GameObject.SetActive(false);
        var canvas = UIFactory.CreateCanvas("ui", sortOrder: 2);
        UIFactory.CreateImage("panel", canvas.Transform, color: Color.Red);
        var under = UIFactory.CreateCanvas("under", sortOrder: 1);
        UIFactory.CreateImage("panel-under", under.Transform, color: Color.Blue);

        var drawn = Frame().Where(c => c.Kind != DrawCommandKind.Clear).ToList();

        // Gray is back-early, white back-late and green front. Blue then precedes red because
        // canvas order 1 comes before 2, though that canvas was made later.
        Assert.Equal(
            new[] { Color.Gray.PackedValue, Color.White.PackedValue, Color.Green.PackedValue, Color.Blue.PackedValue, Color.Red.PackedValue },
            drawn.Select(c => c.Color.PackedValue));
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_size_over_100_around_its_pivot_through_the_camera()
    {
        var sprite = Sprite("fish", order: 0);
        sprite.Transform.LocalPosition = new Vector2(1, 2);

        var quad = Frame().Single(c => c.Kind == DrawCommandKind.Quad);

        // 200×100 art units are 2×1 world units; the 540×960 target shows 19.2 units, 50 pixels each.
        Assert.Equal(new Rectangle(270 + 50 - 50, 480 - 100 - 25, 100, 50), quad.Bounds);
    }

    [Fact]
    public void Masks_clip_and_canvas_groups_fade_what_is_below_them()
    {
        var canvas = UIFactory.CreateCanvas();
        var panel = UIFactory.CreateRect("panel", canvas.Transform);
        panel.SizeDelta = new Vector2(200, 100);
        panel.GameObject.AddComponent<RectMask2D>();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Larger than its 200×100 parent, so the mask has something to cut, and alpha 200 at half
        // group alpha becomes 100.
        UIFactory.CreateImage("inner", panel, color: new Color(255, 255, 255, 200)).RectTransform.SizeDelta = new Vector2(400, 400);
        UIFactory.CreateImage("after", canvas.Transform, color: Color.Yellow);

        var drawn = Frame();

        // Matched by RGB without alpha, since the group changes alpha. Yellow has no blue, so it
        // cannot match.
        var inner = drawn.Single(c => c.Color.R == 255 && c.Color.G == 255 && c.Color.B == 255);
        Assert.Equal(100, inner.Color.A);
        // At half a pixel per canvas unit the panel is 100×50 around the target's middle
        // (270,480).
        Assert.Equal(new Rectangle(270 - 50, 480 - 25, 100, 50), inner.Clip);
        // A sibling of the panel gets the whole target back, so the clip ends with the panel's
        // children.
        Assert.Equal(new Rectangle(0, 0, 540, 960), drawn.Single(c => c.Color == Color.Yellow).Clip);
    }

    [Fact]
    public void A_failing_renderer_is_reported_and_the_rest_of_the_frame_still_draws()
    {
        var errors = new List<string>();
        _runtime.Log.LineWritten += (_, line) => errors.Add(line);
        new GameObject("broken").AddComponent<Broken>();
        Sprite("fish", order: 1);

        var drawn = Frame();

        Assert.Contains(drawn, c => c.Kind == DrawCommandKind.Quad);
        Assert.Contains(errors, e => e.Contains("broken renderer"));
    }

    private IReadOnlyList<DrawCommand> Frame()
    {
        _runtime.Tick(1 / 60f);
        return HeadlessRendering.DrawFrame(_runtime).Commands;
    }

    private SpriteRenderer Sprite(string name, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(_texture, new Vector2(200, 100));
        renderer.SortingOrder = order;
        // Names without their own case come out green, including front, hidden and fish.
        renderer.Color = name switch { "back-early" => Color.Gray, "back-late" => Color.White, _ => Color.Green };
        return renderer;
    }

    private sealed class Broken : Renderer
    {
        protected override void Draw(IDrawContext context, in Matrix worldToPixels) => throw new InvalidOperationException("broken renderer");
    }
}
