using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Skins;
using DeepCast.Testing.Fakes;

namespace DeepCast.Testing;

/// <summary>What a <see cref="GameTestHost"/> builds: each option has the default most flow tests want.</summary>
public sealed record GameTestOptions
{
    /// <summary>
    /// The game configured by the composition root and nothing started: the blank scene, no lasting services, no
    /// stored profile. For tests of single start-up steps and of the save's copies, which run them by hand.
    /// </summary>
    public static GameTestOptions Unstarted => new() { FirstScene = GameTestHost.BlankScene, LastingServices = false, SignedIn = false };

    /// <summary>
    /// The scene opened first. The start scene (the default) runs the real start-up queue behind the start screen; any
    /// other scene opens as <c>--scene</c> opens it: the game's direct start runs the start-up steps without the
    /// start screen (all but the connectivity watcher, the location's scenery and, with no stored profile, the
    /// sign-in), with the fake clock held, before the host is handed back. <see cref="GameTestHost.BlankScene"/> is an
    /// empty scene for tests that build their own objects.
    /// </summary>
    public string FirstScene { get; init; } = SceneNames.Start;

    /// <summary>The save-state text the device holds (the cloud copy when signed in, else the local one); null: a first launch.</summary>
    public string? Save { get; init; }

    /// <summary>The catalogue tables; null means the shipped ones (<see cref="TestTables"/> has small ones).</summary>
    public ConfigCatalogue? Tables { get; init; }

    /// <summary>
    /// Tables still being read when the game boots, as the desktop's start reads them on workers: the start screen
    /// draws without them and the game takes them when the task ends. Null: the tables are there from the boot.
    /// </summary>
    public Task<ConfigCatalogue>? LateTables { get; init; }

    /// <summary>The skins table of the lasting skins service (only when the first scene is not the start scene).</summary>
    public Skin? Skins { get; init; }

    /// <summary>Whether the player has a stored profile, so the silent sign-in succeeds.</summary>
    public bool SignedIn { get; init; } = true;

    /// <summary>The stored profile when <see cref="SignedIn"/>; a player who signs in anew gets its display name.</summary>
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
    /// Whether a scene other than the start scene opens through the start-up, with the lasting services (vault,
    /// experience, locations, bonuses, quests, skins, the service context), the sign-in and the save it makes; off, it
    /// opens with nothing of the start-up.
    /// </summary>
    public bool LastingServices { get; init; } = true;

    /// <summary>Puts the per-scene economy services (player, rewards, chests, trophies, daily rewards) up in the first scene.</summary>
    public bool SceneServices { get; init; }

    /// <summary>
    /// Where the backup requests go: the recording fake HTTP (<see cref="Fakes.TestFakes.Http"/>, the default), a
    /// real service the test started, or the in-process service the game starts itself.
    /// </summary>
    public BackupTarget Backup { get; init; } = BackupTarget.Fake();

    /// <summary>Taps the start control by itself once the start-up queue is done.</summary>
    public bool AutoStart { get; init; }

    /// <summary>The stand-ins for the outside world, set up as the test wants them before the game boots.</summary>
    public TestFakes Fakes { get; init; } = new();

    /// <summary>Runs after the game is configured and before the first scene loads: extra services, run extensions.</summary>
    public Action<GameRuntime>? Configure { get; init; }

    /// <summary>What the sound bank holds: a silent clip per kind (the default), the real bank, or what the test puts in.</summary>
    public TestSounds Sounds { get; init; }

    /// <summary>The device the sounds play on; null is silence, as headless.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>
    /// One English string table (JSON) that replaces the game's strings, for a test of one piece that asserts on
    /// its own words rather than the shipped copy; null keeps the shipped strings.
    /// </summary>
    public string? Strings { get; init; }

    /// <summary>
    /// Draw every frame headless as the window would (fonts, so texts are measured; display metrics; the scene
    /// renderer); off, nothing is drawn.
    /// </summary>
    public bool Drawn { get; init; }
}
