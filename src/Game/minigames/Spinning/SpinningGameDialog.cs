using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// The dial game as a practice dialog: the game, the word each tap earned, and how the game ended with a new try.
/// Space, Enter or the gamepad's A does what a click would (the start button while it waits, a tap while the dial turns, a new try
/// at the end); Escape or the close button puts it away mid-game. It grants nothing.
/// </summary>
public sealed class SpinningGameDialog : Component
{
    public const string TitleKey = "spinning.title";

    /// <summary>The lobby tile's caption and picture.</summary>
    public const string PracticeKey = "spinning.practice";
    public const string IconArt = "spinning/Icon";

    public static readonly Vector2 PanelSize = new(960, 1400);
    public static readonly Vector2 StageSize = new(780, 1010);
    public static readonly Keys[] TapKeys = [Keys.Space, Keys.Enter];
    public const Buttons TapButton = Buttons.A;

    public DialogFrame frame = null!;
    public SpinningController game = null!;
    public SpinningGradePop gradePop = null!;
    public SpinningResultView result = null!;

    /// <summary>
    /// Opens the practice dialog under <paramref name="parent"/> (a dialog canvas), building it there on first use,
    /// with a fresh game at its start button. <paramref name="settings"/>, when given, is asked about vibration.
    /// </summary>
    public static SpinningGameDialog Show(Transform parent, SettingsManager? settings = null)
    {
        var dialog = parent.GameObject.GetComponentInChildren<SpinningGameDialog>(includeInactive: true) ?? Create(parent, settings);
        if (settings != null) dialog.game.settingsManager = settings;
        dialog.Open();
        return dialog;
    }

    public void Open()
    {
        frame.Show();
        result.Hide();
        gradePop.Hide();
        game.Show();
    }

    /// <summary>Another game from the start score, straight away.</summary>
    public void PlayAgain()
    {
        result.Hide();
        game.Show();
        game.Restart();
    }

    protected override void OnEnable()
    {
        game.OnTap += ShowGrade;
        game.OnFinished += ShowResult;
    }

    protected override void OnDisable()
    {
        game.OnTap -= ShowGrade;
        game.OnFinished -= ShowResult;
    }

    protected override void Update()
    {
        if (!frame.IsOpen || !ReferenceEquals(ModalStack.Of(Runtime).Top, frame)) return;
        if (!TapKeys.Any(Runtime.Input.IsKeyPressed) && !Runtime.Input.IsButtonPressed(TapButton)) return;
        if (result.GameObject.ActiveSelf) result.again.Button.Press();
        else if (game.startButton.GameObject.ActiveSelf) game.startButton.GetComponent<KitButton>()!.Button.Press();
        else game.OnClick();
    }

    // The deciding tap is told after the finish; the result speaks for it.
    private void ShowGrade(SpiningTapType grade)
    {
        if (game.GameObject.ActiveSelf) gradePop.Show(grade);
    }

    private void ShowResult(bool won)
    {
        gradePop.Hide();
        result.Show(won);
    }

    private static SpinningGameDialog Create(Transform parent, SettingsManager? settings)
    {
        var frame = DialogFrame.Create("SpinningDialog", parent, TitleKey, PanelSize, closable: true);
        // Its own key handling presses; the focus only moves here.
        frame.GameObject.AddComponent<UI.Kit.Focus.FocusKeepsConfirmKeys>();
        var stage = UIFactory.CreateRect("Stage", frame.Content).Sized(StageSize.X, StageSize.Y);
        var game = SpinningGameBuilder.Build(stage, settings);
        var holder = (RectTransform)game.spinningBase.Transform.Parent!;
        var dialog = frame.GameObject.AddComponent(new SpinningGameDialog
        {
            frame = frame,
            game = game,
            gradePop = SpinningGradePop.Create(holder),
            result = SpinningResultView.Create(stage),
        });
        dialog.result.again.OnClick.AddListener(dialog.PlayAgain);
        return dialog;
    }
}
