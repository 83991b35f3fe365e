/*
 * Checks where the 9:16 game area lies in a window and how window mouse positions become game
 * input. In the mouse test FeedMouse passes on a raw state and BeginFrame makes it visible as that
 * frame's pointer values, so the two are called in pairs. The same WindowInput is used throughout
 * because it has to remember where a press began.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// A window of 800 x 960 fits 960 x 9/16 = 540 across, with bars of (800 - 540) / 2 = 130. For
    /// 1920 x 1080 the width of 607.5 is rounded to 608.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(800, 960, 130, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_game_area_is_the_largest_centred_9_by_16_rectangle(int w, int h, int x, int y, int aw, int ah) =>
        Assert.Equal(new Rectangle(x, y, aw, ah), DisplayMetrics.Letterbox(new Point(w, h)));

    [Fact]
    public void The_mouse_reaches_the_game_in_virtual_pixels_and_presses_on_the_bars_are_ignored()
    {
        var input = new InputState { ScreenSize = new Point(1080, 1920) };
        var mouse = new WindowHost.WindowInput();
        var area = new Rectangle(130, 0, 540, 960);

        // The area is half the virtual size, so offsets double: (400 - 130) x 2 = 540 and 480 x 2
        // = 960.
        mouse.FeedMouse(input, Mouse(400, 480, down: true), area, active: true);
        input.BeginFrame();
        Assert.Equal(new Vector2(540, 960), input.PointerPosition);
        Assert.True(input.PointerPressed);

        // Dragged out over the bar: the position is clamped to the edge, and the release still arrives.
        mouse.FeedMouse(input, Mouse(20, 480, down: true), area, active: true);
        input.BeginFrame();
        Assert.Equal(new Vector2(0, 960), input.PointerPosition);
        mouse.FeedMouse(input, Mouse(20, 480, down: false), area, active: true);
        input.BeginFrame();
        Assert.True(input.PointerReleased);

        // A press that starts on the bar never reaches the game.
        mouse.FeedMouse(input, Mouse(20, 100, down: true), area, active: true);
        input.BeginFrame();
        // The button is still down and the pointer is now inside the area, but the press counts by
        // where it started.
        mouse.FeedMouse(input, Mouse(300, 100, down: true), area, active: true);
        input.BeginFrame();
        Assert.False(input.PointerHeld);
    }

    /// <summary>
    /// Only the left button varies; the wheel and the other buttons stay at rest.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool down) =>
        new(x, y, 0, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
}
