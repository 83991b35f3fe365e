using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Online;

/// <summary>The "Sign in as NAME?" dialog at the root of the "SignInDialog" template: sign in, or cancel.</summary>
public sealed class SignInDialog : Component
{
    public const string TemplateKey = "SignInDialog";
    public const string QuestionKey = "online.sign_in.question";

    public LocalizedText question = null!;
    public Button signInButton = null!;
    public Button cancelButton = null!;

    private Action<bool>? _answer;

    /// <summary>Asks about <paramref name="displayName"/>; <paramref name="answer"/> runs once, with false if the dialog goes away unanswered.</summary>
    public void Show(string displayName, Action<bool> answer)
    {
        _answer = answer;
        question.SetVariable("name", displayName);
    }

    protected override void Awake()
    {
        signInButton.OnClick.AddListener(() => Answer(true));
        cancelButton.OnClick.AddListener(() => Answer(false));
    }

    protected override void OnDestroy() => Answer(false);

    private void Answer(bool yes)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(yes);
    }
}
