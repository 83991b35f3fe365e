using DeepCast.Core.Navigation;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Replay;
using DeepCast.UI.Kit;

namespace DeepCast.Gameplay.Run.Pause;

/// <summary>
/// The run's back key and its pause. Escape, while no dialog holds the back key and the ball game is not on, opens
/// <see cref="PauseDialog"/>; so does the window losing focus, over whatever is open. While paused the game's time is
/// held (nothing moves, the time scale is left as it was) and every sound waits; resuming lets both go on exactly
/// where they were. Going back to the lobby asks first (the dialog's <see cref="Question"/> page) and gives the run's
/// catch up; Escape on the question goes back to the pause, and on the pause resumes.
/// The run scene stands in the back-key history while it is open and leaves it when it closes, so the lobby's back
/// key never leads into a finished run.
/// </summary>
public sealed class RunPause : Component
{
    private bool _paused;
    private bool _leaving;

    public DialogFrame Dialog { get; set; } = null!;

    /// <summary>The pause's own page: resume, back to the lobby.</summary>
    public GameObject Menu { get; set; } = null!;

    /// <summary>The page that asks whether to give the catch up.</summary>
    public GameObject Question { get; set; } = null!;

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
        ShowPage(question: false);
        Dialog.Show();
    }

    /// <summary>Hides the pause dialog and lets the game go on from where it stood.</summary>
    public void Resume()
    {
        if (!_paused || _leaving) return;
        // Time first: the dialog's hide animation runs on it.
        Release();
        Dialog.Hide();
    }

    /// <summary>"Back to the lobby": asks whether to give the catch up.</summary>
    public void AskToLeave()
    {
        if (_paused && !_leaving) ShowPage(question: true);
    }

    /// <summary>The back key and the close button: from the question back to the pause, from the pause back to the run.</summary>
    public void Back()
    {
        if (Question.ActiveSelf) ShowPage(question: false);
        else Resume();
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
        // The window coming back lets every sound go on; a paused run keeps them waiting.
        if (_paused && !AudioSystem.Of(Runtime).IsPaused) AudioSystem.Of(Runtime).PauseAll();
        var input = Runtime.Input;
        if (input.FocusLost && !_paused)
        {
            Pause();
            return;
        }
        if (!input.IsBackPressed || _paused) return;
        if (ModalStack.Of(Runtime).TakesBackKey || BallGame.ActiveInHierarchy) return;
        Pause();
    }

    protected override void OnDestroy()
    {
        if (_paused) Release();
        SceneHistory.Forget(Runtime, GameObject.Scene.BuildIndex);
    }

    private void ShowPage(bool question)
    {
        Menu.SetActive(!question);
        Question.SetActive(question);
        Dialog.Title.Entry = new LocalizedString(question ? PauseDialogBuilder.LeaveTitleKey : PauseDialogBuilder.TitleKey);
    }

    private void Release()
    {
        _paused = false;
        Runtime.IsTimeHeld = false;
        if (!Runtime.IsPaused) AudioSystem.Of(Runtime).ResumeAll();
    }
}
