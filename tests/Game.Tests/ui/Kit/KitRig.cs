using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit;

/// <summary>
/// The game test host's blank scene, drawn every frame (texts are measured as in the window), with the English
/// strings "a" and "b" in place of the game's and a kit canvas; pointer in canvas points (y up).
/// </summary>
internal sealed class KitRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly GameTestHost _host = new(GameTestOptions.Unstarted with
    {
        Drawn = true,
        Strings = """{ "a": "Alpha", "b": "Beta", "amount": "{value:amount}", "low": "Not enough coins", "long": "A heading too long for one line" }""",
    });

    public KitRig() => Canvas = KitLayout.Canvas("Kit", 0);

    public GameRuntime Runtime => _host.Runtime;

    public Canvas Canvas { get; }

    public void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Tick();
    }

    public void Tick() => _host.Frames(1);

    public void Pointer(Vector2 canvasPoint, bool down)
    {
        Runtime.Input.SetPointer(new Vector2(canvasPoint.X, Canvas.Size.Y - canvasPoint.Y), down);
        Tick();
    }

    public void Key(Keys key)
    {
        Runtime.Input.SetKey(key, true);
        Tick();
        Runtime.Input.SetKey(key, false);
        Tick();
    }

    /// <summary>The centre of a rect in canvas points.</summary>
    public static Vector2 Centre(RectTransform rect) => rect.WorldRect.Center;

    public void Dispose() => _host.Dispose();
}
