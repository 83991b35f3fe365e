using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Run;

namespace DeepCast.Testing;

// The run scene's parts, as each run builds them.
public sealed partial class GameTestHost
{
    // The run scene's parts reach the host through the run's extension point, which sees them once the scene is built.
    private void CaptureRunParts(GameRuntime runtime)
    {
        runtime.Services.Add(new GameSceneExtensions
        {
            SlotsGame = parts =>
            {
                _run = parts;
                RunBuilt?.Invoke(parts);
                return runtime.Services.TryGet<RunExtensions>()?.SlotsGame?.Invoke(parts);
            },
            Obstacles = parts => runtime.Services.TryGet<RunExtensions>()?.Obstacles?.Invoke(parts),
        });
    }
}

/// <summary>
/// The optional pieces a test plugs into its runs (a scripted slot roll, obstacles); register one in
/// <see cref="GameTestOptions.Configure"/>. The host owns the game's own extension point to see each run's parts.
/// </summary>
public sealed class RunExtensions
{
    public Func<GameSceneParts, ISlotsGame?>? SlotsGame { get; init; }

    public Func<GameSceneParts, IObstaclesSpawner?>? Obstacles { get; init; }
}
