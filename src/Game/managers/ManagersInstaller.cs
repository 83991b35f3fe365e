using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Quests;
using DeepCast.Skins;

namespace DeepCast.Managers;

/// <summary>The per-scene services, wired to each other.</summary>
public sealed record SceneServices(
    PlayerManager Player,
    RewardsManager Rewards,
    ChestsManager Chests,
    TrophyManager Trophies,
    DailyRewardsManager DailyRewards);

/// <summary>
/// Puts the economy services on scene objects with the catalogue's tables, the way a scene would: every table
/// is set before the service wakes.
/// </summary>
public static class ManagersInstaller
{
    public const string LastingObjectName = "Managers";

    /// <summary>
    /// The single-instance services on one object that survives scene loads. Call once per game; a second
    /// object made this way destroys itself like any second copy. <paramref name="skins"/> stands in for the
    /// catalogue's skins table (tests).
    /// </summary>
    public static GameObject CreateLasting(ConfigCatalogue catalogue, Skin? skins = null)
    {
        var host = new GameObject(LastingObjectName);
        return Configure(host, () =>
        {
            host.AddComponent<VaultManager>().CurrencyReferences = catalogue.CurrencyReferences;
            host.AddComponent<ExpManager>().ExperienceLevels = catalogue.ExperienceLevels;
            host.AddComponent<LocationManager>().LocationsConfig = catalogue.Locations;
            host.AddComponent<BonusManager>().BonusReferences = catalogue.BonusReferences;
            host.AddComponent<QuestsManager>().QuestConfig = catalogue.Quests;
            host.AddComponent<SkinsManager>().SkinConfig = skins ?? catalogue.Skins;
            return host;
        });
    }

    /// <summary>The per-scene services on <paramref name="host"/>.</summary>
    public static SceneServices AddSceneServices(GameObject host, ConfigCatalogue catalogue)
    {
        return Configure(host, () =>
        {
            var rewards = host.AddComponent<RewardsManager>();
            var chests = host.AddComponent(new ChestsManager { RewardsManager = rewards, ChestsConfig = catalogue.Chests });
            var daily = host.AddComponent(new DailyRewardsManager { RewardsManager = rewards, DailyRewardsConfig = catalogue.DailyRewards });
            var player = host.AddComponent<PlayerManager>();
            var trophies = host.AddComponent<TrophyManager>();
            Online.Leaderboards.LeaderboardReporting.Listen(trophies);
            return new SceneServices(player, rewards, chests, trophies, daily);
        });
    }

    // The services wake when the host becomes active again, after their tables were set.
    private static T Configure<T>(GameObject host, Func<T> add)
    {
        var wasActive = host.ActiveSelf;
        host.SetActive(false);
        var made = add();
        host.SetActive(wasActive);
        return made;
    }
}
