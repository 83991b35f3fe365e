using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// The dial game's score bar: it fills with the taps' scores and drains steadily, in real time, while its timer
/// runs. Reaching the win score or falling to zero stops the timer and raises <see cref="OnTimeOver"/>.
/// </summary>
public sealed class SpinningStatusBar : Component
{
    /// <summary>The fill; its height shows the score, up to the frame's height at the win score.</summary>
    public RectTransform fillArea = null!;

    /// <summary>The picture that takes the bar's colour.</summary>
    public Image fillImage = null!;

    /// <summary>Its height, taken when the bar is created, is the full bar.</summary>
    public RectTransform frame = null!;

    public Color successColor = new(88, 214, 110);
    public Color failColor = new(255, 80, 80);
    public float animationDuration = 0.2f;
    public float colorAnimationDuration = 0.4f;
    public float colorAnimationDelay = 0.5f;

    private float _height;
    private float _score;
    private int _startScore;
    private int _winScore;
    private float _reduceScoreRate = 1f;
    private bool _isTimerRun;
    private Tween? _fillTween;
    private ColorFlash? _flash;

    /// <summary>Raised when the score reaches the win score or falls to zero.</summary>
    public event Action? OnTimeOver;

    public float Score => _score;

    public bool IsTimerRunning => _isTimerRun;

    /// <summary>The fill's height the bar is heading for.</summary>
    public float TargetHeight => Math.Clamp(_winScore > 0 ? _score / _winScore : 0f, 0f, 1f) * _height;

    private ColorFlash Flashing => _flash ??= new ColorFlash(this);

    protected override void Awake() => _height = frame.Rect.Height;

    protected override void OnDisable() => StopTimer();

    // Points per real second, whatever the frame rate: one point per turn of the dial with the game's settings.
    protected override void Update()
    {
        if (!_isTimerRun) return;
        _score -= _reduceScoreRate * Time.UnscaledDeltaTime;
        Redraw();
        Check();
    }

    public void SetStartScore(int score) => _startScore = score;

    public void SetWinScore(int score) => _winScore = score;

    /// <summary>Drains one point every <paramref name="seconds"/>.</summary>
    public void SetReduceScoreRate(float seconds) => _reduceScoreRate = 1f / seconds;

    public void Reset()
    {
        _score = _startScore;
        Redraw();
        Check();
        SetSuccessColor();
    }

    public void AddScore(int value)
    {
        _score += value;
        Redraw();
        Check();
    }

    public void StartTimer() => _isTimerRun = true;

    public void StopTimer() => _isTimerRun = false;

    public bool IsWon() => _score >= _winScore;

    public bool IsLose() => _score <= 0;

    public void SetFailColor() => Flashing.Flash(fillImage, failColor, successColor, colorAnimationDelay, colorAnimationDuration);

    public void SetSuccessColor() => Flashing.Show(fillImage, successColor);

    private void Redraw()
    {
        _fillTween?.Kill();
        var width = fillArea.SizeDelta.X;
        _fillTween = fillArea.SizeTo(new Vector2(width, TargetHeight), animationDuration, Ease.Linear)
            .SetUpdate(realTime: true)
            .SetLink(this);
    }

    private void Check()
    {
        if (!IsLose() && !IsWon()) return;
        StopTimer();
        OnTimeOver?.Invoke();
    }
}
