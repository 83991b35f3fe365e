using DeepCast.Engine.Hosting;
using DeepCast.Minigames.BallGame;

namespace DeepCast.Tests.Minigames.BallGame;

/// <summary>
/// The ball game as the run builds it, on a quiet runtime with its strings. Like the hook, the rig stops the game
/// time when the game opens, so everything that moves must run in real time. It records the game's events.
/// </summary>
internal sealed class BallRig : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly GameTestHost _host;

    public BallRig(int seed = 9)
    {
        _host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, LastingServices = false, Seed = seed });
        Game = BallGameBuilder.Build();
        Game.OnInit += () => Runtime.Time.TimeScale = 0f;
        Game.OnTap += Taps.Add;
        Game.OnFinished += Finished.Add;
    }

    public GameRuntime Runtime => _host.Runtime;

    public BallController Game { get; }

    public BallSpawner Spawner => Game.rollController.ballSpawner;

    public InteractableZones Zones => Game.rollController.interactableZones;

    public List<BallTapType> Taps { get; } = new();

    public List<bool> Finished { get; } = new();

    public InteractableZone Zone(string name) => Zones.Zones.Single(z => z.Name == name);

    public void Frames(int count) => _host.Frames(count);

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame));

    public void RunUntil(Func<bool> condition, float maxSeconds) => _host.Until(condition, (int)Math.Ceiling(maxSeconds / Frame) + 1);

    /// <summary>Shown and started with the given settings; the first ball is on its way.</summary>
    public BallRig Started(int startScore = 5, float rotation = 1.5f)
    {
        Game.SetRotationDuration(rotation).SetStartScore(startScore).Show();
        Game.StartGame();
        return this;
    }

    public void Dispose() => _host.Dispose();
}
