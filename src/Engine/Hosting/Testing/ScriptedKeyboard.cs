using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting.Testing;

/// <summary>Scripted key presses for a <see cref="HeadlessHost"/>; each action runs one frame.</summary>
public sealed class ScriptedKeyboard
{
    private readonly HeadlessHost _host;

    internal ScriptedKeyboard(HeadlessHost host) => _host = host;

    /// <summary>Puts the key down and runs a frame.</summary>
    public void Press(Keys key) => Feed(key, down: true);

    /// <summary>Lets the key go and runs a frame.</summary>
    public void Release(Keys key) => Feed(key, down: false);

    /// <summary>Presses and releases: two frames.</summary>
    public void Tap(Keys key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>Presses and releases before a single frame, as a key stroke shorter than a frame: one frame.</summary>
    public void TapWithinFrame(Keys key)
    {
        _host.Runtime.Input.SetKey(key, down: true);
        Feed(key, down: false);
    }

    private void Feed(Keys key, bool down)
    {
        _host.Runtime.Input.SetKey(key, down);
        _host.RunFrame();
    }
}
