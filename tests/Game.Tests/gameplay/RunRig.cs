using DeepCast.App;
using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Platform;
using DeepCast.Presentation;
using DeepCast.Storage;

namespace DeepCast.Tests.Gameplay;

/// <summary>
/// A fishing run on the game test host: the shipped tables, strings and art, every random helper seeded, the lasting
/// services as the start scene leaves them, and the game's own run and lobby scenes. Set the save up with
/// <see cref="Prepare"/>, then <see cref="StartRun"/> and play: the domain actions of a run over the one host.
/// </summary>
public sealed class RunRig : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public RunRig(int seed = 20260101, Action<GameRuntime>? configure = null, string? save = null)
    {
        Seed = seed;
        Host = new GameTestHost(new GameTestOptions
        {
            FirstScene = GameTestHost.BlankScene,
            SignedIn = false,
            Seed = seed,
            FrameDelta = FrameDelta,
            Configure = configure,
            Save = save,
        });
    }

    public int Seed { get; }

    public GameTestHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public DataStorage Storage => Host.Storage;

    public IEnumerable<(LogLevel Level, string Line)> Log => Host.Log;

    /// <summary>Every status the hook announced since the run scene's first frame.</summary>
    public List<HookStatus> Announced { get; } = new();

    /// <summary>How many times the ball game opened.</summary>
    public int BallGames { get; private set; }

    /// <summary>The run scene's parts; valid after <see cref="StartRun"/>.</summary>
    public GameSceneParts Run => Host.Run;

    public HookMovement Movement => Run.Hook.Movement;

    public FishermanHook Hook => Run.Hook.Hook;

    public HookStatus Status => Movement.Status;

    /// <summary>Changes the save before the run, as earlier play would have left it.</summary>
    public RunRig Prepare(Action<DataStorage> change)
    {
        change(Storage);
        return this;
    }

    /// <summary>Plays in <paramref name="location"/> with both equipment tracks at the given levels (bought first).</summary>
    public RunRig Equip(Locations location, int simple, int extra, int tutorialStep = 7) => Prepare(s =>
    {
        if (!s.GetPurchasedLocations().Contains(location)) s.AddPurchasedLocation(location);
        s.UpdateLocation(location);
        s.UpgradeLocationEquipment(location, LocationUpgradesType.Simple, simple);
        s.UpgradeLocationEquipment(location, LocationUpgradesType.Extra, extra);
        s.UpdateTutorialStep(tutorialStep);
        // Later runs: the first runs' thinner fish are over.
        s.UpdateGameStartedCount(Math.Max(s.GetGameStartedCount(), 5));
    });

    /// <summary>Loads the run scene and runs its first frame (the hook is thrown unless a slot roll opens).</summary>
    public GameSceneParts StartRun()
    {
        _ = Runtime.Scenes.LoadScene(SceneNames.Game);
        Host.Frames();
        Run.Hook.Movement.MovementEvent += change => Announced.Add(change.Status);
        Run.BallGame.OnInit += () => { _ballWaiting = true; BallGames++; };
        Host.Frames();
        return Run;
    }

    /// <summary>
    /// Plays frame by frame until the hook is back at rest, calling <paramref name="perFrame"/> before each frame
    /// (scripted steering, taps). Fails after <paramref name="maxSeconds"/> of game frames.
    /// </summary>
    public int PlayUntilIdle(Action<RunRig, int>? perFrame = null, float maxSeconds = 120f)
    {
        var max = (int)(maxSeconds / FrameDelta);
        for (var frame = 0; frame < max; frame++)
        {
            if (Announced.Contains(HookStatus.Idle)) return frame;
            perFrame?.Invoke(this, frame);
            Host.Frames();
        }
        throw new TimeoutException($"The hook was not back within {maxSeconds} s; status {Status}, announced {string.Join(", ", Announced)}.");
    }

    /// <summary>
    /// A steady player: holds the pointer down from the dive on and drags towards the nearest free fish ahead of the
    /// hook (below it in the dive, above it in the pull); starts the ball game when it opens and lets its balls run.
    /// </summary>
    public void SteerTowardsFish(RunRig rig, int frame)
    {
        if (_ballWaiting && Run.BallGame.GameObject.ActiveInHierarchy)
        {
            _ballWaiting = false;
            Run.BallGame.StartGame();
        }
        if (!Movement.IsMovingDown() && !Movement.IsPulling()) return;
        var hook = Movement.Transform.Position;
        var ahead = Movement.IsMovingDown() ? -1f : 1f;
        var target = Run.FishSpawner.SpawnedFish
            .Where(f => !f.IsDestroyed && !f.IsHooked && (f.Transform.Position.Y - hook.Y) * ahead is > 0f and < 8f)
            .OrderBy(f => Math.Abs(f.Transform.Position.Y - hook.Y))
            .FirstOrDefault();
        var x = _pointerX;
        if (target != null)
        {
            // 100 virtual pixels per world unit; the hook moves 1.5 units per unit of drag.
            var wanted = (target.Transform.Position.X - hook.X) / 1.5f * 100f;
            x += Math.Clamp(wanted, -25f, 25f);
        }
        _pointerX = Math.Clamp(x, 0f, 1080f);
        if (_pointerX is <= 0f or >= 1080f) Runtime.Input.SetPointer(new Microsoft.Xna.Framework.Vector2(_pointerX = 540f, 1200f), false);
        else Runtime.Input.SetPointer(new Microsoft.Xna.Framework.Vector2(_pointerX, 1200f), true);
    }

    private bool _ballWaiting;
    private float _pointerX = 540f;

    public void Dispose() => Host.Dispose();
}
