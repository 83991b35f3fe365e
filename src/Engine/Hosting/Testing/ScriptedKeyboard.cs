using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting.Testing;

/// <summary>Scripted key presses for a <see cref="HeadlessHost"/>; each action runs one frame.</summary>
public sealed class ScriptedKeyboard
{
    private readonly HeadlessHost _host;

    internal ScriptedKeyboard(HeadlessHost host) => _host = host;

    public void Press(Keys key) => Feed(key, down: true);

    public void Release(Keys key) => Feed(key, down: false);

    /// <summary>Presses and releases: two frames.</summary>
    public void Tap(Keys key)
    {
        Press(key);
        Release(key);
    }

    private void Feed(Keys key, bool down)
    {
        _host.Runtime.Input.SetKey(key, down);
        _host.RunFrame();
    }
}
