/*
 * Covers gamepad input from raw setters up to the window's feed, and how the interface scale
 * changes a canvas's size. Setters and FeedGamePad only take in host state; components see it
 * after the next Tick, so each test sets, ticks and then reads. The runtime is a field, made anew
 * for each test because xUnit builds a new instance of the class per test, and disposed
 * afterwards.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Tests.Input;

/// <summary>The gamepad in the input state and the window host's feed, and the player's interface scale on a canvas.</summary>
public class GamePadInputTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_button_tapped_between_two_frames_is_pressed_and_released_in_the_next_one_and_b_is_the_back_button()
    {
        var input = _runtime.Input;
        input.SetButton(Buttons.B, true);
        input.SetButton(Buttons.B, false);
        _runtime.Tick(0.016f);
        // Held is true as well, although the button was already up when the frame began: a tap
        // counts as held in the frame that reports it.
        Assert.Equal((true, true, true, true), (input.IsButtonPressed(Buttons.B), input.IsButtonHeld(Buttons.B), input.IsButtonReleased(Buttons.B), input.IsBackPressed));

        _runtime.Tick(0.016f);
        Assert.Equal((false, false, false), (input.IsButtonPressed(Buttons.B), input.IsButtonHeld(Buttons.B), input.IsBackPressed));

        input.SetKey(Keys.Escape, true);
        _runtime.Tick(0.016f);
        Assert.True(input.IsBackPressed);
    }

    /// <summary>
    /// Each stick axis is limited to -1..1 and each trigger to 0..1. In the second row 3 reads as
    /// 1, -7 as -1, and a trigger at -1 as 0. NaN reads as 0, while an infinity goes to the nearer
    /// end of the range.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.5f, 0.25f, 0.75f, 0.5f, -0.5f, 0.25f, 0.75f)]
    [InlineData(3f, -7f, 2f, -1f, 1f, -1f, 1f, 0f)]
    [InlineData(float.NaN, float.PositiveInfinity, float.NaN, float.NegativeInfinity, 0f, 1f, 0f, 0f)]
    public void The_pad_reads_within_its_ranges_from_the_next_frame_on(float x, float y, float left, float right,
        float readX, float readY, float readLeft, float readRight)
    {
        _runtime.Input.SetGamePad(new Vector2(x, y), left, right);
        _runtime.Input.SetButton(Buttons.A, true);
        // The value is already set but must not show before the tick, or it could change in the
        // middle of a frame.
        Assert.Equal(Vector2.Zero, _runtime.Input.LeftStick);

        _runtime.Tick(1f / 60f);

        Assert.Equal(new Vector2(readX, readY), _runtime.Input.LeftStick);
        Assert.Equal(readLeft, _runtime.Input.LeftTrigger);
        Assert.Equal(readRight, _runtime.Input.RightTrigger);
        var frame = _runtime.Input.Capture();
        Assert.Equal(_runtime.Input.LeftStick, frame.LeftStick);
        Assert.Equal((readLeft, readRight), (frame.LeftTrigger, frame.RightTrigger));
        // The buttons travel with the frame too, so a replay presses what the player pressed.
        Assert.Equal([Buttons.A], frame.HeldButtons);
        Assert.Equal([Buttons.A], frame.PressedButtons);
    }

    [Fact]
    public void The_stick_is_clamped_and_sampled_once_a_frame()
    {
        var input = _runtime.Input;
        input.SetLeftStick(new Vector2(0.2f, 0.1f));
        // The later call wins. Each axis is clamped by itself, so (3, -2) becomes (1, -1) and is
        // not scaled to unit length.
        input.SetLeftStick(new Vector2(3f, -2f));
        Assert.Equal(Vector2.Zero, input.LeftStick);
        _runtime.Tick(0.016f);
        Assert.Equal(new Vector2(1f, -1f), input.LeftStick);
    }

    [Fact]
    public void The_window_feed_lets_every_held_button_go_when_the_pad_goes_away_or_the_window_loses_focus()
    {
        var input = _runtime.Input;
        var window = new WindowHost.WindowInput();
        var pad = new GamePadState(new Vector2(0.8f, 0f), Vector2.Zero, 0f, 0f, Buttons.A | Buttons.DPadUp);

        window.FeedGamePad(input, pad, active: true);
        _runtime.Tick(0.016f);
        Assert.Equal((true, true, new Vector2(0.8f, 0f)), (input.IsButtonHeld(Buttons.A), input.IsButtonHeld(Buttons.DPadUp), input.LeftStick));

        // The pad still reports A down, but an inactive window feeds it as let go: the game gets a
        // release and a centred stick.
        window.FeedGamePad(input, pad, active: false);
        _runtime.Tick(0.016f);
        Assert.Equal((false, true, Vector2.Zero), (input.IsButtonHeld(Buttons.A), input.IsButtonReleased(Buttons.A), input.LeftStick));

        window.FeedGamePad(input, pad, active: true);
        // A null pad means it is gone. Both feeds fall before one tick, so A shows a press and a
        // release in the same frame.
        window.FeedGamePad(input, null, active: true);
        _runtime.Tick(0.016f);
        Assert.True(input.IsButtonPressed(Buttons.A) && input.IsButtonReleased(Buttons.A));
    }

    /// <summary>
    /// A factor below one divides the designed size: 1080 / 0.9 = 1200 and 1920 / 0.9 = 2133.33. A
    /// factor of 1.3 or NaN leaves 1080 by 1920. Sizes are compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData(1f, 1080f, 1920f)]
    [InlineData(0.9f, 1200f, 2133.33f)]
    [InlineData(1.3f, 1080f, 1920f)]
    [InlineData(float.NaN, 1080f, 1920f)]
    public void A_screen_canvas_spans_more_units_below_scale_one_and_keeps_its_designed_size_above(float factor, float width, float height)
    {
        _runtime.Input.ScreenSize = new Point(540, 960);
        UIScale.Of(_runtime).Factor = factor;
        var go = new DeepCast.Engine.Scenes.GameObject("Canvas", new RectTransform());
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        _runtime.Tick(0.016f);
        Assert.Equal(width, canvas.Size.X, 1);
        Assert.Equal(height, canvas.Size.Y, 1);
    }
}
