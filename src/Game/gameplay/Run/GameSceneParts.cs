using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Results;
using DeepCast.Gameplay.Run.Building;
using DeepCast.Gameplay.Slots;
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
    Transform Water,
    SlotsManager Slots,
    Replay.RunRecorder Recorder,
    Pause.RunPause Pause);

/// <summary>
/// The pieces a run plugs in: the pre-run slot roll and the obstacles of the way up. The game's own are
/// <see cref="Shipped"/>; registering another set in the runtime's services replaces them (a factory left null, or
/// returning null, leaves its piece out). Each factory runs once per run scene, after the rest of the scene is built.
/// </summary>
public sealed class GameSceneExtensions
{
    public static readonly GameSceneExtensions Shipped = new()
    {
        SlotsGame = SlotsDialogBuilder.Build,
        Obstacles = Gameplay.Obstacles.ObstaclesBuilder.Build,
    };

    public Func<GameSceneParts, ISlotsGame?>? SlotsGame { get; init; }

    public Func<GameSceneParts, IObstaclesSpawner?>? Obstacles { get; init; }
}
