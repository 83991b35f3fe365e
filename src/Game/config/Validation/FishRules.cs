/*
 * Checks one fish record on its own and adds each broken rule under the fish's id. Check tests the
 * plain fields, then passes the fish to CheckWeights, CheckLevels and CheckProgress, each of which
 * stops early when its list is empty. LocationRules calls it for the fish of a location; whether
 * an id is repeated is left to CatalogueRules.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules of one fish: weight ranges, spawn entries, prices and trophy thresholds.</summary>
internal static class FishRules
{
    /// <summary>
    /// Slack for float rounding in the sum of chances: 33.33 + 33.33 + 33.34 passes, while three
    /// times 33.3 gives 99.9 and is reported.
    /// </summary>
    private const float ChanceTolerance = 0.01f;

    public static void Check(FishEntity fish, FileProblems p)
    {
        var name = $"fish {fish.Id}";
        // The flag and the id must agree in both directions; the flag's value then tells which of
        // the two mismatches it is.
        p.Check(fish.IsExotic == IsExoticId(fish.Id), name,
            fish.IsExotic ? "isExotic is true, but only ExoticFish1-ExoticFish5 are exotic" : "an ExoticFish must have isExotic true");
        p.Check(!string.IsNullOrWhiteSpace(fish.Image), name, "image must not be empty");
        p.Check(!string.IsNullOrWhiteSpace(fish.Trophy), name, "trophy must not be empty");
        p.Check(!string.IsNullOrWhiteSpace(fish.Name), name, "name must not be empty");
        p.Check(fish.Exp >= 0 && fish.TrophyExp >= 0, name, "exp and trophyExp must not be negative");
        p.Check(fish.Cost >= 0 && fish.TrophyCost >= 0, name, "cost and trophyCost must not be negative");
        p.Check(fish.TrophyPoints >= 0, name, "trophyPoints must not be negative");
        CheckWeights(fish, name, p);
        CheckLevels(fish, name, p);
        CheckProgress(fish, name, p);
    }

    /// <summary>
    /// Relies on the numeric order of Fishes: ExoticFish1 and every value above it count as exotic,
    /// so an ordinary fish must get a value below it.
    /// </summary>
    public static bool IsExoticId(Fishes id) => id >= Fishes.ExoticFish1;

    private static void CheckWeights(FishEntity fish, string name, FileProblems p)
    {
        // Without this return an empty list would also be reported for a chance sum of 0.
        if (!p.Check(fish.Weight.Count > 0, name, "needs at least one weight range"))
            return;
        var sum = 0f;
        for (var i = 0; i < fish.Weight.Count; i++)
        {
            var range = fish.Weight[i];
            var entry = $"{name}, weight range {i + 1}";
            sum += range.Chance;
            p.Check(range.Chance >= 0, entry, "chance must not be negative");
            p.Check(range.From > 0, entry, "from must be above 0");
            p.Check(range.From <= range.To, entry, $"from {Text.Num(range.From)} is above to {Text.Num(range.To)}");
            if (i > 0)
            {
                // Ranges may touch but not overlap: 1 to 2 followed by 2 to 3 passes, 1 to 2
                // followed by 1.5 to 3 does not. Gaps are allowed.
                p.Check(range.From >= fish.Weight[i - 1].To, entry,
                    $"ranges must ascend: from {Text.Num(range.From)} is below the previous range's to {Text.Num(fish.Weight[i - 1].To)}");
            }
        }
        p.Check(Math.Abs(sum - 100f) <= ChanceTolerance, name, $"weight chances sum to {Text.Num(sum)}, not 100");
    }

    private static void CheckLevels(FishEntity fish, string name, FileProblems p)
    {
        // Any is false for an empty list, so going on would add the enabledLevel problem as well.
        if (!p.Check(fish.Levels.Count > 0, name, "needs at least one spawn entry"))
            return;
        var seen = new HashSet<int>();
        foreach (var level in fish.Levels)
        {
            var entry = $"{name}, spawn level {level.Level}";
            p.Check(level.Level >= 1, entry, "level must be 1 or more");
            p.Check(seen.Add(level.Level), entry, "the level has two spawn entries (only the first would be used)");
            p.Check(level.Chance is >= 0 and <= 100, entry, "chance must be from 0 to 100");
            p.Check(level.Count >= 0, entry, "count must not be negative");
            p.Check(level.EnabledLevel >= 0, entry, "enabledLevel must not be negative");
        }
        // One entry with enabledLevel 0 is enough; the others may have higher values.
        p.Check(fish.Levels.Any(l => l.EnabledLevel == 0), name, "needs at least one spawn entry with enabledLevel 0");
    }

    private static void CheckProgress(FishEntity fish, string name, FileProblems p)
    {
        var progress = fish.TrophyProgress.Progress;
        if (!p.Check(progress.Count > 0, name, "trophyProgress needs at least one threshold (the one that opens the trophy)"))
            return;
        for (var i = 0; i < progress.Count; i++)
        {
            // Thresholds are numbered from 1 in the problem text, as the weight ranges are.
            p.Check(progress[i].Amount >= 1, $"{name}, trophy threshold {i + 1}", "amount must be 1 or more");
            p.Check(progress[i].Reward >= 0, $"{name}, trophy threshold {i + 1}", "reward must not be negative");
        }
    }
}
