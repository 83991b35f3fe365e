using DeepCast.Core;
using DeepCast.Engine.Timing;
using DeepCast.Platform.HouseAds;

namespace DeepCast.Storage.Facades;

public sealed partial class AdvStorage
{
    /// <summary>How long after a close a late "finished" still grants the video; then the reward is let go.</summary>
    public const float LateFinishSeconds = 2f;

    private Action? _rewardedOpen;
    private Action? _rewardedError;
    private Action? _rewardedClose;
    private Action? _rewarded;
    private bool _isRewarded;
    private int _request;

    /// <summary>Whether a rewarded video's reward may still be handed over.</summary>
    public bool IsRewardPending => _rewarded != null;

    /// <summary>
    /// Shows a rewarded video. Not loaded: the "no video ready" notice, then <paramref name="onError"/>. Otherwise
    /// shown runs <paramref name="onOpen"/>, closed <paramref name="onClose"/>, a failed or expired show
    /// <paramref name="onError"/>; <paramref name="onRewarded"/> runs once, from the watcher, when the network
    /// reported the video finished (also just after the close).
    /// </summary>
    public async Task ShowRewardedAdv(Action onOpen, Action onRewarded, Action onClose, Action onError)
    {
        if (!_network.IsLoaded(AdFormat.RewardedVideo))
        {
            await NoVideoNotice();
            onError();
            return;
        }
        var replaced = _rewardedError;
        ForgetRewarded();
        replaced?.Invoke();
        (_rewardedOpen, _rewardedError, _rewardedClose, _rewarded) = (onOpen, onError, onClose, onRewarded);
        _isRewarded = false;
        var request = ++_request;
        Mute();
        _network.Show(AdFormat.RewardedVideo);
        await Watch(request);
    }

    private async Task Watch(int request)
    {
        var closedFor = 0f;
        while (true)
        {
            await Wait.RealSeconds(WatcherSeconds);
            if (request != _request || _rewarded == null) return;
            if (_isRewarded)
            {
                var rewarded = _rewarded;
                _rewarded = null;
                _isRewarded = false;
                rewarded();
                return;
            }
            if (_rewardedClose == null && (closedFor += WatcherSeconds) > LateFinishSeconds)
            {
                _rewarded = null;
                return;
            }
        }
    }

    private void OnRewardedEvent(AdEvent what)
    {
        switch (what)
        {
            case AdEvent.Shown:
                _rewardedOpen?.Invoke();
                break;
            case AdEvent.Finished:
                if (_rewarded != null) _isRewarded = true;
                break;
            case AdEvent.Closed:
                var close = _rewardedClose;
                // The reward stays a moment: a "finished" may still be on its way.
                (_rewardedOpen, _rewardedError, _rewardedClose) = (null, null, null);
                close?.Invoke();
                break;
            case AdEvent.ShowFailed or AdEvent.Expired:
                var error = _rewardedError;
                ForgetRewarded();
                error?.Invoke();
                break;
        }
    }

    private void ForgetRewarded()
    {
        (_rewardedOpen, _rewardedError, _rewardedClose, _rewarded) = (null, null, null, null);
        _isRewarded = false;
    }

    private static Task NoVideoNotice() =>
        ProjectContext.HasInstance && ProjectContext.Instance.IsInitialized
            ? ProjectContext.Instance.AdvReadyCheckerProvider.ShowAndDestroy()
            : Task.CompletedTask;
}
