using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Tests.Presentation;

/// <summary>
/// The game test host's blank scene at 60 frames per second with a canvas, and its own English strings
/// "count" = "{value}" and "amount" = "{value:amount}" in place of the game's. A fault in a routine or tween
/// callback fails the frame that raised it.
/// </summary>
internal sealed class EffectsRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly GameTestHost _host = new(GameTestOptions.Unstarted with
    {
        Strings = """{ "count": "{value}", "amount": "{value:amount}" }""",
    });

    public EffectsRig() => Canvas = UIFactory.CreateCanvas();

    public GameRuntime Runtime => _host.Runtime;

    public Localizer Localizer => Runtime.Services.Get<Localizer>();

    public Canvas Canvas { get; }

    public float TimeScale
    {
        set => Runtime.Time.TimeScale = value;
    }

    /// <summary>A UI object under the canvas (or <paramref name="parent"/>).</summary>
    public GameObject Ui(string name, Transform? parent = null) => UIFactory.CreateRect(name, parent ?? Canvas.Transform).GameObject;

    /// <summary>A label with a localised text showing <paramref name="key"/>.</summary>
    public (Label Label, LocalizedText Text) LocalizedLabel(string key)
    {
        var label = UIFactory.CreateLabel("Label", Canvas.Transform, "");
        var text = label.GameObject.AddComponent(new LocalizedText { Entry = new LocalizedString(key) });
        return (label, text);
    }

    public void Frames(int count) => _host.Frames(count);

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time (a frame more, against rounding).</summary>
    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame) + 1);

    public void Dispose() => _host.Dispose();
}
