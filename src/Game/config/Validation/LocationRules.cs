/*
 * Checks one location record against the file it came from, then its texts, numbers, fish and slot
 * tables. Check runs all parts even after a failure, so a wrong loc does not hide other problems.
 * CheckFishList hands each fish to FishRules, and CheckSlots covers obstacle columns and bonus
 * reels. Rules that compare locations are in CatalogueRules.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules of one location record that need nothing outside its own file.</summary>
internal static class LocationRules
{
    /// <summary>
    /// The caller names the expected location, since the record's own loc is one of the values
    /// under test.
    /// </summary>
    public static void Check(Location location, Locations expected, FileProblems p)
    {
        p.Check(location.Loc == expected, "loc", $"is {location.Loc}, but the file describes {expected} (one file per location, named after it)");
        foreach (var (field, value) in Texts(location))
            p.Check(!string.IsNullOrWhiteSpace(value), field, "must not be empty");
        p.Check(location.BackgroundFish.Count > 0, "backgroundFish", "needs at least one decorative fish");
        for (var i = 0; i < location.BackgroundFish.Count; i++)
            p.Check(!string.IsNullOrWhiteSpace(location.BackgroundFish[i]), $"backgroundFish[{i}]", "must not be empty");
        // A table that leaves out this or either of the next two settings gets the constructor's
        // default, such as 1.5 here, and passes; a written 0 is reported.
        p.Check(location.PullingSpeed > 0, "pullingSpeed", "must be above 0");
        p.Check(location.SpinningRotationDuration > 0, "spinningRotationDuration", "must be above 0");
        p.Check(location.SpinningStartScore > 0, "spinningStartScore", "must be above 0");
        // Only the lower bound is tested here; the highest player level and the opening order need
        // the other locations and are left to CatalogueRules.
        p.Check(location.Level >= 0, "level", "must not be negative");
        CheckFishList(location, p);
        CheckSlots(location, p);
    }

    /// <summary>
    /// Pairs each text with its field name as written in the table, which becomes the problem's
    /// entry. A text field not listed here is not checked for being empty.
    /// </summary>
    private static IEnumerable<(string, string)> Texts(Location l) =>
    [
        ("title", l.Title), ("description", l.Description), ("backgroundReference", l.BackgroundReference),
        ("gameBackgroundReference", l.GameBackgroundReference), ("gameLightReference", l.GameLightReference),
        ("gameRocksReference", l.GameRocksReference), ("skeletonFish", l.SkeletonFish), ("icon", l.Icon),
        ("disabledIcon", l.DisabledIcon),
    ];

    private static void CheckFishList(Location location, FileProblems p)
    {
        // The return also protects the read of Fish[0] below.
        if (!p.Check(location.Fish.Count > 0, "fish", "needs at least one fish"))
            return;
        // The tutorial's guaranteed trophy and the same-fish bonus both take an ordinary fish of the location.
        p.Check(!location.Fish[0].IsExotic, $"fish {location.Fish[0].Id}", "the first fish of a location must be an ordinary one");
        foreach (var fish in location.Fish)
            FishRules.Check(fish, p);
    }

    /// <summary>
    /// A location without columns or reels passes, as does an empty column; only the entries
    /// present are tested. Positions in the problem text count from 0.
    /// </summary>
    private static void CheckSlots(Location location, FileProblems p)
    {
        for (var c = 0; c < location.Slots.Count; c++)
        {
            var column = location.Slots[c].SlotList;
            for (var e = 0; e < column.Count; e++)
            {
                var entry = column[e];
                var name = $"slots[{c}] entry {e} ({entry.Type})";
                // The count is tested too because All is true for an empty list.
                p.Check(entry.Variants.Count > 0 && entry.Variants.All(v => !string.IsNullOrWhiteSpace(v)), name,
                    "needs at least one obstacle variant, none empty");
                p.Check(!string.IsNullOrWhiteSpace(entry.Image), name, "image must not be empty");
                p.Check(!string.IsNullOrWhiteSpace(entry.Title), name, "title must not be empty");
                p.Check(entry.Count >= 0, name, "count must not be negative");
            }
        }
        for (var r = 0; r < location.BonusSlots.Count; r++)
        {
            foreach (var entry in location.BonusSlots[r].SlotList)
            {
                // A reel switches on a bonus the player owns; RandomBonus is never owned.
                p.Check(entry.Type != BonusesTypes.RandomBonus, $"bonusSlots[{r}]", "RandomBonus cannot be a reel entry");
            }
        }
    }
}
