using DeepCast.Platform.HouseAds;

namespace DeepCast.Storage.Facades;

public sealed partial class AdvStorage
{
    private Action? _interstitialOpen;
    private Action? _interstitialError;
    private Action? _interstitialClose;

    public bool IsInterstitialPending => _interstitialClose != null;

    /// <summary>
    /// Shows an interstitial. Not loaded: <paramref name="onError"/> at once. Otherwise shown runs
    /// <paramref name="onOpen"/>; closed runs <paramref name="onClose"/>; a failed or expired show runs
    /// <paramref name="onError"/>. <paramref name="onOffline"/> is never called on this platform.
    /// </summary>
    public void ShowAdv(Action onOpen, Action onOffline, Action onClose, Action onError)
    {
        if (!_network.IsLoaded(AdFormat.Interstitial))
        {
            onError();
            return;
        }
        // A request replaced before its end still ends: it goes on as if its show had failed.
        var replaced = _interstitialError;
        ForgetInterstitial();
        replaced?.Invoke();
        (_interstitialOpen, _interstitialError, _interstitialClose) = (onOpen, onError, onClose);
        Mute();
        _network.Show(AdFormat.Interstitial);
    }

    private void OnInterstitialEvent(AdEvent what)
    {
        switch (what)
        {
            case AdEvent.Shown:
                _interstitialOpen?.Invoke();
                break;
            case AdEvent.ShowFailed or AdEvent.Expired:
                var error = _interstitialError;
                ForgetInterstitial();
                error?.Invoke();
                break;
            case AdEvent.Closed:
                var close = _interstitialClose;
                ForgetInterstitial();
                close?.Invoke();
                break;
        }
    }

    private void ForgetInterstitial() => (_interstitialOpen, _interstitialError, _interstitialClose) = (null, null, null);
}
