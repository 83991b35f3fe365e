/*
 * Turns a folder of JSON tables into one ConfigCatalogue. Load reads each table through
 * TableReader, hands it to its rule class and gathers the faults in one shared TableProblems, so a
 * single run reports the faults of many files together. A table that cannot be read comes back as
 * null and its checks are skipped, while the rest go on. Experience is read first because its
 * level count bounds the later checks, and locations come before quests, which are checked against
 * their fish. The catalogue is built only after ThrowIfAny has passed.
 */
using DeepCast.Config.Validation;
using DeepCast.Core.Types;
using DeepCast.Skins;

namespace DeepCast.Config.Loading;

/// <summary>Reads every table file, checks the content rules and builds the catalogue, or refuses it whole.</summary>
internal static class TableLoader
{
    public static ConfigCatalogue Load(string directory)
    {
        // Thrown at once instead of collected, since without the folder each table would be
        // reported missing on its own.
        if (!Directory.Exists(directory))
            throw new TableException([$"{directory}: folder: the tables folder is missing"]);
        var problems = new TableProblems();
        // Levels start at 1 without gaps, so the number of rows is also the highest level: 30 rows
        // give a maxLevel of 30.
        var experience = TableReader.Read<ExperienceLevels>(directory, TableFiles.Experience, problems);
        if (experience is not null)
            ProgressRules.CheckExperience(experience, problems.For(TableFiles.Experience));
        // Without a level table the level bounds cannot be judged; the missing table is reported already.
        var maxLevel = experience?.Levels.Count ?? int.MaxValue;

        var locations = ReadLocations(directory, problems, maxLevel);
        if (locations is not null)
            CatalogueRules.Check(locations, problems, maxLevel);

        var chests = ReadChests(directory, problems);
        var daily = TableReader.Read<DailyRewards>(directory, TableFiles.DailyRewards, problems);
        if (daily is not null)
            ProgressRules.CheckDailyRewards(daily, problems.For(TableFiles.DailyRewards));
        var quests = TableReader.Read<Quest>(directory, TableFiles.Quests, problems);
        if (quests is not null)
        {
            // The fish are known only when all locations were read; otherwise the quest check gets
            // null for them. A missing level table is passed as -1 here, not as the int.MaxValue
            // the other checks receive.
            var fish = locations is null ? null : CatalogueRules.ActiveFish(locations);
            QuestRules.Check(quests, problems.For(TableFiles.Quests), fish, experience is null ? -1 : maxLevel);
        }
        var bonuses = TableReader.Read<BonusTable>(directory, TableFiles.Bonuses, problems);
        if (bonuses is not null)
            ReferenceRules.CheckBonuses(bonuses.BonusReferences, problems.For(TableFiles.Bonuses));
        var currencies = TableReader.Read<CurrencyTable>(directory, TableFiles.Currencies, problems);
        if (currencies is not null)
            ReferenceRules.CheckCurrencies(currencies.CurrencyReferences, problems.For(TableFiles.Currencies));

        var skins = TableReader.Read<Skin>(directory, TableFiles.Skins, problems);
        if (skins is not null)
            SkinRules.Check(skins, problems.For(TableFiles.Skins), experience is null ? int.MaxValue : maxLevel);

        // Must stay ahead of the constructor call: the null-forgiving marks below hold only if
        // every null table has left a problem behind.
        problems.ThrowIfAny();
        return new ConfigCatalogue(locations!, chests!, experience!, daily!, quests!, bonuses!.BonusReferences,
            currencies!.CurrencyReferences, skins);
    }

    private static List<Location>? ReadLocations(string directory, TableProblems problems, int maxLevel)
    {
        var folder = Path.Combine(directory, TableFiles.LocationsFolder);
        // The names are compared case-sensitively, so location1.json is reported as a stray file
        // even on a system that would open it as Location1.json.
        var expected = Enum.GetValues<Locations>().Select(l => l.ToString() + ".json").ToHashSet();
        if (Directory.Exists(folder))
        {
            // Sorted because the file system promises no order, which keeps the problem list the
            // same between runs.
            foreach (var file in Directory.GetFiles(folder).Select(Path.GetFileName).Order())
            {
                if (!expected.Contains(file!))
                    problems.Add($"{TableFiles.LocationsFolder}/{file}", "file", "is not named after a location (Location1.json … Location5.json)");
            }
        }
        var result = new List<Location>();
        foreach (var value in Enum.GetValues<Locations>())
        {
            var file = TableFiles.Location(value);
            var location = TableReader.Read<Location>(directory, file, problems);
            // Goes on to the next location, so the faults of the remaining files are still found.
            if (location is null)
                continue;
            var p = problems.For(file);
            LocationRules.Check(location, value, p);
            UpgradeRules.Check(location.Upgrades, p, maxLevel);
            result.Add(location);
        }
        // The catalogue looks a location up by its enum value as list index, so a gap would shift
        // the later ones: with four of five read, the result is null, not a shorter list.
        return result.Count == Enum.GetValues<Locations>().Length ? result : null;
    }

    private static List<LocationChests>? ReadChests(string directory, TableProblems problems)
    {
        var tables = TableReader.Read<Dictionary<string, LocationChests>>(directory, TableFiles.Chests, problems);
        if (tables is null)
            return null;
        ChestRules.Check(tables, problems.For(TableFiles.Chests));
        // The lookup by name below would throw on an absent location. Returning null relies on
        // ChestRules having recorded that absence, or Load would build a catalogue without chests.
        if (!Enum.GetValues<Locations>().All(l => tables.ContainsKey(l.ToString())))
            return null;
        // Each row remembers its location, so that a collected chest finds its row after a restart.
        return Enum.GetValues<Locations>()
            .Select(l => new LocationChests { Chests = tables[l.ToString()].Chests.Select(c => c with { Location = l }).ToList() })
            .ToList();
    }
}
