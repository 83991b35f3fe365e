/*
 * Drives pointer input into a headless UI and checks which listeners run, which tints show and
 * what a raycast hits. A test builds buttons, canvases, groups, masks or a scroll view on the test
 * bed, then sends clicks, drags or single pointer states in screen-canvas units with y pointing
 * up. The Button helper adds a listener that appends the button's name to _clicks, so that list
 * holds both the result and the order. Creation order matters, because a later sibling covers an
 * earlier one at the same spot.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class EventSystemTests : IDisposable
{
    /// <summary>
    /// Middle of the 1080 x 1920 screen canvas, where the factory puts a button that is given no
    /// position.
    /// </summary>
    private static readonly Vector2 Center = new(540, 960);
    private readonly UITestBed _bed = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts empty; a test with several
    /// phases has to clear it itself.
    /// </summary>
    private readonly List<string> _clicks = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_topmost_button_takes_the_click_by_sibling_order_then_canvas_order()
    {
        Button("below", _bed.Root);
        Button("above", _bed.Root);
        _bed.Click(Center);
        Assert.Equal(new[] { "above" }, _clicks);

        var overlay = UIFactory.CreateCanvas("overlay", sortOrder: 5);
        Button("overlay", overlay.Transform);
        // A canvas made earlier but sorted higher still wins.
        overlay.SortOrder = 5;
        // Orders 5 and 1 put the overlay in front. The list is cleared next so that the comparison
        // sees the second click alone.
        _bed.Canvas.SortOrder = 1;
        _clicks.Clear();
        _bed.Click(Center);
        Assert.Equal(new[] { "overlay" }, _clicks);
    }

    /// <summary>
    /// The disabled button still absorbs the raycast, so "below" stays silent as well. An empty
    /// list therefore proves both halves of the rule.
    /// </summary>
    [Fact]
    public void A_disabled_button_does_nothing_and_still_covers_what_is_below()
    {
        Button("below", _bed.Root);
        var top = Button("top", _bed.Root);
        top.Interactable = false;

        _bed.Click(Center);

        Assert.Empty(_clicks);
        Assert.Equal(top.DisabledColor, top.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_button_shows_hover_and_press_through_its_graphic_tint()
    {
        var button = Button("button", _bed.Root);
        var image = (Image)button.TargetGraphic!;

        _bed.Pointer(Center, false);
        Assert.Equal(button.HighlightedColor, image.Tint);
        _bed.Pointer(Center, true);
        Assert.Equal(button.PressedColor, image.Tint);
        // The release happens away from the button, which both drops the highlight and cancels the
        // press, hence no click at the end.
        _bed.Pointer(new Vector2(50, 50), false);
        Assert.Equal(button.NormalColor, image.Tint);
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// With (false, true) the inner button takes the hit but ignores it, so nothing is recorded.
    /// With (true, false) the raycast skips the whole group and reaches "below", although the inner
    /// button is interactable.
    /// </summary>
    [Theory]
    [InlineData(false, true, new string[0])]
    [InlineData(true, false, new[] { "below" })]
    public void A_canvas_group_disables_or_lets_the_pointer_through(bool interactable, bool blocksRaycasts, string[] expected)
    {
        Button("below", _bed.Root);
        var dialog = UIFactory.CreateRect("dialog", _bed.Root).Stretch();
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        Button("inside", dialog);

        _bed.Click(Center);

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_clicks_through()
    {
        var button = Button("button", _bed.Root);
        // Both siblings are created after the button and so lie above it. The image has to opt out
        // of raycasts explicitly, while the label lets them through as created.
        UIFactory.CreateImage("decoration", _bed.Root, color: Color.Red).RaycastTarget = false;
        UIFactory.CreateLabel("caption", _bed.Root, "Tap me");

        Assert.False(_bed.Runtime.Input.PointerHeld);
        _bed.Click(Center);

        Assert.Equal(new[] { "button" }, _clicks);
        Assert.Equal(button.GameObject, EventSystem.For(_bed.Runtime).Raycast(UITestBed.ToScreen(Center)));
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_button_without_a_drag()
    {
        Button("left", _bed.Root).GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        Button("right", _bed.Root).GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(300, 0);

        // Down at x = 240 on "left" and up at x = 840 on "right": neither button saw both halves
        // of a click.
        _bed.Pointer(Center + new Vector2(-300, 0), true);
        _bed.Pointer(Center + new Vector2(300, 0), false);
        Assert.Empty(_clicks);

        // Inside a scroll view, moving past the drag threshold makes the press a drag, even when it comes back.
        var scroll = UIFactory.CreateScrollView("scroll", _bed.Root);
        scroll.RectTransform().Stretch();
        scroll.Content!.SizeDelta = new Vector2(0, 3000);
        // The content is 3000 units tall, and 960 below its top edge is the middle of the
        // 1920-unit screen, so the button starts under Center.
        Button("inside", scroll.Content).RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0, -960), new Vector2(320, 120));
        scroll.MovementType = ScrollMovementType.Unrestricted;
        _bed.Click(Center);
        Assert.Equal(new[] { "inside" }, _clicks);
        _clicks.Clear();
        // The button is kept down after the drag so that the release is a separate step, made
        // where the drag ended.
        _bed.Drag(Center, Center + new Vector2(0, 60), release: false);
        _bed.Pointer(Center + new Vector2(0, 60), true);
        _bed.Pointer(Center + new Vector2(0, 60), false);
        Assert.Empty(_clicks);
        Assert.True(scroll.Content.AnchoredPosition.Y > 30, $"the content should follow the drag, is at {scroll.Content.AnchoredPosition.Y}");
        // The stretched scroll view covers the two outer buttons, so it must go before "right" can
        // be reached. The click that follows also shows that the drag left no state behind.
        scroll.GameObject.SetActive(false);

        _bed.Click(Center + new Vector2(300, 0));
        Assert.Equal(new[] { "right" }, _clicks);
    }

    /// <summary>
    /// The 200-unit-high viewport reaches 100 units above and below Center, so a button 400 units
    /// up is fully masked. It is clicked at its own position, where it would answer without the
    /// mask.
    /// </summary>
    [Fact]
    public void Content_clipped_by_a_mask_cannot_be_clicked()
    {
        var viewport = UIFactory.CreateRect("viewport", _bed.Root);
        viewport.SizeDelta = new Vector2(400, 200);
        viewport.GameObject.AddComponent<RectMask2D>();
        Button("inside", viewport).GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(0, 0);
        Button("outside", viewport).GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(0, 400);

        _bed.Click(Center + new Vector2(0, 400));
        _bed.Click(Center);

        Assert.Equal(new[] { "inside" }, _clicks);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_above_a_raycast_target()
    {
        Button("button", _bed.Root);
        var events = EventSystem.For(_bed.Runtime);

        _bed.Pointer(Center, false);
        Assert.True(events.IsPointerOverUI);
        _bed.Pointer(new Vector2(50, 50), false);
        Assert.False(events.IsPointerOverUI);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_others_still_run()
    {
        var reported = new List<string>();
        _bed.Runtime.Log.LineWritten += (_, line) => reported.Add(line);
        // The helper's own listener is registered first, the throwing one second and the recording
        // one third, so "second" appears only if the exception is contained per listener.
        var button = Button("button", _bed.Root);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => _clicks.Add("second"));

        _bed.Click(Center);

        Assert.Equal(new[] { "button", "second" }, _clicks);
        Assert.Contains(reported, l => l.Contains("boom"));
    }

    [Fact]
    public void A_toggle_flips_shows_its_checkmark_and_reports_the_new_state()
    {
        var toggle = UIFactory.CreateToggle("toggle", _bed.Root);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        _bed.Click(Center);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);
        _bed.Click(Center);
        // Changes the state without adding to seen, which therefore keeps its two entries, yet the
        // checkmark must still be switched back on.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.Graphic.Enabled);
    }

    [Fact]
    public void A_world_canvas_is_hit_through_the_camera()
    {
        new GameObject("camera").AddComponent<Camera2D>();
        var world = UIFactory.CreateRect("world");
        world.GameObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        world.SizeDelta = new Vector2(4, 4);
        world.LocalPosition = new Vector2(2, 5);
        var button = Button("sign", world);
        // Sizes on a world canvas are world units: one unit covers 1920 / 19.2 = 100 pixels here,
        // so the button is 100 pixels wide.
        button.GetComponent<Image>()!.RectTransform.SizeDelta = new Vector2(1, 1);

        // World (2, 5) with the camera at the origin showing 19.2 units: 5 units above the middle of the screen.
        _bed.Click(new Vector2(540 + 2 * 100, 960 + 5 * 100));

        Assert.Equal(new[] { "sign" }, _clicks);
    }

    private Button Button(string name, Transform parent)
    {
        var button = UIFactory.CreateButton(name, parent);
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }
}

internal static class ComponentTestExtensions
{
    /// <summary>
    /// The cast throws InvalidCastException for a component whose object has a plain transform, so
    /// call it on UI objects.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
