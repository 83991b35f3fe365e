using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Input;

/// <summary>
/// One frame of input exactly as components read it from <see cref="InputState"/>: what
/// <see cref="InputState.Capture"/> returns, and what an <see cref="InputState.FrameFilter"/> may hand back in its
/// place (a recorder keeps the frames, a replay feeds recorded ones). Key and button lists are sorted, so equal frames compare
/// equal with <see cref="SameAs"/>.
/// </summary>
public sealed record InputFrame
{
    /// <summary>A frame with the pointer up at the origin, no keys and the window focused.</summary>
    public static readonly InputFrame Idle = new();

    /// <summary>Where the pointer was at the start of the frame, in virtual screen pixels.</summary>
    public Vector2 PointerPosition { get; init; }

    /// <summary>Pointer movement since the previous frame, in virtual screen pixels.</summary>
    public Vector2 PointerDelta { get; init; }

    /// <summary>See <see cref="InputState.PointerHeld"/>.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>See <see cref="InputState.PointerPressed"/>.</summary>
    public bool PointerPressed { get; init; }

    /// <summary>See <see cref="InputState.PointerReleased"/>.</summary>
    public bool PointerReleased { get; init; }

    /// <summary>Wheel notches of the frame.</summary>
    public float WheelDelta { get; init; }

    /// <summary>Keys held in the frame (see <see cref="InputState.IsKeyHeld"/>), in ascending order.</summary>
    public IReadOnlyList<Keys> HeldKeys { get; init; } = [];

    /// <summary>Keys that went down since the previous frame, in ascending order.</summary>
    public IReadOnlyList<Keys> PressedKeys { get; init; } = [];

    /// <summary>Keys that went up since the previous frame, in ascending order.</summary>
    public IReadOnlyList<Keys> ReleasedKeys { get; init; } = [];

    /// <summary>See <see cref="InputState.HasFocus"/>.</summary>
    public bool HasFocus { get; init; } = true;

    /// <summary>See <see cref="InputState.FocusLost"/>.</summary>
    public bool FocusLost { get; init; }

    /// <summary>See <see cref="InputState.LeftStick"/>.</summary>
    public Vector2 LeftStick { get; init; }

    /// <summary>See <see cref="InputState.LeftTrigger"/>.</summary>
    public float LeftTrigger { get; init; }

    /// <summary>See <see cref="InputState.RightTrigger"/>.</summary>
    public float RightTrigger { get; init; }

    /// <summary>Gamepad buttons held in the frame (see <see cref="InputState.IsButtonHeld"/>), in ascending order.</summary>
    public IReadOnlyList<Buttons> HeldButtons { get; init; } = [];

    /// <summary>Gamepad buttons that went down since the previous frame, in ascending order.</summary>
    public IReadOnlyList<Buttons> PressedButtons { get; init; } = [];

    /// <summary>Gamepad buttons that went up since the previous frame, in ascending order.</summary>
    public IReadOnlyList<Buttons> ReleasedButtons { get; init; } = [];

    /// <summary>Whether every value of the two frames is the same (the key lists element by element).</summary>
    public bool SameAs(InputFrame other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return PointerPosition == other.PointerPosition && PointerDelta == other.PointerDelta
               && PointerHeld == other.PointerHeld && PointerPressed == other.PointerPressed && PointerReleased == other.PointerReleased
               && WheelDelta.Equals(other.WheelDelta) && LeftStick == other.LeftStick
               && LeftTrigger.Equals(other.LeftTrigger) && RightTrigger.Equals(other.RightTrigger) && HasFocus == other.HasFocus && FocusLost == other.FocusLost
               && HeldKeys.SequenceEqual(other.HeldKeys) && PressedKeys.SequenceEqual(other.PressedKeys)
               && ReleasedKeys.SequenceEqual(other.ReleasedKeys) && HeldButtons.SequenceEqual(other.HeldButtons)
               && PressedButtons.SequenceEqual(other.PressedButtons) && ReleasedButtons.SequenceEqual(other.ReleasedButtons);
    }
}
