using DeepCast.Platform.HouseAds;

namespace DeepCast.Testing.Fakes;

/// <summary>
/// An advertising network a test scripts: which formats are loaded, and what happens when one is shown. By default
/// nothing is loaded, so a run start goes on at once and no advertisement ever shows unless a test says so.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly HashSet<AdFormat> _loaded = new();

    /// <summary>What showing a loaded format does; by default it reports shown and waits for the test.</summary>
    public Func<AdFormat, IEnumerable<AdEvent>> OnShow { get; set; } = _ => [AdEvent.Shown];

    /// <summary>Whether a shown format stays loaded (a network that always fills).</summary>
    public bool RefillAfterShow { get; set; } = true;

    /// <summary>Every format shown, in order.</summary>
    public List<AdFormat> Shown { get; } = new();

    public string? AppKey { get; private set; }

    public bool Muted { get; set; }

    public event Action<AdFormat, AdEvent>? Event;

    public void Initialize(string appKey) => AppKey = appKey;

    public void Load(params AdFormat[] formats)
    {
        foreach (var format in formats) _loaded.Add(format);
    }

    public void Unload(params AdFormat[] formats)
    {
        foreach (var format in formats) _loaded.Remove(format);
    }

    public bool IsLoaded(AdFormat format) => _loaded.Contains(format);

    public void Show(AdFormat format)
    {
        Shown.Add(format);
        if (!_loaded.Contains(format))
        {
            Event?.Invoke(format, AdEvent.ShowFailed);
            return;
        }
        if (!RefillAfterShow) _loaded.Remove(format);
        foreach (var what in OnShow(format).ToList()) Event?.Invoke(format, what);
    }

    /// <summary>Reports an event as the network would, at any time.</summary>
    public void Raise(AdFormat format, AdEvent what) => Event?.Invoke(format, what);
}
