using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Input;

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

    /// <summary>The left stick this frame, each axis in −1..1 (y up), dead zone already applied by the host.</summary>
    public Vector2 LeftStick { get; private set; }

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
    public void SetLeftStick(Vector2 position) =>
        _stickRaw = new Vector2(Math.Clamp(position.X, -1f, 1f), Math.Clamp(position.Y, -1f, 1f));

    private void BeginPadFrame()
    {
        Latch(_padPressed, _padPressedRaw);
        Latch(_padReleased, _padReleasedRaw);
        _padHeld.Clear();
        _padHeld.UnionWith(_padHeldRaw);
        _padHeld.UnionWith(_padPressed);
        LeftStick = _stickRaw;
    }
}
