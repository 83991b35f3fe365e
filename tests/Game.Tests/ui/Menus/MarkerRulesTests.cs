/*
 * Checks when menu badges appear and disappear, using a table of named cases on a blank scene with
 * the scene services running. A case prepares the save, builds a marker on a fresh badge, and is
 * checked once after the start and again after a change. The order matters: the save must be ready
 * before the marker is added, as the first answer comes from its start. A separate test follows
 * the shop marker's own timer to the moment it runs out. The small helpers at the end bring the
 * host to a wanted number of coins, level, quest progress or waiting time.
 */
using System.Globalization;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Markers;
using DeepCast.Shop;
using DeepCast.Storage;
using DeepCast.UI.Kit;
using Xunit;

namespace DeepCast.Tests.UI.Menus;

/// <summary>
/// The menu badges' rules on the shipped tables: each marker shows what the services answer when it starts, and
/// looks again on the event it listens to (the shop's on its own clock).
/// </summary>
public sealed class MarkerRulesTests
{
    /// <param name="Prepare">The save before the marker starts.</param>
    /// <param name="Make">The marker on its badge.</param>
    /// <param name="Change">What happens while the marker is up.</param>
    public sealed record Case(Action<GameTestHost> Prepare, Func<GameTestHost, Badge, BaseMarker> Make, bool ShownAtStart, Action<GameTestHost> Change, bool ShownAfter);

    /// <summary>
    /// Keyed by a sentence that becomes the test's name. The coin cases sit right at the price: at
    /// level 1 the Simple step costs 25, so 25 shows the badge, spending 1 hides it, and 24 plus 1
    /// shows it. At level 0 that step is barred by level, and the badge waits for the Extra step at
    /// 130, reached by 129 plus 1.
    /// </summary>
    private static readonly Dictionary<string, Case> All = new()
    {
        ["daily: a reward waits today, and is claimed"] = new(_ => { },
            (h, b) => new DailyRewardMarker { marker = b, dailyRewardsManager = h.DailyRewards }, true, h => h.DailyRewards.ClaimDay(0), false),
        ["upgrades: the next step can be paid, then the coins are spent"] = new(h => Coins(h, 25, level: 1),
            (h, b) => new InventoryMarker { marker = b, playerManager = h.Player }, true, h => h.Vault.Consume(new PayableItem(1, Currencies.Coins)), false),
        ["upgrades: one coin short, then a coin comes"] = new(h => Coins(h, 24, level: 1),
            (h, b) => new InventoryMarker { marker = b, playerManager = h.Player }, false, h => h.Vault.AddCoins(1), true),
        ["upgrades: the level is short for the Simple step, the Extra step is dear"] = new(h => Coins(h, 129, level: 0),
            (h, b) => new InventoryMarker { marker = b, playerManager = h.Player }, false, h => h.Vault.AddCoins(1), true),
        ["upgrades: the step is bought and the next is dearer"] = new(h => Coins(h, 25, level: 1),
            (h, b) => new InventoryMarker { marker = b, playerManager = h.Player }, true, h => h.Player.UpgradeEquipment(LocationUpgradesType.Simple, 1), false),
        ["trophies: an unseen trophy, then it is seen"] = new(h => h.Storage.UpdateTrophies([new Trophies { Fish = Fishes.Fish2, Weight = 3, Count = 1 }]),
            (h, b) => new TrophyMarker { marker = b, trophyManager = h.Trophies }, true, h => h.Trophies.MarkAllTrophiesAsViewed(), false),
        ["quests: the fish are not caught yet, then they are"] = new(_ => { },
            (_, b) => new QuestMarker { marker = b }, false, CatchQuestFish, true),
        ["map: below the second location's level, then the level is reached"] = new(h => Level(h, 5),
            (_, b) => new MapMarker { marker = b }, false, h => Level(h, 6), true),
        ["map: the second location is bought already"] = new(h => { Level(h, 6); h.Storage.AddPurchasedLocation(Locations.Location2); },
            (_, b) => new MapMarker { marker = b }, false, h => Level(h, 7), false),
        ["shop: the free diamonds wait"] = new(h => h.Storage.UpdateLastFreeDiamondsTimeout(""),
            (h, b) => new ShopMarker { marker = b, shopManager = h.Add<ShopManager>() }, true, h => h.RealSeconds(1f), true),
    };

