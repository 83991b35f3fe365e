using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Minigames.BallGame;

namespace DeepCast.Gameplay.Hook;

// Trophy and exotic fish are landed only by winning the ball game; the run stands still while it is played.
public sealed partial class FishermanHook
{
    /// <summary>Real seconds over which the game's time comes back after the ball game.</summary>
    public const float TimeScaleRestoreSeconds = 1f;

    private BallController? _subscribedBallGame;

    public BallController? BallController { get; set; }

    /// <summary>The fish of the contact now being decided by the ball game, if any.</summary>
    public ISeaCatchable? PendingCatch => _seaCatchableItem;

    /// <summary>The ball game opened: the hook stops (idle, unannounced) and the game's time stands still.</summary>
    public void OnInitSpinningGame()
    {
        Movement.Pause();
        _timeScaleTween?.Kill();
        Time.TimeScale = 0f;
        Feedback.PauseReel();
        Feedback.MuteGamePlayUnderWaterMusic(false);
    }

    public void OnTapSpinningGame(BallTapType type)
    {
        if (EffectPhrases == null) return;
        switch (type)
        {
            case BallTapType.Good: Combo(EffectPhrases.GetGoodPhrase(), isNegative: false, isLong: false); break;
            case BallTapType.Excellent: Combo(EffectPhrases.GetSuperPhrase(), isNegative: false, isLong: false); break;
            default: Combo(EffectPhrases.GetBadPhrase(), isNegative: true, isLong: false); break;
        }
    }

    /// <summary>
    /// The ball game ended: time comes back over a second of real time (the pull resumes as it starts), and a won
    /// fish is hooked like any other; a lost one stays free in the water.
    /// </summary>
    public void OnFinishedSpinningGame(bool isSuccess)
    {
        Feedback.PlayReel();
        Feedback.MuteGamePlayUnderWaterMusic(true);
        _timeScaleTween?.Kill();
        var time = Time;
        _timeScaleTween = Tween.To(() => time.TimeScale, v => time.TimeScale = Math.Max(0f, v), 1f, TimeScaleRestoreSeconds)
            .SetUpdate(realTime: true)
            .SetLink(this)
            .OnStart(Movement.Resume);
        var item = _seaCatchableItem;
        if (isSuccess)
        {
            Feedback.PlaySound(RunSounds.MiniGameSuccess);
            if (item != null) CatchFish(item);
        }
        else if (EffectPhrases != null)
        {
            CatchEventEmitter?.HandleCatch(EffectPhrases.GetFishLostPhrase(), true, HookPosition);
        }
        _seaCatchableItem = null;
    }

    private void OpenBallGame(ISeaFish fish)
    {
        if (BallController == null) return;
        BallController.Show();
        if (TrophyManager?.HasTrophy() == true) BallController.HideHint();
    }

    private void ConfigureBallGame()
    {
        if (BallController == null || !LocationManager.HasInstance) return;
        var locations = LocationManager.Instance;
        BallController.SetRotationDuration(locations.GetLocationSpinningRotationDuration())
            .SetStartScore(locations.GetLocationSpinningStartScore());
    }

    private void SubscribeBallGame()
    {
        _subscribedBallGame = BallController;
        if (_subscribedBallGame == null) return;
        _subscribedBallGame.OnInit += OnInitSpinningGame;
        _subscribedBallGame.OnTap += OnTapSpinningGame;
        _subscribedBallGame.OnFinished += OnFinishedSpinningGame;
    }

    private void UnsubscribeBallGame()
    {
        if (_subscribedBallGame == null) return;
        _subscribedBallGame.OnInit -= OnInitSpinningGame;
        _subscribedBallGame.OnTap -= OnTapSpinningGame;
        _subscribedBallGame.OnFinished -= OnFinishedSpinningGame;
        _subscribedBallGame = null;
    }
}
