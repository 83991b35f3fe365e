using System.Runtime.ExceptionServices;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Presentation;
using DeepCast.Tests.Platform;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit;

/// <summary>A headless runtime with the system font, English strings "a" and "b", and a kit canvas; pointer in canvas points (y up).</summary>
internal sealed class KitRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly TempFolder _locales = new();
    private readonly List<Exception> _faults = new();

    public KitRig()
    {
        Runtime = new GameRuntime();
        Runtime.Log.WriteToConsole = false;
        Runtime.Scheduler.UnhandledException += _faults.Add;
        HeadlessRendering.Install(Runtime);
        var en = Directory.CreateDirectory(Path.Combine(_locales.Path, "en")).FullName;
        File.WriteAllText(Path.Combine(en, "kit.json"), """{ "a": "Alpha", "b": "Beta", "amount": "{value:amount}", "low": "Not enough coins" }""");
        var localizer = new Localizer(_locales.Path, Runtime.Log, "en");
        AmountFormatter.Register(localizer);
        Runtime.Services.Add(localizer);
        Canvas = KitLayout.Canvas("Kit", 0);
    }

    public GameRuntime Runtime { get; }

    public Canvas Canvas { get; }

    public void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Tick();
    }

    public void Tick()
    {
        Runtime.Tick(Frame);
        HeadlessRendering.DrawFrame(Runtime);
        if (_faults.Count > 0) ExceptionDispatchInfo.Capture(_faults[0]).Throw();
    }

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

    public void Dispose()
    {
        Runtime.Dispose();
        _locales.Dispose();
    }
}
