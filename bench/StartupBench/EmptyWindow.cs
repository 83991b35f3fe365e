using Microsoft.Xna.Framework;

namespace DeepCast.Bench.Startup;

/// <summary>The baseline: a MonoGame window of the game's size that shows one cleared frame, then says so.</summary>
internal sealed class EmptyWindow : Game
{
    private bool _reported;

    public EmptyWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    // Said once the frame is on screen, as the game's own line is.
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_reported) return;
        _reported = true;
        Console.WriteLine("READY");
        Console.Out.Flush();
        Exit();
    }
}
