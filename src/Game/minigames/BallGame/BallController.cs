using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// The catch mini-game for trophy and exotic fish. Points from the balls move the fish marker; reaching the win
/// score lands the fish, falling to zero loses it. It grants nothing: it reports through its events and the hook
/// decides. Everything runs in real time, because the run's time scale is 0 while it is shown.
/// </summary>
public sealed class BallController : Component
{
    public const float FinishDelaySeconds = 0.4f;

    public SettingsManager? settingsManager;
    public GameStatus gameStatusBar = null!;
    public DelayEffect? startButton;
    public GameObject? hint;
    public RollController rollController = null!;
    public bool autostart;
    public int startScore = 5;
    public int winScore = 10;

    /// <summary>Seconds per turn of a ball.</summary>
    public float rotationDuration = 1.5f;

    private int _score;
    private bool _isFinishing;
    private int _finishing;

    /// <summary>Raised whenever the game becomes active (the run pauses).</summary>
    public event Action? OnInit;

    public event Action? OnStarted;

    /// <summary>Raised with the grade of every ball.</summary>
    public event Action<BallTapType>? OnTap;

    /// <summary>Raised once per game, 0.4 s after the deciding ball, with whether the fish was won.</summary>
    public event Action<bool>? OnFinished;

    /// <summary>Raised after every change of the score.</summary>
    public event Action<int>? OnScoreChanged;

    public int Score => _score;

    public bool IsFinishing => _isFinishing;

    protected override void OnEnable()
    {
        rollController.OnGetScore += HandleGetScore;
        OnInit?.Invoke();
    }

    protected override void OnDisable()
    {
        rollController.OnGetScore -= HandleGetScore;
        StopSpinningRoll();
        // A finish still pending belongs to a game that has ended.
        _finishing++;
    }

    protected override void Start()
    {
        if (autostart) Show();
    }

    /// <summary>Opens the game at its start button, with the zones reset and the marker at its start.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        _isFinishing = false;
        startButton?.Show();
        rollController.Reset();
        gameStatusBar.Reset();
    }

    public void StartGame()
    {
        _isFinishing = false;
        _score = 0;
        UpdateScore(startScore);
        startButton?.Hide();
        PlaySpinningRoll();
        rollController.SetBallRotationDuration(rotationDuration);
        // A start score already outside the playing range has decided the game.
        if (!_isFinishing) rollController.Run();
        gameStatusBar.SetDecreaseDuration(2f * rotationDuration);
        OnStarted?.Invoke();
    }

    public void HideHint() => hint?.SetActive(false);

    public BallController SetRotationDuration(float seconds)
    {
        rotationDuration = seconds;
        return this;
    }

    public BallController SetStartScore(int score)
    {
        startScore = score;
        return this;
    }

    public void HandleGetScore(int score)
    {
        if (score <= 0) OnTap?.Invoke(BallTapType.Bad);
        else OnTap?.Invoke(score == rollController.GetMaxZoneScore() ? BallTapType.Excellent : BallTapType.Good);
        PlaySound(score <= 0 ? SoundTypes.LoseFish : SoundTypes.SpinningRollSuccess);
        if (settingsManager?.IsVibrationEnabled() == true) Vibration.VibratePop();
        UpdateScore(score);
    }

    public void UpdateScore(int score)
    {
        // A ball on no zone scores the smallest integer; the sum must not wrap round to a win.
        _score = (int)Math.Clamp((long)_score + score, int.MinValue, int.MaxValue);
        OnScoreChanged?.Invoke(_score);
        gameStatusBar.UpdateProgress(Math.Clamp(_score / (float)winScore, 0f, 1f));
        if (_isFinishing)
        {
            gameStatusBar.Stop();
            return;
        }
        if (IsWon() || IsLose()) Finish(IsWon());
    }

    public bool IsWon() => _score >= winScore;

    public bool IsLose() => _score <= 0;

    private async void Finish(bool won)
    {
        _isFinishing = true;
        StopSpinningRoll();
        rollController.Stop();
        gameStatusBar.Stop();
        var finishing = ++_finishing;
        await Engine.Timing.Wait.RealSeconds(FinishDelaySeconds, this);
        if (finishing != _finishing) return;
        OnFinished?.Invoke(won);
        GameObject.SetActive(false);
    }
}
