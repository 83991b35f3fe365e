using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

/// <summary>A headless runtime with a 1080×1920 screen canvas; pointer helpers take canvas points (y up).</summary>
internal sealed class UITestBed : IDisposable
{
    public UITestBed()
    {
        Runtime = new GameRuntime();
        Runtime.Log.WriteToConsole = false;
        Draw = HeadlessRendering.Install(Runtime);
        Canvas = UIFactory.CreateCanvas();
    }

    public GameRuntime Runtime { get; }

    public HeadlessDrawContext Draw { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>Errors the runtime reported (a handler that threw lands here instead of failing silently).</summary>
    public List<string> Errors { get; } = new();

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(1 / 60f);
    }

    /// <summary>Moves the pointer to a canvas point with the button down or up, then runs a frame.</summary>
    public void Pointer(Vector2 canvasPoint, bool down)
    {
        Runtime.Input.SetPointer(ToScreen(canvasPoint), down);
        Frame();
    }

    public void Click(Vector2 canvasPoint)
    {
        Pointer(canvasPoint, true);
        Pointer(canvasPoint, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Pointer(from, true);
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        if (release) Pointer(to, false);
    }

    public static Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X, 1920 - canvasPoint.Y);

    public HeadlessDrawContext Render()
    {
        Draw.Record = true;
        return HeadlessRendering.DrawFrame(Runtime);
    }

    public void Dispose() => Runtime.Dispose();
}
