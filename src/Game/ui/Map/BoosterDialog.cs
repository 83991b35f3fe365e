using DeepCast.Engine.Scenes;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;

namespace DeepCast.Tutorial;

/// <summary>
/// Tells a player who just unlocked the second location about the speed rings its runs bring; its one button (and
/// the back key) submits it, and only then does the callback run.
/// </summary>
public sealed class BoosterDialog : Component
{
    public DialogFrame frame = null!;
    public DialogAnimation dialogAnimation = null!;
    public KitButton submitButton = null!;

    private Action? _submitCallback;
    private bool _submitting;

    public bool IsShown => frame.IsOpen;

    protected override void Awake()
    {
        submitButton.OnClick.AddListener(Submit);
        frame.CloseAction = Submit;
        dialogAnimation.OnSubmit += OnSubmitted;
    }

    protected override void OnDestroy() => dialogAnimation.OnSubmit -= OnSubmitted;

    /// <summary>Shows the dialog; <paramref name="submitCallback"/> runs once it was submitted and has gone.</summary>
    public void Show(Action submitCallback)
    {
        _submitCallback = submitCallback;
        _submitting = false;
        frame.Show();
    }

    private void Submit()
    {
        if (!frame.IsOpen || _submitting) return;
        _submitting = true;
        // Off the modal stack at once, so a second key press goes nowhere while it leaves.
        Engine.UI.ModalStack.Of(Runtime).Remove(frame);
        dialogAnimation.Submit();
    }

    private void OnSubmitted()
    {
        frame.GameObject.SetActive(false);
        dialogAnimation.Backdrop?.SetActive(false);
        var callback = _submitCallback;
        _submitCallback = null;
        callback?.Invoke();
    }
}
