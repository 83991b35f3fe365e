using System.Runtime.ExceptionServices;
using DeepCast.Config;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using DeepCast.Presentation;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Gameplay.Catching;

/// <summary>
/// A quiet runtime at 60 frames per second with the shipped catch strings of one locale (copied alone, so other
/// areas' files cannot disturb it), the "amount" format, a HUD canvas and the emitter. A fault in a routine or
/// tween callback fails the frame that raised it.
/// </summary>
internal sealed class CatchRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly TempFolder _locales = new();
    private readonly List<Exception> _faults = new();

    public CatchRig(string locale = "en")
    {
        Runtime = new GameRuntime();
        Runtime.Log.WriteToConsole = false;
        Runtime.Scheduler.UnhandledException += _faults.Add;
        RandomSeeding.SeedAll(5150);
        CopyCatchStrings(_locales.Path);
        Localizer = new Localizer(_locales.Path, Runtime.Log, locale);
        AmountFormatter.Register(Localizer);
        Runtime.Services.Add(Localizer);
        Canvas = UIFactory.CreateCanvas();
        Emitter = CatchWorldBuilder.CreateEmitter();
    }

    public GameRuntime Runtime { get; }

    public Localizer Localizer { get; }

    public Canvas Canvas { get; }

    public CatchEventEmitter Emitter { get; }

    public EffectPhrases Phrases => Emitter.EffectPhrases!;

    public float TimeScale
    {
        set => Runtime.Time.TimeScale = value;
    }

    /// <summary>The English texts of a phrase list.</summary>
    public IReadOnlyList<string> Texts(IEnumerable<LocalizedString> phrases) => phrases.Select(p => Localizer.Get(p.Key)).ToList();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(Frame);
            if (_faults.Count > 0) ExceptionDispatchInfo.Capture(_faults[0]).Throw();
        }
    }

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame) + 1);

    public void Dispose()
    {
        Runtime.Dispose();
        _locales.Dispose();
    }

    /// <summary>Every locale's shipped catch.json into <paramref name="root"/>/&lt;code&gt;/.</summary>
    public static void CopyCatchStrings(string root)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "locales");
        foreach (var code in Localizer.GameLocales)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, code)).FullName;
            File.Copy(Path.Combine(shipped, code, "catch.json"), Path.Combine(folder, "catch.json"));
        }
    }
}
