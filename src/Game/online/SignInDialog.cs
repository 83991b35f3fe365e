using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.Online;

/// <summary>
/// The "Sign in as NAME?" dialog at the root of the "SignInDialog" template: sign in, or cancel (the back key
/// cancels too). The answer is given at once; the dialog then plays its hide animation and raises <see cref="Closed"/>.
/// </summary>
public sealed class SignInDialog : Component
{
    public const string TemplateKey = "SignInDialog";
    public const string QuestionKey = "online.sign_in.question";

    public DialogFrame frame = null!;
    public LocalizedText question = null!;
    public Button signInButton = null!;
    public Button cancelButton = null!;

    private DialogAnswer? _asking;

    /// <summary>Raised when the dialog has finished hiding after an answer.</summary>
    public event Action? Closed
    {
        add => Asking.Closed += value;
        remove => Asking.Closed -= value;
    }

    private DialogAnswer Asking => _asking ??= new DialogAnswer(frame);

    /// <summary>Asks about <paramref name="displayName"/>; <paramref name="answer"/> runs once, with false if the dialog goes away unanswered.</summary>
    public void Show(string displayName, Action<bool> answer)
    {
        question.SetVariable("name", displayName);
        Asking.Ask(answer);
    }

    protected override void Awake()
    {
        signInButton.OnClick.AddListener(() => Asking.Choose(true));
        cancelButton.OnClick.AddListener(() => Asking.Choose(false));
        frame.CloseAction = () => Asking.Choose(false);
    }

    protected override void OnDestroy() => _asking?.Abandon();
}
