using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// The dial game. Each tap stops the dial and adds the score of the zone under the pointer to the bar, which also
/// drains while the dial turns; a full bar wins, an empty one loses. After a tap that does not end the game the
/// dial turns again, its nested zones jump and, unless the best zone was hit, every zone shrinks. It grants
/// nothing and reports only through its four events. Everything runs in real time.
/// </summary>
public sealed class SpinningController : Component
{
    /// <summary>Asked whether a tap may vibrate; without one the stored setting decides (<see cref="Vibration"/>).</summary>
    public SettingsManager? settingsManager;

    public SpinningBase spinningBase = null!;
    public SpinningStatusBar spinningStatusBar = null!;
    public ShakeEffect shakeEffect = null!;

    /// <summary>The start button, pressable a moment after it appears.</summary>
    public DelayEffect startButton = null!;

    public GameObject? hint;
    public bool autostart;
    public int startScore = 5;
    public int winScore = 10;

    /// <summary>Seconds per full turn of the dial; the bar drains one point in the same time.</summary>
    public float rotationDuration = 0.65f;

    /// <summary>Raised whenever the game becomes active.</summary>
    public event Action? OnInit;

    /// <summary>Raised when a game starts from its start score.</summary>
    public event Action? OnStarted;

    /// <summary>Raised with the grade of every tap that stopped the dial.</summary>
    public event Action<SpiningTapType>? OnTap;

    /// <summary>Raised once per game with whether it was won; the game has then put itself away.</summary>
    public event Action<bool>? OnFinished;

    protected override void OnEnable()
    {
        spinningStatusBar.OnTimeOver += OnTimerChange;
        OnInit?.Invoke();
    }

    // Also when the game is put away mid-round: its roll must not go on sounding.
    protected override void OnDisable()
    {
        spinningStatusBar.OnTimeOver -= OnTimerChange;
        StopSpinningRoll();
    }

    protected override void Start()
    {
        if (autostart) Show();
    }

    /// <summary>Opens the game at its start button, the nested zones placed anew.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        startButton.Show();
        spinningBase.RotateZones();
        ResetGame();
    }

    /// <summary>Starts a game from the start score (the start button).</summary>
    public void Restart()
    {
        startButton.Hide();
        ResetGame();
        Run(false);
        OnStarted?.Invoke();
    }

    public void Run(bool withZonesRotation)
    {
        PlaySpinningRoll();
        spinningBase.Run(withZonesRotation);
        spinningStatusBar.StartTimer();
    }

    public void ResetGame()
    {
        spinningStatusBar.SetStartScore(startScore);
        spinningStatusBar.SetWinScore(winScore);
        spinningStatusBar.SetReduceScoreRate(rotationDuration);
        spinningStatusBar.Reset();
        spinningBase.ResetZones();
        spinningBase.SetTime(rotationDuration);
    }

    public void HideHint() => hint?.SetActive(false);

    public SpinningController SetRotationDuration(float seconds)
    {
        rotationDuration = seconds;
        return this;
    }

    /// <summary>A tap: stops the turning dial (once taps are allowed) and scores it.</summary>
    public void OnClick()
    {
        if (!spinningBase.IsRolling() || !spinningBase.CanStop()) return;
        StopSpinningRoll();
        spinningBase.Stop();
        spinningStatusBar.StopTimer();
        var score = spinningBase.GetScore();
        // This may end the game, before the tap's grade is told.
        spinningStatusBar.AddScore(score);
        var best = score == spinningBase.GetMaxScore();
        if (score <= 0)
        {
            spinningStatusBar.SetFailColor();
            spinningBase.SetFailColor();
            OnTap?.Invoke(SpiningTapType.Bad);
        }
        else
        {
            OnTap?.Invoke(best ? SpiningTapType.Excellent : SpiningTapType.Good);
            PlaySound(SoundTypes.SpinningRollSuccess);
        }
        shakeEffect.Animate();
        if (settingsManager?.IsVibrationEnabled() != false) Vibration.VibratePop();
        if (spinningStatusBar.IsLose() || spinningStatusBar.IsWon()) return;
        if (!best) spinningBase.ReduceZones();
        Run(true);
    }

    private void OnTimerChange()
    {
        var won = spinningStatusBar.IsWon();
        if (!won && !spinningStatusBar.IsLose()) return;
        spinningBase.SetCanStop(true);
        spinningBase.Stop();
        OnFinished?.Invoke(won);
        GameObject.SetActive(false);
        StopSpinningRoll();
    }
}
