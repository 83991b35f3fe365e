/*
 * Checks what a single location file cannot show: that no fish id is used twice and that the
 * locations open at rising levels. Check expects a non-empty list in opening order with Location1
 * first, and records each problem under the file of the location at fault. ActiveFish records
 * nothing; it builds a lookup from the same list.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules that span the location files: fish ids and the order in which locations open.</summary>
internal static class CatalogueRules
{
    public static void Check(IReadOnlyList<Location> locations, TableProblems problems, int maxPlayerLevel)
    {
        var owners = new Dictionary<Fishes, Locations>();
        foreach (var location in locations)
        {
            var p = problems.For(TableFiles.Location(location.Loc));
            foreach (var fish in location.Fish)
            {
                // The first location to list an id stays its owner, so a third use is again
                // reported against the first one.
                if (owners.TryGetValue(fish.Id, out var owner))
                    p.Add($"fish {fish.Id}", owner == location.Loc ? "the id is used twice in this location" : $"the id is also used in {TableFiles.Location(owner)}");
                else
                    owners[fish.Id] = location.Loc;
            }
        }
        var first = problems.For(TableFiles.Location(Locations.Location1));
        first.Check(locations[0].IsActive, "isActive", "the first location is where every player starts; it must be active");
        first.Check(locations[0].Level == 0, "level", "the first location is owned from the start; its level must be 0");
        for (var i = 0; i < locations.Count; i++)
        {
            var p = problems.For(TableFiles.Location(locations[i].Loc));
            p.Check(locations[i].Level <= maxPlayerLevel, "level", $"{locations[i].Level} is above the highest player level {maxPlayerLevel}");
            if (i > 0)
            {
                // Strictly above, so equal levels are refused: with levels 0, 5, 5 the third
                // location gets the problem. The first has no predecessor and is skipped.
                p.Check(locations[i].Level > locations[i - 1].Level, "level",
                    $"locations open in order: {locations[i].Level} must be above {locations[i - 1].Loc}'s level {locations[i - 1].Level}");
            }
        }
    }

    /// <summary>Each fish of an active location and the level its location opens at.</summary>
    public static Dictionary<Fishes, int> ActiveFish(IReadOnlyList<Location> locations)
    {
        var result = new Dictionary<Fishes, int>();
        foreach (var location in locations.Where(l => l.IsActive))
        {
            // TryAdd keeps the level of the earliest active location in the list and does not
            // throw on a repeated id.
            foreach (var fish in location.Fish)
                result.TryAdd(fish.Id, location.Level);
        }
        return result;
    }
}
