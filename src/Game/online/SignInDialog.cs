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

    private Action<bool>? _answer;
    private bool _given;

    /// <summary>Raised when the dialog has finished hiding after an answer.</summary>
    public event Action? Closed;

    /// <summary>Asks about <paramref name="displayName"/>; <paramref name="answer"/> runs once, with false if the dialog goes away unanswered.</summary>
    public void Show(string displayName, Action<bool> answer)
    {
        _answer = answer;
        _given = false;
        question.SetVariable("name", displayName);
        frame.Show();
    }

    protected override void Awake()
    {
        signInButton.OnClick.AddListener(() => Choose(true));
        cancelButton.OnClick.AddListener(() => Choose(false));
        frame.CloseAction = () => Choose(false);
    }

    protected override void OnDestroy() => Answer(false);

    private void Choose(bool yes)
    {
        if (_given) return;
        _given = true;
        frame.Animation.OnHide += () => Closed?.Invoke();
        frame.Hide();
        Answer(yes);
    }

    private void Answer(bool yes)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(yes);
    }
}
