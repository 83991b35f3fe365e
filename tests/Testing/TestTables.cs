/*
 * Builds config tables in code, so that service tests can work with numbers small enough to check
 * by hand. Row helpers make single upgrades, fish, thresholds, reward lines and chests; table
 * helpers gather such rows into tracks, locations and chest lists; and Catalogue joins the tables
 * into one ConfigCatalogue, filling in a default for each one the caller leaves out. The class
 * keeps no state: each call or property read builds its result anew. Values are stored as given,
 * without range checks, so a test must pass numbers that make sense together.
 */
using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Testing;

/// <summary>Small hand-made tables for the service tests.</summary>
public static class TestTables
{
    /// <summary>
    /// Level numbers come from position, starting at 1, and each value is the experience for that
    /// level alone, not a running total: Levels(100, 150) gives (1, 100) and (2, 150). No arguments
    /// give an empty table.
    /// </summary>
    public static ExperienceLevels Levels(params long[] steps) =>
        new() { Levels = steps.Select((e, i) => new ExperienceLevel { Level = i + 1, Experience = e }).ToList() };

    /// <summary>(1, 100), (2, 150), (3, 250): thresholds 100, 250, 500.</summary>
    public static ExperienceLevels ThreeLevels => Levels(100, 150, 250);

    /// <summary>Twenty levels of 100 experience each.</summary>
    public static ExperienceLevels FlatLevels => Levels(Enumerable.Repeat(100L, 20).ToArray());

    /// <summary>
    /// The picture path joins type and level, so Hook at level 1 gets "eq/Hook1".
    /// </summary>
    public static InventoryUpgradeEntity Step(InventoryUpgradesType type, int level, float value,
        int expLevel = 0, long price = 10, Currencies currency = Currencies.Coins) =>
        new() { Type = type, Level = level, Value = value, ExpLevel = expLevel, Price = price, Currency = currency, Image = $"eq/{type}{level}" };

    /// <summary>
    /// Steps stay in the order passed; nothing sorts them by level.
    /// </summary>
    public static InventoryUpgrades Track(params InventoryUpgradeEntity[] steps) => new() { Upgrades = steps };

    /// <summary>
    /// One weight band covers every catch, from 1 to maxWeight, so a maxWeight below 1 would turn
    /// the range round. The two level rows share the chance 50 and 50, but differ in EnabledLevel
    /// (0 and 2), which lets a test tell them apart.
    /// </summary>
    public static FishEntity Fish(Fishes id, float maxWeight = 5f, int points = 5, params FishProgressEntity[] progress) => new()
    {
        Id = id,
        Image = $"fish/{id}",
        Name = id.ToString(),
        Cost = 2f,
        TrophyPoints = points,
        TrophyProgress = new FishProgress { Progress = progress },
        Weight = [new FishEntityWeight { Chance = 100, From = 1f, To = maxWeight }],
        Levels = [new FishEntityLevel { Level = 3, Chance = 50, Count = 2, EnabledLevel = 0 }, new FishEntityLevel { Level = 1, Chance = 50, Count = 2, EnabledLevel = 2 }],
    };

    public static FishProgressEntity Threshold(int reward, int amount) => new() { Reward = reward, Amount = amount };

