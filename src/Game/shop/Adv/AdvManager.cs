using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Results;
using DeepCast.Storage;

namespace DeepCast.Shop.Adv;

/// <summary>
/// The game-wide advertising rules: the pacing of interstitials at run starts, rewarded videos, and what the game
/// does while one is on screen (its time stands still and its sound pauses; afterwards the time scale is 1). The
/// state is kept per game, like the sound's.
/// </summary>
public static class AdvManager
{
    /// <summary>The skip counter after a reset on the "crazygames" platform.</summary>
    public const int EveryTimeAdv = 1;

    /// <summary>The skip counter after a reset on every other platform.</summary>
    public const int SkipAdvMax = 2;

    public const int InitialSkipAdv = 3;

    private static GameRuntime Runtime => GameRuntime.Current;

    private static AdvState State => AdvState.Of(Runtime);

    /// <summary>The pacing counter: an interstitial is due when it runs down to 0.</summary>
    public static int SkipAdv => State.SkipAdv;

    public static bool IsAggressiveAdvAllowed => State.IsAggressiveAdvAllowed;

    public static bool IsSupported() => GamePlatformBridge.Adv.IsSupported();

    /// <summary>A paced interstitial; <paramref name="onContinue"/> always runs exactly once.</summary>
    public static void ShowSmartAdv(Action onContinue)
    {
        var state = State;
        state.SkipAdv--;
        if (state.SkipAdv > 0)
        {
            onContinue();
            return;
        }
        ResetSkipAdv();
        ShowAdv(onContinue);
    }

    /// <summary>An interstitial now; <paramref name="onContinue"/> runs exactly once, when it is closed or could not be shown.</summary>
    public static void ShowAdv(Action onContinue)
    {
        var proceed = Once(onContinue);
        if (!State.IsAggressiveAdvAllowed || !IsSupported())
        {
            proceed();
            return;
        }
        void Failed()
        {
            // Not shown: the next run start tries again.
            State.SkipAdv = 1;
            Resume();
            proceed();
        }
        GamePlatformBridge.Adv.ShowAdv(Pause, Failed, () =>
        {
            Resume();
            proceed();
        }, Failed);
    }

    /// <summary>A rewarded video; <paramref name="onRewarded"/> runs only once it was watched to the end (at once where ads are not supported).</summary>
    public static void ShowRewardedAdv(RewardedVideoKind rewardType, Action onRewarded)
    {
        if (!IsSupported())
        {
            onRewarded();
            return;
        }
        _ = GamePlatformBridge.Adv.ShowRewardedAdv(Pause, () =>
        {
            Resume();
            ResetSkipAdv();
            onRewarded();
        }, Resume, Resume);
    }

    public static void ResetSkipAdv() => State.SkipAdv = GamePlatformBridge.Platform.IsCrazyGamesPlatform() ? EveryTimeAdv : SkipAdvMax;

    public static void ShowBanner()
    {
        var adv = GamePlatformBridge.Adv;
        if (State.IsAggressiveAdvAllowed && !GamePlatformBridge.Platform.IsCrazyGamesPlatform() && !adv.IsBannerAdvShowing()) adv.ShowBanner();
    }

    public static void HideBanner()
    {
        var adv = GamePlatformBridge.Adv;
        if (adv.IsBannerAdvShowing()) adv.HideBanner();
    }

    public static void AllowAggressiveAdv(bool canUseAggressiveAdv) => State.IsAggressiveAdvAllowed = canUseAggressiveAdv;

    private static void Pause()
    {
        Runtime.Time.TimeScale = 0f;
        AudioSystem.Of(Runtime).PauseAll();
    }

    private static void Resume()
    {
        Runtime.Time.TimeScale = 1f;
        // A window in the background keeps its sound paused until it comes back.
        if (!Runtime.IsPaused) AudioSystem.Of(Runtime).ResumeAll();
    }

    private static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            action();
        };
    }

    /// <summary>The pacing counter and the interstitials' switch of one game; neither is saved.</summary>
    private sealed class AdvState
    {
        public int SkipAdv = InitialSkipAdv;
        public bool IsAggressiveAdvAllowed = true;

        public static AdvState Of(GameRuntime runtime)
        {
            var state = runtime.Services.TryGet<AdvState>();
            if (state == null) runtime.Services.Add(state = new AdvState());
            return state;
        }
    }
}
