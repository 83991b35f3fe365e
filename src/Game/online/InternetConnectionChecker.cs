using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Online;

/// <summary>
/// The connectivity watcher at the root of the "InternetConnectionDetector" template: every 2 s it asks whether
/// the device has a network, shows <see cref="overlay"/> while it has none, and raises <see cref="onReconnect"/>
/// when the network comes back. One watcher lives for the whole game; a later copy destroys itself.
/// </summary>
public sealed class InternetConnectionChecker : Component
{
    public const float CheckIntervalSeconds = 2f;

    // One game runtime per thread, so one watcher per thread.
    [ThreadStatic] private static InternetConnectionChecker? _instance;

    public GameObject overlay = null!;

    private bool _isRun;
    private bool _isDuplicate;

    /// <summary>Raised when the network is back while the overlay is shown, before the overlay is hidden.</summary>
    public event Action? onReconnect;

    /// <summary>The live watcher of the current runtime, or null.</summary>
    public static InternetConnectionChecker? Instance =>
        _instance is { IsDestroyed: false } live && GameRuntime.HasCurrent && live.Runtime == GameRuntime.Current ? live : null;

    public bool IsRunning => _isRun;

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
            if (OnlineServices.Of(Runtime).Reachability.IsReachable)
            {
                if (overlay.ActiveSelf)
                {
                    onReconnect?.Invoke();
                    overlay.SetActive(false);
                }
            }
            else if (!overlay.ActiveSelf)
            {
                overlay.SetActive(true);
            }
            await Wait.Seconds(CheckIntervalSeconds, this);
        }
    }
}
