using DeepCast.Core.Navigation;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Replay;
using DeepCast.UI.Kit;

namespace DeepCast.Gameplay.Run.Pause;

/// <summary>
/// The run's back key and its pause. Escape, while no dialog holds the back key and the ball game is not on, opens
/// <see cref="PauseDialog"/>; so does the window losing focus, over whatever is open. While paused the game's time is
/// held (nothing moves, the time scale is left as it was) and every sound waits; resuming lets both go on exactly
/// where they were. Going back to the lobby asks first (<see cref="ConfirmDialog"/>) and gives the run's catch up.
/// The run scene stands in the back-key history while it is open and leaves it when it closes, so the lobby's back
/// key never leads into a finished run.
/// </summary>
public sealed class RunPause : Component
{
    private bool _paused;
    private bool _leaving;

    public DialogFrame PauseDialog { get; set; } = null!;

    public DialogFrame ConfirmDialog { get; set; } = null!;

    /// <summary>The ball game: while it shows, Escape is its own (it has none), and only focus loss pauses.</summary>
    public GameObject BallGame { get; set; } = null!;

    /// <summary>Told when the run is given up, so the recording says so.</summary>
    public RunRecorder? Recorder { get; set; }

    public bool IsPaused => _paused;

    /// <summary>Holds the game and shows the pause dialog; nothing when already paused or on the way out.</summary>
    public void Pause()
    {
        if (_paused || _leaving) return;
        _paused = true;
        Runtime.IsTimeHeld = true;
        AudioSystem.Of(Runtime).PauseAll();
        PauseDialog.Show();
    }

    /// <summary>Hides the pause dialog and lets the game go on from where it stood.</summary>
    public void Resume()
    {
        if (!_paused) return;
        ConfirmDialog.Hide();
        PauseDialog.Hide();
        Release();
    }

    /// <summary>"Back to the lobby": asks whether to give the catch up.</summary>
    public void AskToLeave()
    {
        if (_paused && !_leaving) ConfirmDialog.Show();
    }

    /// <summary>The confirmation's yes: the run ends uncredited and the lobby opens.</summary>
    public void GiveUp()
    {
        if (_leaving) return;
        _leaving = true;
        Recorder?.GiveUp();
        Release();
        RunFeedback.Of(Runtime).PauseGameplayMusic();
        RunFeedback.Of(Runtime).PauseReel();
        _ = Runtime.Scenes.LoadScene(SceneNames.Lobby);
    }

    protected override void Start() => SceneHistory.Remember(Runtime, GameObject.Scene.BuildIndex);

    protected override void Update()
    {
        if (_leaving) return;
        var input = Runtime.Input;
        if (input.FocusLost && !_paused)
        {
            Pause();
            return;
        }
        if (!input.IsKeyPressed(SceneHistory.BackKey) || _paused) return;
        if (ModalStack.Of(Runtime).TakesBackKey || BallGame.ActiveInHierarchy) return;
        Pause();
    }

    protected override void OnDestroy()
    {
        if (_paused) Release();
        SceneHistory.Forget(Runtime, GameObject.Scene.BuildIndex);
    }

    private void Release()
    {
        _paused = false;
        Runtime.IsTimeHeld = false;
        if (!Runtime.IsPaused) AudioSystem.Of(Runtime).ResumeAll();
    }
}
