using DeepCast.Config;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.App;

/// <summary>What the composition root needs from the host: where things live and the player's choices.</summary>
public sealed record GameOptions
{
    /// <summary>The per-user data folder (save, settings, analytics).</summary>
    public required DataFolder DataFolder { get; init; }

    /// <summary>The game's Content folder; by default beside the executable.</summary>
    public string ContentRoot { get; init; } = GameSetup.DefaultContentRoot;

    /// <summary>A language code forced from the command line, or null.</summary>
    public string? Locale { get; init; }

    /// <summary>The operating system's language code; null: the one the system reports (tests give their own).</summary>
    public string? DeviceLocale { get; init; }

    /// <summary>Seed for every random helper, or null for the clock's.</summary>
    public int? Seed { get; init; }

    public bool Offline { get; init; }

    /// <summary>Start a run as soon as the start screen is ready, as if the player tapped (demos, screenshots).</summary>
    public bool AutoStart { get; init; }

    /// <summary>
    /// A scene to open directly at start: the start-up steps run without the start screen's waits and this scene
    /// loads (see <see cref="Opening.DirectStart"/>). Null, or the start scene's name, starts as usual.
    /// </summary>
    public string? OpenScene { get; init; }

    /// <summary>
    /// The catalogue tables, when the host started reading them early (they take a while to parse and check, so
    /// the desktop reads them while the window opens).
    /// </summary>
    public Task<ConfigCatalogue>? Tables { get; init; }

    /// <summary>
    /// The strings in <see cref="Locale"/>, when the host started reading them early (the desktop reads them while the
    /// window opens, as it does the tables).
    /// </summary>
    public Task<Engine.Localization.Localizer>? Strings { get; init; }

    /// <summary>
    /// The shop's tables and the store's products, when the host started reading them early (as it does the tables).
    /// </summary>
    public Task<ShopContent>? Shop { get; init; }

    /// <summary>
    /// Whether the start screen may draw before <see cref="Tables"/> and <see cref="Shop"/> are read: they then join
    /// the services as a <see cref="Core.Loading.LateContent"/>, which the start waits for where it needs them. A host
    /// that opens a scene directly or reads services right after the set-up leaves it off.
    /// </summary>
    public bool TablesAfterFirstFrame { get; init; }

    /// <summary>Reachability, the backup service and its start-up (the desktop starts one in its own process).</summary>
    public OnlineOptions? Online { get; init; }

    /// <summary>Platform services to use instead of the desktop's (tests).</summary>
    public PlatformServices? Platform { get; init; }
}
