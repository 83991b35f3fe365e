using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Replay;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Pause;

/// <summary>
/// The run's pause: its canvas above the ball game and one dialog with two pages, the pause itself (resume, back to
/// the lobby) and the question whether to give the catch up. The question is a page rather than a dialog of its own
/// because time is held while it shows, and a dialog's hide animation needs time to run.
/// </summary>
public static class PauseDialogBuilder
{
    /// <summary>Above the slot roll, the results and the ball game; below the no-connection overlay.</summary>
    public const int SortOrder = 50;

    public const string TitleKey = "run.pause.title";
    public const string ResumeKey = "run.pause.resume";
    public const string LobbyKey = "run.pause.lobby";
    public const string LeaveTitleKey = "run.pause.leave_title";
    public const string LeaveTextKey = "run.pause.leave_text";
    public const string LeaveYesKey = "run.pause.leave_yes";
    public const string LeaveNoKey = "run.pause.leave_no";

    private static readonly Vector2 PanelSize = new(800, 780);
    private static readonly Vector2 ButtonSize = new(480, 140);
    private static readonly Vector2 AnswerSize = new(330, 130);

    public static RunPause Build(GameObject ballGame, RunRecorder? recorder)
    {
        var canvas = KitLayout.Canvas("Pause", SortOrder);
        var frame = DialogFrame.Create("PauseDialog", canvas.Transform, TitleKey, PanelSize, closable: true, spacing: 0f);

        var menu = Page("Menu", frame.Content, 36f);
        var resume = KitButton.Create("Resume", menu, KitStyle.GreenButton, ResumeKey, ButtonSize, 56);
        var lobby = KitButton.Create("ToLobby", menu, KitStyle.OrangeButton, LobbyKey, ButtonSize, 56);

        var question = Page("LeaveRun", frame.Content, 30f);
        KitText.Plain("Text", question, LeaveTextKey, 48).Sized(flexibleWidth: 1).WithHeight(200);
        var answers = UIFactory.CreateRect("Answers", question).Sized(height: AnswerSize.Y, flexibleWidth: 1);
        KitLayout.Row(answers, 24f);
        var stay = KitButton.Create("Stay", answers, KitStyle.GreenButton, LeaveNoKey, AnswerSize, 48);
        var leave = KitButton.Create("Leave", answers, KitStyle.OrangeButton, LeaveYesKey, AnswerSize, 48);
        question.GameObject.SetActive(false);

        var controller = canvas.GameObject.AddComponent(new RunPause
        {
            Dialog = frame,
            Menu = menu.GameObject,
            Question = question.GameObject,
            BallGame = ballGame,
            Recorder = recorder,
        });
        frame.CloseAction = controller.Back;
        resume.OnClick.AddListener(controller.Resume);
        lobby.OnClick.AddListener(controller.AskToLeave);
        stay.OnClick.AddListener(controller.Back);
        leave.OnClick.AddListener(controller.GiveUp);
        return controller;
    }

    // One page of the dialog: a column that fills the content and centres what it holds.
    private static RectTransform Page(string name, Transform content, float spacing)
    {
        var page = UIFactory.CreateRect(name, content).Sized(flexibleWidth: 1, flexibleHeight: 1);
        KitLayout.Column(page, spacing, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        return page;
    }
}
