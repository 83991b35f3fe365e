using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Replay;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Pause;

/// <summary>
/// The run's pause: its canvas above the ball game, the pause dialog (resume, back to the lobby) and the
/// confirmation that going back gives the catch up, wired to a <see cref="RunPause"/>.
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

    private static readonly Vector2 PanelSize = new(780, 760);
    private static readonly Vector2 ButtonSize = new(480, 140);

    public static RunPause Build(GameObject ballGame, RunRecorder? recorder)
    {
        var canvas = KitLayout.Canvas("Pause", SortOrder);
        var pause = DialogFrame.Create("PauseDialog", canvas.Transform, TitleKey, PanelSize, closable: true, spacing: 36f);
        var resume = KitButton.Create("Resume", pause.Content, KitStyle.GreenButton, ResumeKey, ButtonSize, 56);
        var lobby = KitButton.Create("ToLobby", pause.Content, KitStyle.OrangeButton, LobbyKey, ButtonSize, 56);

        var confirm = DialogFrame.Create("LeaveRunDialog", canvas.Transform, LeaveTitleKey, PanelSize, closable: true, spacing: 30f);
        KitText.Plain("Text", confirm.Content, LeaveTextKey, 48).Sized(flexibleWidth: 1).WithHeight(200);
        var buttons = UIFactory.CreateRect("Buttons", confirm.Content).Sized(height: 140, flexibleWidth: 1);
        var row = KitLayout.Row(buttons, 30f);
        var stay = KitButton.Create("Stay", row.Transform, KitStyle.GreenButton, LeaveNoKey, new Vector2(300, 130), 52);
        var leave = KitButton.Create("Leave", row.Transform, KitStyle.OrangeButton, LeaveYesKey, new Vector2(300, 130), 52);

        var controller = canvas.GameObject.AddComponent(new RunPause
        {
            PauseDialog = pause,
            ConfirmDialog = confirm,
            BallGame = ballGame,
            Recorder = recorder,
        });
        pause.CloseAction = controller.Resume;
        resume.OnClick.AddListener(controller.Resume);
        lobby.OnClick.AddListener(controller.AskToLeave);
        stay.OnClick.AddListener(confirm.Hide);
        leave.OnClick.AddListener(controller.GiveUp);
        return controller;
    }
}
