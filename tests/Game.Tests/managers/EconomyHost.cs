using DeepCast.Config;
using DeepCast.Skins;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Managers;

/// <summary>
/// The economy services as the start scene leaves them, over small tables, in the game test host's blank scene: a
/// clock that moves only when a test moves it, and saved games that accept every commit (so each save is counted).
/// </summary>
internal static class EconomyHost
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    /// <summary>A host with the services over the given tables (small defaults otherwise); none when <paramref name="services"/> is false.</summary>
    public static GameTestHost Create(
        List<Location>? locations = null,
        ExperienceLevels? levels = null,
        List<LocationChests>? chests = null,
        Quest? quests = null,
        Skin? skins = null,
        DailyRewards? dailyRewards = null,
        bool services = true,
        float frameDelta = 1f / 60f) => new(Options(TestTables.Catalogue(locations, levels, chests, quests, dailyRewards), skins, services, frameDelta));

    public static GameTestOptions Options(ConfigCatalogue tables, Skin? skins = null, bool services = true, float frameDelta = 1f / 60f) => new()
    {
        FirstScene = GameTestHost.BlankScene,
        Tables = tables,
        Skins = skins,
        LastingServices = services,
        SceneServices = services,
        Now = Start,
        ClockFollowsFrames = false,
        FrameDelta = frameDelta,
        SignedIn = false,
        Seed = 20260101,
        Fakes = new TestFakes { SavedGames = { Mode = SavedGamesMode.Succeed } },
    };
}