    /// <summary>
    /// Hands out the names alone, since the cases hold delegates; the test looks its case up again
    /// by name.
    /// </summary>
    public static TheoryData<string> Cases => new(All.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_marker_shows_what_waits_and_looks_again_when_it_changes(string name)
    {
        var rule = All[name];
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SceneServices = true });
        // Runs before the marker exists, so it tests the first look and not the reaction to an
        // event.
        rule.Prepare(host);
        var badge = Badge.Attach(UIFactory.CreateRect("Button"));
        var marker = host.Add(rule.Make(host, badge));
        // Gives the marker time to start and set its badge before the first check.
        host.Frames(2);
        Assert.Equal(rule.ShownAtStart, marker.IsShown);

        rule.Change(host);
        // No new marker is made here, so a changed answer can come only from the running one
        // having looked again.
        host.Frames(2);
        Assert.Equal(rule.ShownAfter, marker.IsShown);
    }

    // A gift that becomes free while the lobby is open shows its badge when its waiting time runs out, not later.
    [Fact]
    public void The_shop_marker_waits_exactly_until_the_free_diamonds_come_back()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SceneServices = true });
        FreeDiamondsIn30Seconds(host);
        // The shop manager is added while the marker is being built, so it is in the scene before
        // the marker is.
        var marker = host.Add(new ShopMarker { marker = Badge.Attach(UIFactory.CreateRect("Button")), shopManager = host.Add<ShopManager>() });

        // The two waits bracket the deadline: at 29.9 seconds the gift is not ready, and at 30.1
        // it is. A marker that polled at long intervals would miss this window.
        host.RealSeconds(29.9f);
        Assert.False(marker.IsShown);
        host.RealSeconds(0.2f);
        Assert.True(marker.IsShown);
    }

    /// <summary>
    /// Adds the difference to the present balance, so the result is the exact amount whatever the
    /// save began with: holding 10 and wanting 25 adds 15. The level is set as well because
    /// upgrades depend on both.
    /// </summary>
    private static void Coins(GameTestHost host, long coins, int level)
    {
        host.Vault.AddCoins(coins - host.Vault.GetCoins());
        Level(host, level);
    }

    /// <summary>
    /// Works from the total experience of the wanted level minus what the player has, so it can be
    /// called again in the same case, as when level 5 becomes level 6.
    /// </summary>
    private static void Level(GameTestHost host, int level) => host.Exp.AddValue(host.Exp.GetTotalExpForLevel(level) - host.Exp.GetValue());

    /// <summary>
    /// Reports the quest's own fish in the full amount. Both the plain and the trophy count are
    /// filled, so the quest is completed whichever of the two it asks for.
    /// </summary>
    private static void CatchQuestFish(GameTestHost host)
    {
        var quest = host.Quests.GetQuestProgress();
        var count = new RewardStatsFishCount { Count = quest.Amount, TrophyCount = quest.Amount };
        host.Quests.TryChangeQuestProgress(new Dictionary<Fishes, RewardStatsFishCount> { [quest.FishId] = count });
    }

    /// <summary>
    /// The deadline is counted from the host's clock, the one the test moves forward, and written
    /// with the shop manager's own format and the invariant culture, so the machine's settings do
    /// not matter.
    /// </summary>
    private static void FreeDiamondsIn30Seconds(GameTestHost host) =>
        host.Storage.UpdateLastFreeDiamondsTimeout(host.Clock.GetLocalNow().DateTime.AddSeconds(30).ToString(ShopManager.DateTimeFormat, CultureInfo.InvariantCulture));
}
