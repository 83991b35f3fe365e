using DeepCast.Engine.Hosting;
using DeepCast.Storage;

namespace DeepCast.App.Gallery;

/// <summary>
/// What a gallery entry may do to bring its screen about: step the game at the gallery's fixed frame rate, wait
/// for a condition, find the screen's objects, take the network away. Every wait is bounded in game seconds.
/// </summary>
public sealed class GalleryStage
{
    /// <summary>The fixed step of every gallery frame, so the same build draws the same pictures.</summary>
    public const float FrameDelta = 1f / 60f;

    private readonly IScriptedHost _host;
    private readonly GalleryNetwork _network;

    internal GalleryStage(IScriptedHost host, GalleryNetwork network)
    {
        _host = host;
        _network = network;
    }

    public GameRuntime Runtime => _host.Runtime;

    public DataStorage Storage => GamePlatformBridge.Storage;

    /// <summary>Whether the device seems to have a network; the gallery sets it back before every screen.</summary>
    public bool Online
    {
        get => _network.IsReachable;
        set => _network.IsReachable = value;
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        for (var i = 0; i < frames; i++) _host.Step(FrameDelta);
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (tested before each); past <paramref name="maxSeconds"/>
    /// of game time it fails naming <paramref name="what"/>. A moment of real time after each frame lets work on
    /// other threads (pictures rasterised on workers, files) arrive, so a busy machine does not fail the wait.
    /// </summary>
    public void Until(Func<bool> condition, string what, float maxSeconds = 30f)
    {
        for (var t = 0f; !condition(); t += FrameDelta)
        {
            if (t > maxSeconds) throw new GalleryException($"{what} did not happen within {maxSeconds} s of game time.");
            _host.Step(FrameDelta);
            Thread.Sleep(1);
        }
    }

    /// <summary>The first object of that kind in the loaded scenes (inactive ones too), or null.</summary>
    public T? TryFind<T>() where T : class => Runtime.Scenes.FindObjectOfType<T>(includeInactive: true);

    /// <summary>The first object of that kind in the loaded scenes; its absence fails the entry.</summary>
    public T Find<T>() where T : class =>
        TryFind<T>() ?? throw new GalleryException($"There is no {typeof(T).Name} in {Runtime.Scenes.ActiveScene.Name}.");
}

/// <summary>A gallery entry that could not bring its screen about.</summary>
public sealed class GalleryException(string message) : Exception(message);
