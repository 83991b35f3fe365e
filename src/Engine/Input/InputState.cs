using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Input;

/// <summary>
/// Pointer and keyboard state of the current frame. The host feeds raw events at any time between frames
/// (<see cref="SetPointer"/>, <see cref="SetKey"/>, <see cref="AddWheel"/>); <see cref="BeginFrame"/> makes
/// them this frame's state, so every component sees the same values during a frame.
/// Pointer positions are in virtual screen pixels: the letterboxed game area, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Keys> _heldRaw = new();
    private readonly HashSet<Keys> _held = new();
    private readonly HashSet<Keys> _pressed = new();
    private readonly HashSet<Keys> _released = new();
    private readonly HashSet<Keys> _pressedRaw = new();
    private Vector2 _pointerRaw;
    private bool _pointerDownRaw;
    private bool _pointerPressedRaw;
    private float _wheelRaw;

    /// <summary>Size of the virtual screen the pointer positions refer to (set by the host).</summary>
    public Point ScreenSize { get; set; } = new(1080, 1920);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in virtual screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The button went down this frame (a press shorter than a frame still counts).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The button went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    public bool IsKeyHeld(Keys key) => _held.Contains(key);

    public bool IsKeyPressed(Keys key) => _pressed.Contains(key);

    public bool IsKeyReleased(Keys key) => _released.Contains(key);

    /// <summary>Host: the pointer is at <paramref name="position"/>, with the button down or up.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _pointerRaw = position;
        if (down && !_pointerDownRaw) _pointerPressedRaw = true;
        _pointerDownRaw = down;
    }

    public void SetKey(Keys key, bool down)
    {
        if (down)
        {
            if (_heldRaw.Add(key)) _pressedRaw.Add(key);
        }
        else
        {
            _heldRaw.Remove(key);
        }
    }

    public void AddWheel(float notches) => _wheelRaw += notches;

    /// <summary>Moves the events queued since the last frame into the readable state.</summary>
    internal void BeginFrame()
    {
        PointerDelta = _pointerRaw - PointerPosition;
        PointerPosition = _pointerRaw;
        var wasHeld = PointerHeld;
        PointerPressed = _pointerPressedRaw || (!wasHeld && _pointerDownRaw);
        PointerHeld = _pointerDownRaw || _pointerPressedRaw;
        PointerReleased = wasHeld && !_pointerDownRaw;
        _pointerPressedRaw = false;
        WheelDelta = _wheelRaw;
        _wheelRaw = 0;

        _pressed.Clear();
        _released.Clear();
        foreach (var k in _pressedRaw) _pressed.Add(k);
        foreach (var k in _held)
            if (!_heldRaw.Contains(k)) _released.Add(k);
        _held.Clear();
        foreach (var k in _heldRaw) _held.Add(k);
        foreach (var k in _pressedRaw) _held.Add(k);
        _pressedRaw.Clear();
    }
}
