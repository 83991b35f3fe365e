using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Results;
using DeepCast.Gameplay.Run.Building;
using DeepCast.Managers;
using DeepCast.Minigames.BallGame;

namespace DeepCast.Gameplay.Run;

/// <summary>What <see cref="GameSceneBuilder"/> made, for the pieces that plug into a run and for tests.</summary>
public sealed record GameSceneParts(
    GameController Controller,
    FishingManager FishingManager,
    SceneServices Services,
    SettingsManager Settings,
    Camera2D Camera,
    HookRig Hook,
    FishSpawner FishSpawner,
    CatchEventEmitter Emitter,
    RewardsController Rewards,
    BallController BallGame,
    Canvas Hud,
    Transform Water);

/// <summary>
/// Optional pieces a run plugs in when they exist: the pre-run slot roll and the obstacles of the way up. Register one
/// in the runtime's services; each factory runs once per run scene, after the rest of the scene is built.
/// </summary>
public sealed class GameSceneExtensions
{
    public Func<GameSceneParts, ISlotsGame?>? SlotsGame { get; init; }

    public Func<GameSceneParts, IObstaclesSpawner?>? Obstacles { get; init; }
}
