using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Platform.HouseAds;

namespace DeepCast.Storage.Facades;

/// <summary>
/// The advertising facade over the game's ad network. It keeps the actions of the one interstitial and the one
/// rewarded video under way (a second request replaces the first, whose error action then runs) and turns the
/// network's events into them. A rewarded video is granted by a watcher that looks every
/// <see cref="WatcherSeconds"/> of real time, so a "finished" that comes after "closed" still grants it.
/// </summary>
public sealed partial class AdvStorage
{
    public const float WatcherSeconds = 0.1f;

    private IAdNetwork _network = new UnfilledAdNetwork();
    private GameRuntime? _runtime;

    public bool IsInitialized { get; private set; }

    /// <summary>The network the facade talks to (the runtime's, once initialised).</summary>
    public IAdNetwork Network => _network;

    public bool IsSupported() => true;

    /// <summary>Sets up the network once, when the bridge starts: muting, the events, the application key.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _runtime = GameRuntime.Current;
        _network = _runtime.Services.TryGet<IAdNetwork>() ?? new UnfilledAdNetwork();
        _network.Muted = !SoundOn();
        _network.Event += OnEvent;
        var settings = _runtime.Services.TryGet<PlatformServices>()?.KeyValueSettings;
        _network.Initialize(settings == null ? HouseAdSettings.DefaultAppKey : HouseAdSettings.ReadAppKey(settings, _runtime.Log));
    }

    public bool IsBannerAdvShowing() => false;

    public void ShowBanner() { }

    public void HideBanner() { }

    private void OnEvent(AdFormat format, AdEvent what)
    {
        if (format == AdFormat.Interstitial) OnInterstitialEvent(what);
        else OnRewardedEvent(what);
    }

    // The player's sound setting mutes the advertisements too; read at each show, as it may change between them.
    private bool SoundOn() => _runtime?.Services.TryGet<DataStorage>()?.IsSoundEnabled() ?? true;

    private void Mute() => _network.Muted = !SoundOn();
}
