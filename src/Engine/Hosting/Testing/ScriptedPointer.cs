using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Hosting.Testing;

/// <summary>
/// A scripted mouse or finger for a <see cref="HeadlessHost"/>, in virtual screen pixels (origin top-left, y down).
/// Each action runs the frames it needs, so the game sees it like real input.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly HeadlessHost _host;

    internal ScriptedPointer(HeadlessHost host) => _host = host;

    /// <summary>Where the last action left the pointer.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the last action left the button down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Presses and releases at one point: two frames.</summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Same as <see cref="Click(float, float)"/> at <paramref name="at"/>.</summary>
    public void Click(Vector2 at) => Click(at.X, at.Y);

    /// <summary>
    /// Presses and releases at one point before a single frame, as a touchpad tap shorter than a frame does: the
    /// game sees the press and the release in that one frame.
    /// </summary>
    public void TapWithinFrame(float x, float y)
    {
        var at = new Vector2(x, y);
        _host.Runtime.Input.SetPointer(at, down: true);
        Feed(at, down: false);
    }

    /// <summary>Moves to the point with the button down and runs a frame.</summary>
    public void Press(float x, float y) => Feed(new Vector2(x, y), down: true);

    /// <summary>Moves to the point (keeping the button as it is) and runs a frame.</summary>
    public void Move(float x, float y) => Feed(new Vector2(x, y), IsDown);

    /// <summary>Lets the button go where the pointer is and runs a frame.</summary>
    public void Release() => Feed(Position, down: false);

    /// <summary>Presses at the start, moves in <paramref name="frames"/> even steps to the end, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Press(from.X, from.Y);
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            Move(at.X, at.Y);
        }
        Release();
    }

    /// <summary>
    /// Same as <see cref="Drag(Vector2, Vector2, int)"/> from (<paramref name="fromX"/>, <paramref name="fromY"/>) to
    /// (<paramref name="toX"/>, <paramref name="toY"/>).
    /// </summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int frames = 10) =>
        Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), frames);

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive: away from the user) and runs a frame.</summary>
    public void Wheel(float notches)
    {
        _host.Runtime.Input.AddWheel(notches);
        _host.RunFrame();
    }

    private void Feed(Vector2 at, bool down)
    {
        Position = at;
        IsDown = down;
        _host.Runtime.Input.SetPointer(at, down);
        _host.RunFrame();
    }
}