    /// <summary>
    /// Five locations: 1 and 2 active (2 opens at level 5), 3 inactive, 4 active. Each has the tracks given
    /// (Location1) or a one-step track topping out at <paramref name="maxLevel"/>.
    /// </summary>
    public static List<Location> Locations(InventoryUpgrades? simple = null, InventoryUpgrades? extra = null,
        int location2Level = 5, bool location3Active = false, int maxLevel = 30,
        IReadOnlyList<FishEntity>? location1Fish = null)
    {
        // This one track object serves as both Simple and Extra wherever no other is given, so
        // changing it through one location changes it for the rest.
        var defaultTrack = Track(Step(InventoryUpgradesType.Hook, 1, 1, expLevel: maxLevel));
        // The enum members are written in full because this method is also called Locations and
        // would hide the type in an expression. Default fish ids come in pairs from the enum's
        // number, so neighbouring locations don't overlap: value 2 gives ids 4 and 5. Fish passed
        // for Location1 are not checked against the other pairs.
        return Enum.GetValues<Locations>().Select(loc => new Location
        {
            Loc = loc,
            IsActive = loc switch { DeepCast.Core.Types.Locations.Location3 => location3Active, DeepCast.Core.Types.Locations.Location5 => false, _ => true },
            Title = loc.ToString(),
            Level = loc switch { DeepCast.Core.Types.Locations.Location1 => 0, DeepCast.Core.Types.Locations.Location2 => location2Level, _ => 10 * (int)loc },
            Upgrades = new Location.LocationUpgrades
            {
                Simple = loc == DeepCast.Core.Types.Locations.Location1 && simple != null ? simple : defaultTrack,
                Extra = loc == DeepCast.Core.Types.Locations.Location1 && extra != null ? extra : defaultTrack,
            },
            Fish = loc == DeepCast.Core.Types.Locations.Location1 && location1Fish != null
                ? location1Fish
                : [Fish((Fishes)(2 * (int)loc)), Fish((Fishes)(2 * (int)loc + 1))],
        }).ToList();
    }

    /// <summary>
    /// Rows follow the enum, so a new currency gets one without a change here; Coins becomes
    /// "ui/Coins" and "currency_Coins".
    /// </summary>
    public static List<CurrencyReferences> CurrencyReferences() =>
        Enum.GetValues<Currencies>().Select(c => new CurrencyReferences { Type = c, Image = "ui/" + c, Title = "currency_" + c }).ToList();

    /// <summary>
    /// Every bonus has the same Effect of 10, so a test can't tell two bonuses apart by strength.
    /// </summary>
    public static List<BonusReferences> BonusReferences() =>
        Enum.GetValues<BonusesTypes>().Select(b => new BonusReferences { Type = b, Image = "bonus/" + b, Title = "bonus_" + b, Effect = 10 }).ToList();

    /// <summary>
    /// With no bonuses passed, the list is empty rather than null.
    /// </summary>
    public static ChestEntityPossibleReward Line(ClaimedRewardTypes type, int chance, int from, int to, params BonusesTypes[] bonuses) => new()
    {
        Type = type,
        Chance = chance,
        From = from,
        To = to,
        Bonuses = bonuses.Select(b => new ChestEntityPossibleRewardBonuses { Type = b }).ToList(),
    };

    /// <summary>
    /// The row is fixed to Location1, which matches where Chests places the rows it is given.
    /// </summary>
    public static ChestEntity ChestRow(ChestTypes type, int minutes, int guaranty, params ChestEntityPossibleReward[] lines) => new()
    {
        Type = type,
        Location = DeepCast.Core.Types.Locations.Location1,
        // Starter chests share one picture, as in the shipped tables.
        Image = "chest/" + (type is ChestTypes.Starter1 or ChestTypes.Starter2 or ChestTypes.Starter3 ? "Starter" : type.ToString()),
        Minutes = minutes,
        GuarantyRewards = guaranty,
        ExtraStartCurrency = Currencies.OpenChestKeyBronze,
        ExtraStartPrice = 2,
        PossibleRewards = lines,
    };

    /// <summary>Chest tables with the given rows in Location1 and none elsewhere.</summary>
    public static List<LocationChests> Chests(params ChestEntity[] location1) =>
        Enum.GetValues<Locations>().Select(l => new LocationChests { Chests = l == DeepCast.Core.Types.Locations.Location1 ? location1 : [] }).ToList();

    /// <summary>A whole catalogue of small tables: the ones given, small defaults for the rest.</summary>
    public static ConfigCatalogue Catalogue(
        List<Location>? locations = null,
        ExperienceLevels? levels = null,
        List<LocationChests>? chests = null,
        Quest? quests = null,
        DailyRewards? dailyRewards = null) => new(
        locations ?? Locations(),
        chests ?? Chests(),
        levels ?? ThreeLevels,
        dailyRewards ?? new DailyRewards(),
        quests ?? new Quest(),
        BonusReferences(),
        CurrencyReferences());
}
