using System.Runtime.ExceptionServices;
using DeepCast.Config;
using DeepCast.Engine.Hosting;
using DeepCast.Minigames.BallGame;
using DeepCast.Tests.Gameplay.Results;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Minigames.BallGame;

/// <summary>
/// The ball game as the run builds it, on a quiet runtime with its strings. Like the hook, the rig stops the game
/// time when the game opens, so everything that moves must run in real time. It records the game's events.
/// </summary>
internal sealed class BallRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly TempFolder _locales = new();
    private readonly List<Exception> _faults = new();

    public BallRig(int seed = 9)
    {
        Runtime = new GameRuntime();
        Runtime.Log.WriteToConsole = false;
        Runtime.Scheduler.UnhandledException += _faults.Add;
        RandomSeeding.SeedAll(seed);
        ResultsRig.InstallStrings(Runtime, _locales.Path, ["ballgame"]);
        Game = BallGameBuilder.Build();
        Game.OnInit += () => Runtime.Time.TimeScale = 0f;
        Game.OnTap += Taps.Add;
        Game.OnFinished += Finished.Add;
    }

    public GameRuntime Runtime { get; }

    public BallController Game { get; }

    public BallSpawner Spawner => Game.rollController.ballSpawner;

    public InteractableZones Zones => Game.rollController.interactableZones;

    public List<BallTapType> Taps { get; } = new();

    public List<bool> Finished { get; } = new();

    public InteractableZone Zone(string name) => Zones.Zones.Single(z => z.Name == name);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(Frame);
            if (_faults.Count > 0) ExceptionDispatchInfo.Capture(_faults[0]).Throw();
        }
    }

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame));

    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t > maxSeconds) throw new TimeoutException($"Still waiting after {maxSeconds} s.");
            Frames(1);
        }
    }

    /// <summary>Shown and started with the given settings; the first ball is on its way.</summary>
    public BallRig Started(int startScore = 5, float rotation = 1.5f)
    {
        Game.SetRotationDuration(rotation).SetStartScore(startScore).Show();
        Game.StartGame();
        return this;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _locales.Dispose();
    }
}
