/*
 * Checks that a press and a release falling between two frames both arrive in one frame, at two
 * levels. The first two tests run a HeadlessHost and read input from inside the game, through a
 * Probe component that calls back on Update. The two theories work without a runtime: they hand
 * events to a WindowHost.WindowInput, feed them into a bare InputState and then call BeginFrame,
 * which has to come after the feed because the pressed and released flags are read from the frame
 * it starts.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Tests.Hosting;

/// <summary>Taps shorter than a frame (touchpads make them) still reach the game as a press and a release.</summary>
public class SubFrameInputTests
{
    [Fact]
    public void A_tap_within_one_frame_clicks_a_button_in_that_frame_and_once()
    {
        var clicks = 0;
        using var host = new HeadlessHost(rt =>
        {
            HeadlessRendering.Install(rt);
            rt.Scenes.Register(new SceneDefinition("Menu", 0, _ =>
            {
                var canvas = UIFactory.CreateCanvas("Menu");
                var button = UIFactory.CreateButton("Play", canvas.Transform, text: "Play");
                ((RectTransform)button.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(400, 140));
                button.OnClick.AddListener(() => clicks++);
            }));
        });
        host.DrawHook = rt => HeadlessRendering.DrawFrame(rt);
        host.RunFrame();
        // Watch runs a frame of its own, so the probe is already updating before the tap. The list
        // stays live and later frames add to it.
        var seen = Watch(host);

        // On a 1080 by 1920 screen with y growing downwards this is the button's place: half the
        // width is 540, and 300 up from the bottom is 1920 - 300 = 1620. No RunFrame follows,
        // since the call runs the frame itself.
        host.Pointer.TapWithinFrame(540, 1620);

        Assert.Equal(1, clicks);
        Assert.Equal([(true, true)], seen);
        host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_stroke_within_one_frame_is_pressed_and_released_in_that_frame()
    {
        using var host = new HeadlessHost();
        host.RunFrame();
        var seen = new List<(bool Pressed, bool Released, bool Held)>();
        new GameObject("probe").AddComponent(new Probe(input =>
            seen.Add((input.IsKeyPressed(Keys.Space), input.IsKeyReleased(Keys.Space), input.IsKeyHeld(Keys.Space)))));
        host.RunFrame();
        // Drops the entry of the warm-up frame, so the list starts with the stroke.
        seen.Clear();

        host.Keyboard.TapWithinFrame(Keys.Space);
        // The probe adds one entry per update, so two entries mean two frames: one run by the tap,
        // and this one, where nothing is left of the key.
        host.RunFrame();

        Assert.Equal([(true, true, true), (false, false, false)], seen);
    }

    // The window's side: button and key changes from the event queue, fed in order before the sampled state.
    [Theory]
    [InlineData("a tap in the game area", 400, true, true, true)]
    [InlineData("a tap on the bar", 20, true, false, false)]
    [InlineData("a tap while the window is not focused", 400, false, false, false)]
    public void Button_changes_between_two_samples_reach_the_game_as_one_click(string what, int x, bool active, bool pressed, bool released)
    {
        var input = new InputState { ScreenSize = new Point(1080, 1920) };
        var window = new WindowHost.WindowInput();
        // The game area covers x from 130 to 670, so 400 falls inside it and 20 falls on the bar
        // to its left.
        var area = new Rectangle(130, 0, 540, 960);
        // The sampled state has every button up, so the click can come only from the event list.
        var up = new MouseState(x, 480, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        window.FeedMouse(input, up, area, active, [new(x, 480, Down: true), new(x, 480, Down: false)]);
        input.BeginFrame();

        Assert.True((pressed, released) == (input.PointerPressed, input.PointerReleased), what);
        window.FeedMouse(input, up, area, active);
        input.BeginFrame();
        Assert.False(input.PointerPressed || input.PointerReleased || input.PointerHeld, what);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Key_changes_between_two_samples_reach_the_game_as_one_stroke(bool active, bool seen)
    {
        var input = new InputState();
        var window = new WindowHost.WindowInput();
        window.OnKeyEvent(Keys.F11, down: true);
        window.OnKeyEvent(Keys.F11, down: false);

        // The sampled keyboard is empty too: the stroke comes from the two queued events, and the
        // active flag decides whether they count.
        window.FeedKeys(input, new KeyboardState(), active);
        input.BeginFrame();

        Assert.Equal(seen, input.IsKeyPressed(Keys.F11));
        Assert.Equal(seen, input.IsKeyReleased(Keys.F11));
        Assert.Equal(seen, window.TakeFullScreenToggle());
    }

    private static List<(bool Pressed, bool Released)> Watch(HeadlessHost host)
    {
        var seen = new List<(bool, bool)>();
        new GameObject("probe").AddComponent(new Probe(input =>
        {
            // Frames without a press or release leave no entry, so a single entry proves the tap
            // touched one frame.
            if (input.PointerPressed || input.PointerReleased) seen.Add((input.PointerPressed, input.PointerReleased));
        }));
        host.RunFrame();
        return seen;
    }

    private sealed class Probe(Action<InputState> onUpdate) : Component
    {
        protected override void Update() => onUpdate(Runtime.Input);
    }
}
