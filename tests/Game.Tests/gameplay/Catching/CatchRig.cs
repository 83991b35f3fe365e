using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;

namespace DeepCast.Tests.Gameplay.Catching;

/// <summary>
/// The game test host's blank scene at 60 frames per second with the game's strings in one locale, a HUD canvas and
/// the emitter. A fault in a routine or tween callback fails the frame that raised it.
/// </summary>
internal sealed class CatchRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly GameTestHost _host;

    public CatchRig(string locale = "en")
    {
        _host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, LastingServices = false, Locale = locale, Seed = 5150 });
        Localizer = Runtime.Services.Get<Localizer>();
        Canvas = UIFactory.CreateCanvas();
        Emitter = CatchWorldBuilder.CreateEmitter();
    }

    public GameRuntime Runtime => _host.Runtime;

    public Localizer Localizer { get; }

    public Canvas Canvas { get; }

    public CatchEventEmitter Emitter { get; }

    public EffectPhrases Phrases => Emitter.EffectPhrases!;

    public float TimeScale
    {
        set => Runtime.Time.TimeScale = value;
    }

    /// <summary>The texts of a phrase list in the rig's locale.</summary>
    public IReadOnlyList<string> Texts(IEnumerable<LocalizedString> phrases) => phrases.Select(p => Localizer.Get(p.Key)).ToList();

    public void Frames(int count) => _host.Frames(count);

    // One frame past the span, so that whatever ends exactly at its end has ended.
    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame) + 1);

    public void Dispose() => _host.Dispose();
}
