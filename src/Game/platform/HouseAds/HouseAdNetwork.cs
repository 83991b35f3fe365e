using DeepCast.Config;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;

namespace DeepCast.Platform.HouseAds;

/// <summary>
/// The desktop's advertising network: it "loads" each format in <see cref="HouseAdSettings.LoadSeconds"/> of real
/// time, filling as <see cref="HouseAdSettings.Fill"/> says (a load that does not fill tries again after the same
/// time, at least a second), and plays a loaded advertisement on the game's <see cref="IHouseAdScreen"/>. A loaded advertisement
/// expires after <see cref="ExpiryMinutes"/> on the wall clock; showing it then reports
/// <see cref="AdEvent.Expired"/> and loads a fresh one.
/// </summary>
public sealed class HouseAdNetwork(GameRuntime runtime, HouseAdSettings settings, Func<IHouseAdScreen?> screen) : IAdNetwork
{
    public const double ExpiryMinutes = 30;

    /// <summary>A load that did not fill tries again after its load time, but never more often than this.</summary>
    public const float MinRetrySeconds = 1f;

    private readonly Dictionary<AdFormat, DateTimeOffset> _loadedAt = new();
    private readonly HashSet<AdFormat> _loading = new();
    private readonly HashSet<AdFormat> _showing = new();

    public HouseAdSettings Settings => settings;

    public string? AppKey { get; private set; }

    public bool Muted { get; set; }

    public event Action<AdFormat, AdEvent>? Event;

    public void Initialize(string appKey)
    {
        if (AppKey != null) return;
        AppKey = appKey;
        foreach (var format in Enum.GetValues<AdFormat>()) Load(format);
    }

    public bool IsLoaded(AdFormat format) => _loadedAt.ContainsKey(format);

    public void Show(AdFormat format)
    {
        if (_showing.Contains(format) || !_loadedAt.Remove(format, out var loadedAt))
        {
            Event?.Invoke(format, AdEvent.ShowFailed);
            return;
        }
        if (runtime.Clock.GetUtcNow() - loadedAt >= TimeSpan.FromMinutes(ExpiryMinutes))
        {
            Load(format);
            Event?.Invoke(format, AdEvent.Expired);
            return;
        }
        _showing.Add(format);
        var played = screen()?.Play(format, Muted,
            shown: () => Event?.Invoke(format, AdEvent.Shown),
            finished: () => Event?.Invoke(format, AdEvent.Finished),
            closed: () =>
            {
                _showing.Remove(format);
                Load(format);
                Event?.Invoke(format, AdEvent.Closed);
            }) ?? false;
        if (played) return;
        _showing.Remove(format);
        Load(format);
        Event?.Invoke(format, AdEvent.ShowFailed);
    }

    private void Load(AdFormat format)
    {
        if (AppKey == null || !_loading.Add(format)) return;
        runtime.Scheduler.Run(() => LoadAsync(format));
    }

    private async Task LoadAsync(AdFormat format)
    {
        try
        {
            await Wait.RealSeconds(settings.LoadSeconds);
            while (!Fills()) await Wait.RealSeconds(Math.Max(settings.LoadSeconds, MinRetrySeconds));
            _loadedAt[format] = runtime.Clock.GetUtcNow();
        }
        finally
        {
            _loading.Remove(format);
        }
    }

    private bool Fills() => settings.Fill switch
    {
        AdFill.Always => true,
        AdFill.Never => false,
        _ => RandomFloat.NextFloat(0f, 1f) < 0.5f,
    };
}
