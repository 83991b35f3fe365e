namespace DeepCast.Platform.HouseAds;

public enum AdFormat
{
    Interstitial = 0,
    RewardedVideo = 1,
}

/// <summary>What the network reports about an advertisement it shows.</summary>
public enum AdEvent
{
    Shown = 0,
    ShowFailed = 1,
    Closed = 2,

    /// <summary>A rewarded video was watched to its end.</summary>
    Finished = 3,

    /// <summary>The loaded advertisement was too old to show.</summary>
    Expired = 4,
}

/// <summary>
/// An advertising network: each format is loaded (or not), can be shown, and reports what happens through
/// <see cref="Event"/>. Showing a format that is not loaded reports <see cref="AdEvent.ShowFailed"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network with the game's application key; it then loads each format.</summary>
    void Initialize(string appKey);

    /// <summary>Whether advertisements play without sound.</summary>
    bool Muted { get; set; }

    bool IsLoaded(AdFormat format);

    void Show(AdFormat format);

    event Action<AdFormat, AdEvent>? Event;
}

/// <summary>Shows one house advertisement; false when it cannot. The callbacks come in the order shown, finished (rewarded videos only), closed.</summary>
public interface IHouseAdScreen
{
    bool Play(AdFormat format, bool muted, Action shown, Action finished, Action closed);
}

/// <summary>A network that never has anything to show (where no network is set up).</summary>
public sealed class UnfilledAdNetwork : IAdNetwork
{
    public bool Muted { get; set; }

    public event Action<AdFormat, AdEvent>? Event;

    public void Initialize(string appKey) { }

    public bool IsLoaded(AdFormat format) => false;

    public void Show(AdFormat format) => Event?.Invoke(format, AdEvent.ShowFailed);
}
