/*
 * Checks focus movement on the 3 × 3 button grid that FocusRig builds, where a button's name gives
 * its row and column. Tests first send a key or pad press to wake the focus, may then place it by
 * code, and compare the focused name after the next input. Arrows, pad and stick move by position
 * and stop at an edge, while Tab follows reading order and wraps.
 */
using DeepCast.UI.Kit.Focus;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit.Focus;

using static FocusRig;

/// <summary>Moving the focus with the arrows, Tab and the gamepad among a screen's controls, and how the mouse hides it.</summary>
public sealed class FocusNavigationTests
{
    [Theory]
    [InlineData(Keys.Up, "r0c1")]
    [InlineData(Keys.Down, "r2c1")]
    [InlineData(Keys.Left, "r1c0")]
    [InlineData(Keys.Right, "r1c2")]
    public void An_arrow_moves_to_the_nearest_control_that_way(Keys arrow, string expected)
    {
        using var host = Grid();
        // Without this first key the arrow under test would only bring the focus up and not move
        // it.
        Key(host, Keys.Tab);
        host.Step("focus the middle", h => Navigator(h).Focus(Button(h, "r1c1").Button));

        Key(host, arrow);

        Assert.Equal(expected, FocusedName(host));
    }

    [Theory]
    [InlineData(Buttons.DPadUp, "r0c1")]
    [InlineData(Buttons.DPadLeft, "r1c0")]
    public void The_d_pad_moves_like_the_arrows(Buttons pad, string expected)
    {
        using var host = Grid();
        Pad(host, Buttons.DPadDown);
        host.Step("focus the middle", h => Navigator(h).Focus(Button(h, "r1c1").Button));

        Pad(host, pad);

        Assert.Equal(expected, FocusedName(host));
    }

    [Fact]
    public void Tab_reads_the_controls_row_by_row_and_wraps_shift_tab_goes_back()
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        Assert.Equal("r0c0", FocusedName(host));
        Assert.True(Navigator(host).RingVisible);

        var seen = new List<string?>();
        // Nine presses from r0c0 visit the other eight buttons and then wrap to the start.
        for (var i = 0; i < 9; i++)
        {
            Key(host, Keys.Tab);
            seen.Add(FocusedName(host));
        }
        Assert.Equal(["r0c1", "r0c2", "r1c0", "r1c1", "r1c2", "r2c0", "r2c1", "r2c2", "r0c0"], seen);

        host.Step("shift+tab", h =>
        {
            // Shift is set by hand around the tap so that it is down while Tab is read, and
            // released so that it cannot affect later keys.
            h.Runtime.Input.SetKey(Keys.LeftShift, true);
            h.Headless.Keyboard.Tap(Keys.Tab);
            h.Runtime.Input.SetKey(Keys.LeftShift, false);
        });
        Assert.Equal("r2c2", FocusedName(host));
    }

    [Fact]
    public void An_edge_keeps_the_focus_and_a_control_that_cannot_be_pressed_is_skipped()
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        // There is no control above the top row, and unlike Tab an arrow does not wrap.
        Key(host, Keys.Up);
        Assert.Equal("r0c0", FocusedName(host));

        host.Step("grey out r0c1", h => Button(h, "r0c1").Interactable = false);
        Key(host, Keys.Right);
        Assert.Equal("r0c2", FocusedName(host));
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_only_shows_it_again()
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        Key(host, Keys.Right);
        Assert.Equal(("r0c1", true), (FocusedName(host), Navigator(host).RingVisible));
        Assert.NotNull(Navigator(host).ring.Framing);

        // Hiding clears the ring's frame but not the focus, which is why the next Right finds r0c1
        // again and only the one after moves to r0c2.
        NudgeMouse(host);
        Assert.False(Navigator(host).RingVisible);
        Assert.Null(Navigator(host).ring.Framing);

        Key(host, Keys.Right);
        Assert.Equal(("r0c1", true), (FocusedName(host), Navigator(host).RingVisible));
        Key(host, Keys.Right);
        Assert.Equal("r0c2", FocusedName(host));
    }

    [Fact]
    public void A_stick_held_over_moves_once_then_repeats_after_the_delay_at_the_interval()
    {
        using var host = Grid();
        Pad(host, Buttons.DPadDown);
        host.Step("focus the left of the top row", h => Navigator(h).Focus(Button(h, "r0c0").Button));

        // The slight upward tilt of 0.1 must not count: the push reads as plain right and moves at
        // once.
        host.Step("push the stick right", h => h.Headless.GamePad.Stick(new Vector2(0.9f, 0.1f)));
        Assert.Equal("r0c1", FocusedName(host));

        // One frame short of the repeat delay nothing more happens; on reaching it the focus moves on.
        var frame = host.Headless.FrameDelta;
        // Turns the delay into whole frames, so the test follows RepeatDelay if it changes. A
        // delay of 0.4 s at 60 frames a second, for example, would give 24: 23 frames without a
        // move, then one that brings it.
        var framesToDelay = (int)MathF.Round(FocusInput.RepeatDelay / frame);
        host.Step("hold just short of the delay", h => h.Frames(framesToDelay - 1));
        Assert.Equal("r0c1", FocusedName(host));
        host.Step("reach the delay", h => h.Frames(1));
        Assert.Equal("r0c2", FocusedName(host));

        // Centring the stick ends the hold, so the push left moves at once instead of waiting for
        // a repeat.
        host.Step("let the stick go", h => h.Headless.GamePad.Stick(Vector2.Zero));
        host.Step("push it left", h => h.Headless.GamePad.Stick(new Vector2(-1f, 0f)));
        Assert.Equal("r0c1", FocusedName(host));
    }
}
