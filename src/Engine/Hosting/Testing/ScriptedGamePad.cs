using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting.Testing;

/// <summary>Scripted gamepad input for a <see cref="HeadlessHost"/>; each action runs one frame.</summary>
public sealed class ScriptedGamePad
{
    private readonly HeadlessHost _host;

    internal ScriptedGamePad(HeadlessHost host) => _host = host;

    /// <summary>Puts the button down and runs a frame.</summary>
    public void Press(Buttons button) => Feed(() => _host.Runtime.Input.SetButton(button, true));

    /// <summary>Lets the button go and runs a frame.</summary>
    public void Release(Buttons button) => Feed(() => _host.Runtime.Input.SetButton(button, false));

    /// <summary>Presses and releases: two frames.</summary>
    public void Tap(Buttons button)
    {
        Press(button);
        Release(button);
    }

    /// <summary>Holds the left stick at <paramref name="position"/> (each axis −1..1, y up) and runs a frame.</summary>
    public void Stick(Vector2 position) => Feed(() => _host.Runtime.Input.SetLeftStick(position));

    private void Feed(Action change)
    {
        change();
        _host.RunFrame();
    }
}
