namespace DeepCast.UI.Kit;

/// <summary>
/// The answer of a yes-or-no dialog, given exactly once: a choice answers at once and hides the frame, which raises
/// <see cref="Closed"/> when it has finished hiding; a dialog that goes away unanswered (<see cref="Abandon"/>)
/// answers no.
/// </summary>
public sealed class DialogAnswer(DialogFrame frame)
{
    private Action<bool>? _answer;
    private bool _given;

    /// <summary>Raised when the frame has finished hiding after an answer.</summary>
    public event Action? Closed;

    /// <summary>Shows the frame; <paramref name="answer"/> runs once.</summary>
    public void Ask(Action<bool> answer)
    {
        _answer = answer;
        _given = false;
        frame.Show();
    }

    public void Choose(bool yes)
    {
        if (_given) return;
        _given = true;
        frame.Animation.OnHide += () => Closed?.Invoke();
        frame.Hide();
        Answer(yes);
    }

    /// <summary>The dialog is going away: an answer still owed is no.</summary>
    public void Abandon() => Answer(false);

    private void Answer(bool yes)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(yes);
    }
}
