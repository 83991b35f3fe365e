using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Input;

// The first gamepad: its buttons (latched like keys), its left stick and its two triggers, as the host sampled them.
public sealed partial class InputState
{
    /// <summary>The keyboard key that means "back": close the top dialog, else leave the scene.</summary>
    public const Keys BackKey = Keys.Escape;

    /// <summary>The gamepad button that means "back", as <see cref="BackKey"/>.</summary>
    public const Buttons BackButton = Buttons.B;

    private readonly HashSet<Buttons> _padHeldRaw = new();
    private readonly HashSet<Buttons> _padHeld = new();
    private readonly HashSet<Buttons> _padPressed = new();
    private readonly HashSet<Buttons> _padReleased = new();
    private readonly HashSet<Buttons> _padPressedRaw = new();
    private readonly HashSet<Buttons> _padReleasedRaw = new();
    private Vector2 _stickRaw;
    private float _leftTriggerRaw;
    private float _rightTriggerRaw;

    /// <summary>The first gamepad's left stick this frame, each axis in [-1, 1] (x right, y up); zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>How far the first gamepad's left trigger is pulled this frame, in [0, 1].</summary>
    public float LeftTrigger { get; private set; }

    /// <summary>How far the first gamepad's right trigger is pulled this frame, in [0, 1].</summary>
    public float RightTrigger { get; private set; }

    /// <summary>The gamepad button is down, or was down at some moment since the previous frame.</summary>
    public bool IsButtonHeld(Buttons button) => _padHeld.Contains(button);

    /// <summary>The gamepad button went down since the previous frame.</summary>
    public bool IsButtonPressed(Buttons button) => _padPressed.Contains(button);

    /// <summary>The gamepad button went up since the previous frame.</summary>
    public bool IsButtonReleased(Buttons button) => _padReleased.Contains(button);

    /// <summary>The back key or the back button went down this frame.</summary>
    public bool IsBackPressed => IsKeyPressed(BackKey) || IsButtonPressed(BackButton);

    /// <summary>Host: the gamepad button went down or up. Repeated downs of a held button are ignored.</summary>
    public void SetButton(Buttons button, bool down)
    {
        if (down)
        {
            if (_padHeldRaw.Add(button)) _padPressedRaw.Add(button);
        }
        else if (_padHeldRaw.Remove(button))
        {
            _padReleasedRaw.Add(button);
        }
    }

    /// <summary>Host: where the left stick is now (each axis −1..1, y up); the last value before a frame counts.</summary>
    public void SetLeftStick(Vector2 position) => _stickRaw = new Vector2(Axis(position.X, -1f), Axis(position.Y, -1f));

    /// <summary>
    /// Host: the first gamepad's left stick and triggers as sampled now (zero when none is connected). Values outside
    /// their ranges are clamped; a value that is not a number counts as 0.
    /// </summary>
    public void SetGamePad(Vector2 leftStick, float leftTrigger, float rightTrigger)
    {
        SetLeftStick(leftStick);
        _leftTriggerRaw = Axis(leftTrigger, 0f);
        _rightTriggerRaw = Axis(rightTrigger, 0f);
    }

    private void LatchGamePad()
    {
        Latch(_padPressed, _padPressedRaw);
        Latch(_padReleased, _padReleasedRaw);
        _padHeld.Clear();
        _padHeld.UnionWith(_padHeldRaw);
        _padHeld.UnionWith(_padPressed);
        LeftStick = _stickRaw;
        LeftTrigger = _leftTriggerRaw;
        RightTrigger = _rightTriggerRaw;
    }

    private static float Axis(float value, float min) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
}
