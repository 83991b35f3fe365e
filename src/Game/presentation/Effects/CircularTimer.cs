using System.Globalization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// A ring countdown in game time: the radial fill empties and the text shows the whole seconds left (rounded
/// up); when the time is over, the ring and the text are hidden.
/// </summary>
public sealed class CircularTimer : Component
{
    private float _startTime = 5f;
    private float _time;
    private bool _isStarted;

    /// <summary>The radial fill.</summary>
    public Image? Image { get; set; }

    public ITextDisplay? Text { get; set; }

    public bool IsRunning => _isStarted;

    /// <summary>Starts a countdown of <paramref name="seconds"/>, showing the ring and the text again.</summary>
    public void Run(float seconds)
    {
        _startTime = seconds;
        _time = 0f;
        _isStarted = true;
        SetShown(true);
    }

    protected override void Update()
    {
        if (!_isStarted) return;
        if (_time <= _startTime)
        {
            // A countdown of no time has nothing left to show (and must not divide by zero).
            if (Image != null) Image.FillAmount = _startTime > 0f ? 1f - _time / _startTime : 0f;
            if (Text != null) Text.Text = SecondsLeft().ToString(CultureInfo.InvariantCulture);
            _time += Time.DeltaTime;
            return;
        }
        _isStarted = false;
        SetShown(false);
    }

    private int SecondsLeft() => Math.Max(0, (int)MathF.Ceiling(_startTime - _time));

    private void SetShown(bool shown)
    {
        Image?.GameObject.SetActive(shown);
        (Text as Component)?.GameObject.SetActive(shown);
    }
}
