using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Input;

/// <summary>
/// Pointer and keyboard state of the current frame. The host feeds raw changes at any time between frames
/// (<see cref="SetPointer"/>, <see cref="SetKey"/>, <see cref="AddWheel"/>), in the order they happened;
/// <see cref="BeginFrame"/> makes them this frame's state, so every component sees the same values during a frame.
/// Presses and releases are latched, not sampled: a press and its release that both fall between two frames are
/// seen in the next frame as pressed and released at once, so a tap shorter than a frame is still a click.
/// Pointer positions are in virtual screen pixels: the letterboxed game area, origin top-left, y down.
/// Gamepad buttons are latched the same way (<see cref="SetButton"/>); the left stick is sampled once a frame.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<Keys> _heldRaw = new();
    private readonly HashSet<Keys> _held = new();
    private readonly HashSet<Keys> _pressed = new();
    private readonly HashSet<Keys> _released = new();
    private readonly HashSet<Keys> _pressedRaw = new();
    private readonly HashSet<Keys> _releasedRaw = new();
    private Vector2 _pointerRaw;
    private bool _pointerDownRaw;
    private bool _pointerPressedRaw;
    private bool _pointerReleasedRaw;
    private float _wheelRaw;
    private bool _focusRaw = true;
    private bool _focusLostRaw;

    /// <summary>Size of the virtual screen the pointer positions refer to (set by the host before the first frame).</summary>
    public Point ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Where the pointer was at the start of this frame, in virtual screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in virtual screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The button is down, or was down at some moment since the previous frame (a tap shorter than a frame).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The button went down since the previous frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The button went up since the previous frame; true together with <see cref="PointerPressed"/> for a tap within one frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Whether the window had focus at the start of this frame.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost focus at some moment since the previous frame (even if it has it back already).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The key is down, or was down at some moment since the previous frame.</summary>
    public bool IsKeyHeld(Keys key) => _held.Contains(key);

    /// <summary>The key went down since the previous frame (auto-repeat does not count).</summary>
    public bool IsKeyPressed(Keys key) => _pressed.Contains(key);

    /// <summary>The key went up since the previous frame; true together with <see cref="IsKeyPressed"/> for a tap within one frame.</summary>
    public bool IsKeyReleased(Keys key) => _released.Contains(key);

    /// <summary>Host: the pointer is at <paramref name="position"/>, with the button down or up. Call once per change.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _pointerRaw = position;
        if (down && !_pointerDownRaw) _pointerPressedRaw = true;
        if (!down && _pointerDownRaw) _pointerReleasedRaw = true;
        _pointerDownRaw = down;
    }

    /// <summary>Host: the key went down or up. Repeated downs of a held key are ignored.</summary>
    public void SetKey(Keys key, bool down)
    {
        if (down)
        {
            if (_heldRaw.Add(key)) _pressedRaw.Add(key);
        }
        else if (_heldRaw.Remove(key))
        {
            _releasedRaw.Add(key);
        }
    }

    /// <summary>Host: the wheel turned by <paramref name="notches"/>; turns between two frames add up.</summary>
    public void AddWheel(float notches) => _wheelRaw += notches;

    /// <summary>The runtime: the window gained or lost focus (<see cref="Hosting.GameRuntime.SetFocus"/> calls it).</summary>
    internal void SetFocus(bool hasFocus)
    {
        if (!hasFocus && _focusRaw) _focusLostRaw = true;
        _focusRaw = hasFocus;
    }

    /// <summary>Moves the changes fed since the last frame into the readable state; the runtime calls it first in each frame.</summary>
    internal void BeginFrame()
    {
        PointerDelta = _pointerRaw - PointerPosition;
        PointerPosition = _pointerRaw;
        PointerPressed = _pointerPressedRaw;
        PointerReleased = _pointerReleasedRaw;
        PointerHeld = _pointerDownRaw || _pointerPressedRaw;
        _pointerPressedRaw = false;
        _pointerReleasedRaw = false;
        WheelDelta = _wheelRaw;
        _wheelRaw = 0;

        Latch(_pressed, _pressedRaw);
        Latch(_released, _releasedRaw);
        _held.Clear();
        _held.UnionWith(_heldRaw);
        _held.UnionWith(_pressed);
        HasFocus = _focusRaw;
        FocusLost = _focusLostRaw;
        _focusLostRaw = false;
        LatchGamePad();

        if (FrameFilter is { } filter) Apply(filter(Capture()));
    }

    private static void Latch<T>(HashSet<T> frame, HashSet<T> raw)
    {
        frame.Clear();
        frame.UnionWith(raw);
        raw.Clear();
    }
}
