/*
 * Checks a location's simple and extra equipment tracks. Each track is first checked row by row
 * for level order, currency, price and the other fields; then the simple track alone must hold
 * every upgrade kind and a sufficient set of level-0 rows. An empty track ends only its own row
 * checks, so the checks across the simple track still run.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules of a location's two equipment tracks.</summary>
internal static class UpgradeRules
{
    private const int LevelHeight = 10;

    public static void Check(Location.LocationUpgrades upgrades, FileProblems p, int maxPlayerLevel)
    {
        CheckTrack(upgrades.Simple, "simple", p, maxPlayerLevel);
        CheckTrack(upgrades.Extra, "extra", p, maxPlayerLevel);
        var simple = upgrades.Simple.Upgrades;
        foreach (var kind in Enum.GetValues<InventoryUpgradesType>())
        {
            // The first row of a kind in the simple track is the kind's icon on every screen.
            p.Check(simple.Any(s => s.Type == kind), "upgrades.simple", $"has no row of {kind} (every kind needs one)");
        }
        var start = simple.Where(s => s.Level == 0).ToList();
        // Level-0 values are added up, so rows of 4 and 6 reach the 10 needed; with no such row
        // the sum is 0 and the check fails.
        p.Check(start.Where(s => s.Type == InventoryUpgradesType.FishingLine).Sum(s => s.Value) >= LevelHeight,
            "upgrades.simple", $"the starting equipment (level 0) needs a FishingLine of at least {LevelHeight}, one depth level");
        p.Check(start.Where(s => s.Type == InventoryUpgradesType.Hook).Sum(s => s.Value) >= 1,
            "upgrades.simple", "the starting equipment (level 0) needs a Hook that holds at least one fish");
    }

    private static void CheckTrack(InventoryUpgrades table, string track, FileProblems p, int maxPlayerLevel)
    {
        var rows = table.Upgrades;
        if (!p.Check(rows.Count > 0, $"upgrades.{track}", "needs at least one row"))
            return;
        // Highest level so far; -1 lets the first row be level 0 or any positive level.
        var previous = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var entry = $"upgrades.{track} row {i + 1} ({row.Type}, level {row.Level})";
            if (row.Level == 0)
            {
                // Level-0 rows are the starting equipment and come before every bought step.
                p.Check(previous <= 0, entry, "a starting row (level 0) must come before the bought steps");
            }
            else
            {
                // Equal bought levels fail here, gaps pass: 0, 0, 1, 3 is fine, but in 0, 2, 2 the
                // last row fails.
                p.Check(row.Level > previous, entry,
                    previous < 0 ? "level must be 0 or more" : $"levels must increase along the track (the row before has level {previous})");
            }
            // Keeps the maximum, so a row that steps back does not lower the bar: after 3, 2 the
            // next bought row must still exceed 3.
            previous = Math.Max(previous, row.Level);
            p.Check(row.Currency is Currencies.Coins or Currencies.Diamonds, entry, $"is priced in {row.Currency}; steps cost Coins or Diamonds");
            p.Check(row.Price >= 0, entry, "price must not be negative");
            p.Check(float.IsFinite(row.Value), entry, "value must be a finite number");
            p.Check(row.ExpLevel >= 0, entry, "expLevel must not be negative");
            p.Check(row.ExpLevel <= maxPlayerLevel, entry, $"expLevel {row.ExpLevel} is above the highest player level {maxPlayerLevel}");
            p.Check(!string.IsNullOrWhiteSpace(row.Image), entry, "image must not be empty");
            p.Check(!string.IsNullOrWhiteSpace(row.Dimension), entry, "dimension must not be empty");
        }
    }
}
