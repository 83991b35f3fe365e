using DeepCast.Config.Loading;
using DeepCast.Core.Types;
using DeepCast.Skins;

namespace DeepCast.Config;

/// <summary>
/// The designer-authored tables, loaded once at start-up and never changed while the game runs.
/// Lists are indexed by enum value where the enum names a table (locations, chest tables).
/// </summary>
public sealed class ConfigCatalogue
{
    /// <summary>Builds a catalogue from tables already made; nothing is validated here (tests, tools).</summary>
    public ConfigCatalogue(
        IReadOnlyList<Location> locations,
        IReadOnlyList<LocationChests> chests,
        ExperienceLevels experienceLevels,
        DailyRewards dailyRewards,
        Quest quests,
        IReadOnlyList<BonusReferences> bonusReferences,
        IReadOnlyList<CurrencyReferences> currencyReferences,
        Skin? skins = null)
    {
        Locations = locations;
        Chests = chests;
        ExperienceLevels = experienceLevels;
        DailyRewards = dailyRewards;
        Quests = quests;
        BonusReferences = bonusReferences;
        CurrencyReferences = currencyReferences;
        Skins = skins ?? new Skin();
    }

    /// <summary>Where the shipped tables are copied beside the game.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Content", "tables");

    /// <summary>One record per <see cref="Core.Types.Locations"/> value, in enum order.</summary>
    public IReadOnlyList<Location> Locations { get; }

    /// <summary>One chest table per location, in enum order.</summary>
    public IReadOnlyList<LocationChests> Chests { get; }

    public ExperienceLevels ExperienceLevels { get; }

    public DailyRewards DailyRewards { get; }

    public Quest Quests { get; }

    public IReadOnlyList<BonusReferences> BonusReferences { get; }

    public IReadOnlyList<CurrencyReferences> CurrencyReferences { get; }

    /// <summary>The fisherman's skins and the levels the free ones come at.</summary>
    public Skin Skins { get; }

    /// <summary>Reads and checks the tables in <paramref name="directory"/>; bad content raises <see cref="TableException"/>.</summary>
    public static ConfigCatalogue Load(string directory) => TableLoader.Load(directory);

    public static ConfigCatalogue LoadDefault() => Load(DefaultDirectory);

    public Location GetLocation(Locations location) => Locations[IndexOf(location)];

    public LocationChests GetLocationChests(Locations location) => Chests[IndexOf(location)];

    /// <summary>The first reference of the kind; a missing one is a content fault the loader refuses.</summary>
    public BonusReferences GetBonus(BonusesTypes type) =>
        BonusReferences.FirstOrDefault(b => b.Type == type)
        ?? throw new InvalidOperationException("Bonus with type " + type + " not found!");

    public CurrencyReferences GetCurrency(Currencies type) =>
        CurrencyReferences.FirstOrDefault(c => c.Type == type)
        ?? throw new InvalidOperationException("Currency with type " + type + " not found!");

    private int IndexOf(Locations location)
    {
        var index = (int)location;
        if (index < 0 || index >= Locations.Count)
            throw new ArgumentException("Unknown location: " + location);
        return index;
    }
}
