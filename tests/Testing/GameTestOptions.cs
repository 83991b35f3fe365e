using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Skins;
using DeepCast.Testing.Fakes;

namespace DeepCast.Testing;

/// <summary>What a <see cref="GameTestHost"/> builds: each option has the default most flow tests want.</summary>
public sealed record GameTestOptions
{
    /// <summary>
    /// The scene opened first. The start scene (the default) runs the real start-up queue; any other scene opens
    /// directly, on what the queue would have set up (the lasting services, the save, the sign-in).
    /// <see cref="GameTestHost.BlankScene"/> is an empty scene for tests that build their own objects.
    /// </summary>
    public string FirstScene { get; init; } = SceneNames.Start;

    /// <summary>The save-state text the device holds (the cloud copy when signed in, else the local one); null: a first launch.</summary>
    public string? Save { get; init; }

    /// <summary>The catalogue tables; null means the shipped ones (<see cref="TestTables"/> has small ones).</summary>
    public ConfigCatalogue? Tables { get; init; }

    /// <summary>The skins table of the lasting skins service (only when the first scene is not the start scene).</summary>
    public Skin? Skins { get; init; }

    /// <summary>Whether the player has a stored profile, so the silent sign-in succeeds.</summary>
    public bool SignedIn { get; init; } = true;

    /// <summary>The stored profile when <see cref="SignedIn"/>.</summary>
    public PlayerProfile Profile { get; init; } = new("g123", "Ada", "s3cret-token");

    /// <summary>Seeds every random helper and the tweens' random source.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>A language named for the start (the command line's --locale); null: none, as a player's start.</summary>
    public string? Locale { get; init; }

    /// <summary>The device's language; the game's rule makes English of it unless a language is named or chosen.</summary>
    public string DeviceLocale { get; init; } = "en";

    /// <summary>The local time the fake clock starts at.</summary>
    public DateTime Now { get; init; } = new(2026, 1, 1, 12, 0, 0);

    /// <summary>Whether each frame moves the fake clock on by its delta; off, the clock moves only when a test moves it.</summary>
    public bool ClockFollowsFrames { get; init; } = true;

    /// <summary>Real seconds per frame.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>
    /// Whether a scene other than the start scene gets the lasting services (vault, experience, locations, bonuses,
    /// quests, skins, the service context) as the start scene would have made them.
    /// </summary>
    public bool LastingServices { get; init; } = true;

    /// <summary>Puts the per-scene economy services (player, rewards, chests, trophies, daily rewards) up in the first scene.</summary>
    public bool SceneServices { get; init; }

    /// <summary>A real backup service's endpoint; null means the recording fake HTTP in <see cref="Fakes.TestFakes.Http"/>.</summary>
    public Uri? BackupUrl { get; init; }

    /// <summary>Taps the start control by itself once the start-up queue is done.</summary>
    public bool AutoStart { get; init; }

    /// <summary>The stand-ins for the outside world, set up as the test wants them before the game boots.</summary>
    public TestFakes Fakes { get; init; } = new();

    /// <summary>Runs after the game is configured and before the first scene loads: extra services, run extensions.</summary>
    public Action<GameRuntime>? Configure { get; init; }

    /// <summary>
    /// Render the game's real sound bank (about a second of work per game). Off: every sound kind has one short
    /// silent clip from the first frame, so sounds play (and can be seen playing) without the rendering.
    /// </summary>
    public bool RealSounds { get; init; }
}
