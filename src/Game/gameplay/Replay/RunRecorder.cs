using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Results;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// Watches a run scene's <see cref="RunSession"/>: notes where the hook is every <see cref="CheckpointSteps"/>
/// steps, when the "no connection" overlay comes and goes, and how the run ends. When the scene closes (or the game
/// quits) it writes the recording to the data folder, or, for a replay, compares the run with the recording and
/// reports the verdict.
/// </summary>
public sealed partial class RunRecorder : Component
{
    /// <summary>Steps between two notes of the hook's position: one a second.</summary>
    public const int CheckpointSteps = 60;

    private readonly List<RunCheckpoint> _checkpoints = new();
    private readonly List<ConnectionChange> _connection = new();
    private int _nextRecordedCheckpoint;
    private int _nextRecordedConnection;
    private bool _overlayShown;
    private bool _finished;

    public RunSession Session { get; set; } = null!;

    public HookMovement Movement { get; set; } = null!;

    public RewardsController Rewards { get; set; } = null!;

    /// <summary>The first step that went another way than the recording, in a replay.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>The file written when the scene closed, if any.</summary>
    public string? WrittenTo { get; private set; }

    public IReadOnlyList<RunCheckpoint> Checkpoints => _checkpoints;

    protected override void Awake()
    {
        Session.StepBegun += OnStepBegun;
        if (Session.Replay != null && Checker() is { } checker) checker.IsScripted = true;
    }

    protected override void Start()
    {
        // After the run controller's own listeners, so the catch is folded when the hook is back.
        Movement.MovementEvent += OnMovementStatusChange;
        Rewards.OnReceiveReward += OnReceiveReward;
    }

    protected override void LateUpdate()
    {
        // A run recorded up to the game's closing ends there: the replay is judged at that step and plays on.
        if (Session.Replay is { Outcome.Ending: RunEnding.Left } left && Session.Steps == left.Steps)
            RunReplay.Of(Runtime)?.Report(Judge(left, Outcome()));
        var step = Session.Steps - 1;
        if (step < 0 || step % CheckpointSteps != 0) return;
        var position = Movement.Transform.Position;
        var checkpoint = new RunCheckpoint(step, position.X, position.Y, Movement.Status);
        _checkpoints.Add(checkpoint);
        if (Session.Replay is not { } replay || DivergedAt != null) return;
        var recorded = replay.Checkpoints;
        while (_nextRecordedCheckpoint < recorded.Count && recorded[_nextRecordedCheckpoint].Step < step) _nextRecordedCheckpoint++;
        if (_nextRecordedCheckpoint < recorded.Count && recorded[_nextRecordedCheckpoint] != checkpoint) DivergedAt = step;
    }

    protected override void OnDestroy() => Finish();

    protected override void OnApplicationQuit() => Finish();

    private void OnStepBegun(int step)
    {
        var checker = Checker();
        if (Session.Replay is { } replay)
        {
            var changes = replay.Connection;
            while (_nextRecordedConnection < changes.Count && changes[_nextRecordedConnection].Step <= step)
            {
                var change = changes[_nextRecordedConnection++];
                if (change.Step == step) checker?.ShowOverlay(change.Shown);
            }
            return;
        }
        var shown = checker?.overlay.ActiveSelf ?? false;
        if (shown == _overlayShown) return;
        _overlayShown = shown;
        _connection.Add(new ConnectionChange(step, shown));
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        Session.StepBegun -= OnStepBegun;
        Movement.MovementEvent -= OnMovementStatusChange;
        Rewards.OnReceiveReward -= OnReceiveReward;
        Session.End();
        if (Checker() is { } checker) checker.IsScripted = false;
        var outcome = Outcome();
        if (Session.Replay is { } replay)
        {
            RunReplay.Of(Runtime)?.Report(Judge(replay, outcome));
            return;
        }
        var folder = Runtime.Services.TryGet<PlatformServices>()?.DataFolder;
        if (folder != null) WrittenTo = ReplayFolder.Write(folder, Recording(outcome), Runtime.Log);
    }

    private RunRecording Recording(RunOutcome outcome) => new()
    {
        Game = RunSession.GameVersion,
        Seed = Session.Seed,
        StartedAt = Session.Clock.Start,
        StepSeconds = Session.Step,
        Save = Session.Save,
        Bonuses = Session.Bonuses,
        Steps = Session.Steps,
        Input = Session.Input,
        Connection = _connection,
        Checkpoints = _checkpoints,
        Outcome = outcome,
    };

    private InternetConnectionChecker? Checker() => InternetConnectionChecker.Instance;
}
