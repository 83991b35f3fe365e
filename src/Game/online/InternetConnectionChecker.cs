using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Online;

/// <summary>
/// The connectivity watcher at the root of the "InternetConnectionDetector" template: every 2 s it asks whether
/// the device has a network, shows <see cref="overlay"/> while it has none, and raises <see cref="onReconnect"/>
/// when the network comes back. On the desktop everything the game needs is local, so the overlay offers to play
/// offline (<see cref="PlayOffline"/>): it then stays away while the network does, and the network's return is
/// reported all the same. One watcher lives for the whole game; a later copy destroys itself.
/// </summary>
public sealed class InternetConnectionChecker : Component
{
    public const float CheckIntervalSeconds = 2f;

    // One game runtime per thread, so one watcher per thread.
    [ThreadStatic] private static InternetConnectionChecker? _instance;

    public GameObject overlay = null!;

    private bool _isRun;
    private bool _isDuplicate;

    /// <summary>
    /// Raised when the network is back while the overlay is shown or the player plays offline, before the overlay
    /// is hidden.
    /// </summary>
    public event Action? onReconnect;

    /// <summary>The live watcher of the current runtime, or null.</summary>
    public static InternetConnectionChecker? Instance =>
        _instance is { IsDestroyed: false } live && GameRuntime.HasCurrent && live.Runtime == GameRuntime.Current ? live : null;

    public bool IsRunning => _isRun;

    /// <summary>The player chose to play without the network; cleared when the network comes back.</summary>
    public bool IsPlayingOffline { get; private set; }

    /// <summary>
    /// While true the watch loop leaves the overlay alone and something else shows and hides it
    /// (<see cref="ShowOverlay"/>): a replay shows it where the recorded run saw it.
    /// </summary>
    public bool IsScripted { get; set; }

    /// <summary>The overlay's "Play offline": the overlay goes, and stays away until the network has come back and gone again.</summary>
    public void PlayOffline()
    {
        IsPlayingOffline = true;
        overlay.SetActive(false);
    }

    /// <summary>Shows or hides the overlay directly (a scripted watcher's way).</summary>
    public void ShowOverlay(bool shown) => overlay.SetActive(shown);

    protected override void Awake()
    {
        if (Instance != null)
        {
            // Destroyed once its template has finished building it: the build still adds to this object.
            _isDuplicate = true;
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad();
        _isRun = true;
        Runtime.Scheduler.Run(RunInternetChecker);
    }

    protected override void Start()
    {
        if (_isDuplicate) GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        _isRun = false;
        if (_instance == this) _instance = null;
    }

    /// <summary>The watch loop; the first test happens at once.</summary>
    public async Task RunInternetChecker()
    {
        while (_isRun)
        {
            if (!IsScripted) Check();
            await Wait.Seconds(CheckIntervalSeconds, this);
        }
    }

    private void Check()
    {
        if (OnlineServices.Of(Runtime).Reachability.IsReachable)
        {
            if (overlay.ActiveSelf || IsPlayingOffline)
            {
                IsPlayingOffline = false;
                onReconnect?.Invoke();
                overlay.SetActive(false);
            }
        }
        else if (!overlay.ActiveSelf && !IsPlayingOffline)
        {
            overlay.SetActive(true);
        }
    }
}
