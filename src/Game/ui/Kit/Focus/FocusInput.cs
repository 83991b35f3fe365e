using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.UI.Kit.Focus;

/// <summary>What the player asked of the focus this frame.</summary>
public enum FocusIntent
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    Next = 5,
    Previous = 6,
}

/// <summary>
/// Turns the keys, the d-pad and the left stick into focus moves. A direction held down moves once, then again
/// after <see cref="RepeatDelay"/> and every <see cref="RepeatInterval"/> after that (real seconds), as a key's
/// auto-repeat would; the stick counts as held past <see cref="StickThreshold"/> on its stronger axis.
/// </summary>
public sealed class FocusInput
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    public const float StickThreshold = 0.5f;

    public static readonly Keys[] ConfirmKeys = [Keys.Enter, Keys.Space];
    public const Buttons ConfirmButton = Buttons.A;

    private FocusIntent _held;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>This frame's move: a fresh press, or a repeat of the direction held.</summary>
    public FocusIntent Read(InputState input, float realDelta)
    {
        var fresh = Pressed(input);
        if (fresh != FocusIntent.None)
        {
            _held = fresh;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return fresh;
        }
        var held = Held(input);
        if (held == FocusIntent.None || held != _held)
        {
            _held = held;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            // A stick pushed over the threshold moves at once, as a press would.
            return held != FocusIntent.None && StickDirection(input) == held ? held : FocusIntent.None;
        }
        _heldFor += realDelta;
        if (_heldFor < _nextRepeat) return FocusIntent.None;
        _nextRepeat += RepeatInterval;
        return held;
    }

    /// <summary>A confirm key or button went down this frame.</summary>
    public static bool ConfirmPressed(InputState input) => input.IsButtonPressed(ConfirmButton) || ConfirmKeys.Any(input.IsKeyPressed);

    /// <summary>A confirm key or button went up this frame.</summary>
    public static bool ConfirmReleased(InputState input) => input.IsButtonReleased(ConfirmButton) || ConfirmKeys.Any(input.IsKeyReleased);

    /// <summary>The pointer moved, clicked or scrolled: the player is on the mouse.</summary>
    public static bool PointerActive(InputState input) =>
        input.PointerDelta != Vector2.Zero || input.PointerPressed || input.WheelDelta != 0f;

    private static FocusIntent Pressed(InputState input)
    {
        if (input.IsKeyPressed(Keys.Tab))
            return input.IsKeyHeld(Keys.LeftShift) || input.IsKeyHeld(Keys.RightShift) ? FocusIntent.Previous : FocusIntent.Next;
        if (input.IsButtonPressed(Buttons.RightShoulder)) return FocusIntent.Next;
        if (input.IsButtonPressed(Buttons.LeftShoulder)) return FocusIntent.Previous;
        if (input.IsKeyPressed(Keys.Up) || input.IsButtonPressed(Buttons.DPadUp)) return FocusIntent.Up;
        if (input.IsKeyPressed(Keys.Down) || input.IsButtonPressed(Buttons.DPadDown)) return FocusIntent.Down;
        if (input.IsKeyPressed(Keys.Left) || input.IsButtonPressed(Buttons.DPadLeft)) return FocusIntent.Left;
        if (input.IsKeyPressed(Keys.Right) || input.IsButtonPressed(Buttons.DPadRight)) return FocusIntent.Right;
        return FocusIntent.None;
    }

    private static FocusIntent Held(InputState input)
    {
        if (input.IsKeyHeld(Keys.Tab))
            return input.IsKeyHeld(Keys.LeftShift) || input.IsKeyHeld(Keys.RightShift) ? FocusIntent.Previous : FocusIntent.Next;
        if (input.IsKeyHeld(Keys.Up) || input.IsButtonHeld(Buttons.DPadUp)) return FocusIntent.Up;
        if (input.IsKeyHeld(Keys.Down) || input.IsButtonHeld(Buttons.DPadDown)) return FocusIntent.Down;
        if (input.IsKeyHeld(Keys.Left) || input.IsButtonHeld(Buttons.DPadLeft)) return FocusIntent.Left;
        if (input.IsKeyHeld(Keys.Right) || input.IsButtonHeld(Buttons.DPadRight)) return FocusIntent.Right;
        return StickDirection(input);
    }

    private static FocusIntent StickDirection(InputState input)
    {
        var s = input.LeftStick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickThreshold) return FocusIntent.None;
        if (MathF.Abs(s.X) >= MathF.Abs(s.Y)) return s.X > 0 ? FocusIntent.Right : FocusIntent.Left;
        return s.Y > 0 ? FocusIntent.Up : FocusIntent.Down;
    }
}
