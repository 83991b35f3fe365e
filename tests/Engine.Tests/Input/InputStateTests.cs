/*
 * Pins down how long each kind of input lasts when host setters are followed by Tick. Presses,
 * releases, pointer movement and wheel steps belong to one frame, while held lasts as long as the
 * key or pointer is down. Each test sets input, ticks, reads, and ticks again to see what has
 * gone.
 */
using DeepCast.Engine.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Tests.Input;

public class InputStateTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_press_and_release_between_two_frames_is_a_press_and_a_release_in_the_same_frame()
    {
        var input = _runtime.Input;
        input.SetPointer(new Vector2(5, 5), down: true);
        input.SetPointer(new Vector2(5, 5), down: false);
        _runtime.Tick(0.016f);
        Assert.True(input.PointerPressed);
        // The pointer is already up again, yet it counts as held in the frame of the tap.
        Assert.True(input.PointerHeld);
        Assert.True(input.PointerReleased);

        _runtime.Tick(0.016f);
        Assert.False(input.PointerPressed);
        Assert.False(input.PointerReleased);
        _runtime.Tick(0.016f);
        Assert.False(input.PointerReleased || input.PointerHeld);
    }

    [Fact]
    public void Pointer_delta_and_wheel_belong_to_one_frame()
    {
        var input = _runtime.Input;
        input.SetPointer(new Vector2(10, 10), down: false);
        _runtime.Tick(0.016f);
        input.SetPointer(new Vector2(14, 7), down: false);
        input.AddWheel(1);
        input.AddWheel(2);
        _runtime.Tick(0.016f);
        // Movement is measured from the previous frame's position: 14 - 10 = 4 and 7 - 10 = -3.
        // Wheel steps add up within the frame: 1 + 2 = 3.
        Assert.Equal(new Vector2(4, -3), input.PointerDelta);
        Assert.Equal(3, input.WheelDelta);
        _runtime.Tick(0.016f);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        Assert.Equal(0, input.WheelDelta);
    }

    [Fact]
    public void Keys_are_pressed_for_one_frame_held_while_down_and_released_once()
    {
        var input = _runtime.Input;
        input.SetKey(Keys.F11, down: true);
        _runtime.Tick(0.016f);
        Assert.True(input.IsKeyPressed(Keys.F11) && input.IsKeyHeld(Keys.F11));
        _runtime.Tick(0.016f);
        Assert.False(input.IsKeyPressed(Keys.F11));
        Assert.True(input.IsKeyHeld(Keys.F11));
        input.SetKey(Keys.F11, down: false);
        _runtime.Tick(0.016f);
        Assert.True(input.IsKeyReleased(Keys.F11));
        // On an ordinary release held is already false, unlike a tap shorter than a frame, where
        // held and released are true together.
        Assert.False(input.IsKeyHeld(Keys.F11));
    }
}
