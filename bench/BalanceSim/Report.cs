/*
 * Turns the run records of simulated players into console tables, a pass or fail list of balance
 * goals, and a CSV file. Each inner list is one player's runs in playing order, and must not be
 * empty, because several methods read its first record or take a maximum over it. The methods keep
 * no state between calls, so they can be called in any order. The location table and the wall goal
 * share one stall calculation, so their figures agree.
 */
using DeepCast.Core.Types;

namespace DeepCast.BalanceSim;

/// <summary>The printed progression and the balance goals.</summary>
internal static class Report
{
    /// <summary>Runs in one location without a level-up or a purchase before it counts as a wall.</summary>
    public const int WallRuns = 25;

    public static void PrintTrace(List<RunRecord> runs, int limit)
    {
        Console.WriteLine();
        Console.WriteLine("Player 0, run by run (end of run):");
        Console.WriteLine(" run    min  location   lvl      coins  line  hook  fish troph    +coins  +exp  bought");
        var shown = 0;
        Locations? last = null;
        foreach (var r in runs)
        {
            // The first run is a milestone too, since last starts as null and differs from any
            // location.
            var milestone = r.Location != last || r.Bought.Any(b => b.StartsWith("Location"));
            last = r.Location;
            // Past the limit only milestones, every 50th run and the final run are printed. With a
            // limit of 40, run 73 is normally skipped while run 100 is shown.
            if (shown >= limit && !milestone && r.Run % 50 != 0 && r != runs[^1]) continue;
            shown++;
            Console.WriteLine($"{r.Run,4} {r.Minute,6:F1}  {r.Location,-9} {r.Level,4} {r.Coins,10} {r.Line,5} {r.Hook,5} {r.Catch.Fish,5} {r.Catch.Trophies,5} {r.CoinsGained,9} {r.ExpGained,5}  {string.Join(" ", r.Bought)}");
        }
    }

    public static void PrintLocations(List<List<RunRecord>> players)
    {
        Console.WriteLine();
        Console.WriteLine("Per location (player: first run, minute reached, runs there, level on arrival, longest stall in runs @ level it began at):");
        foreach (var location in Enum.GetValues<Locations>())
        {
            var cells = players.Select(runs =>
            {
                var here = runs.Where(r => r.Location == location).ToList();
                if (here.Count == 0) return "      —      ";
                // The level on arrival is the one recorded for the run just before the first one
                // here. A player's very first run has no predecessor, so its own record stands in
                // and the cell shows L0.
                var arrival = runs[runs.IndexOf(here[0]) - (runs.IndexOf(here[0]) > 0 ? 1 : 0)];
                var (stall, at) = LongestStallAt(here);
                return $"#{here[0].Run} {here[0].Minute:F0}m {here.Count}r L{(here[0].Run == 1 ? 0 : arrival.Level)} s{stall}@{at}";
            });
            Console.WriteLine($"  {location,-9} " + string.Join(" | ", cells));
        }
        // The highest level any player reached; the others show "not reached" if they fell short
        // of it.
        var top = players.Max(runs => runs.Max(r => r.Level));
        Console.WriteLine($"  Level {top,-3}    " + string.Join(" | ", players.Select(runs =>
            runs.FirstOrDefault(r => r.Level == top) is { } r ? $"#{r.Run} {r.Minute:F0}m" : "not reached")));
    }

    /// <summary>
    /// Where each location's coins came from and where they went (the mean player, up to the last run that still gave
    /// experience or bought something); buying a location costs none.
    /// </summary>
    public static void PrintCoins(List<List<RunRecord>> players)
    {
        Console.WriteLine();
        Console.WriteLine("Coins per location until the progression ends (mean player): earned in runs, from the day's rewards and quests, spent on steps (locations cost none):");
        foreach (var location in Enum.GetValues<Locations>())
        {
            // The cut is made on the player's whole history before filtering by location. If the
            // last useful run is at index 9, ten runs are kept; if there is none, FindLastIndex
            // gives -1 and nothing is kept.
            var here = players.Select(runs => runs.Take(runs.FindLastIndex(r => r.ExpGained > 0 || r.Bought.Count > 0) + 1)
                .Where(r => r.Location == location).ToList()).ToList();
            if (here.All(h => h.Count == 0)) continue;
            // Players with no runs here still count, as zero: sums of 300, 0 and 0 average to 100.
            double Mean(Func<RunRecord, long> of) => here.Average(h => h.Sum(of));
            Console.WriteLine($"  {location,-9} {Mean(r => r.CoinsGained),12:0} {Mean(r => r.Side.DailyCoins + r.Side.QuestCoins),10:0} {Mean(r => r.CoinsSpent),12:0}");
        }
    }

    public static void PrintGoals(List<List<RunRecord>> players, int runsPerLocation)
    {
        Console.WriteLine();
        Console.WriteLine("Balance goals:");
        Goal("a first run catches something", players.Select(p => p[0].Catch.Fish).ToList(), n => n > 0, n => $"{n} fish");
        // Opening a location does not count as an upgrade. Run 0 stands for "never", which the
        // range check rejects.
        Goal("the first upgrade is affordable after one or two runs",
            players.Select(p => p.FirstOrDefault(r => r.Bought.Any(b => !b.StartsWith("Location")))?.Run ?? 0).ToList(),
            run => run is > 0 and <= 2, run => run == 0 ? "never" : $"run {run}");
        Goal("the second location opens within the first half hour",
            players.Select(p => MinuteBought(p, Locations.Location2)).ToList(), m => m is > 0 and <= 30, m => m <= 0 ? "never" : $"{m:F1} min");
        // Stalls are measured within each location separately, so a count does not carry over from
        // one location to the next.
        Goal("no location is a wall", players.Select(p => (Walls: Walls(p, runsPerLocation), Longest: p.GroupBy(r => r.Location).Max(g => LongestStall(g.ToList())))).ToList(),
            w => w.Walls.Length == 0, w => w.Walls.Length == 0 ? $"none (longest stall {w.Longest})" : w.Walls);
    }

    public static void WriteCsv(List<List<RunRecord>> players, string path)
    {
        // An existing file at this path is overwritten.
        using var writer = new StreamWriter(path);
        writer.WriteLine("player,run,minute,location,level,coins,line,hook,fish,trophies,coinsGained,expGained,bought");
        for (var p = 0; p < players.Count; p++)
        {
            foreach (var r in players[p])
            {
                // Purchases are joined with spaces, not commas, so they stay in one column.
                writer.WriteLine($"{p},{r.Run},{r.Minute:F2},{r.Location},{r.Level},{r.Coins},{r.Line},{r.Hook},{r.Catch.Fish}," +
                                 $"{r.Catch.Trophies},{r.CoinsGained},{r.ExpGained},{string.Join(' ', r.Bought)}");
            }
        }
    }

    private static void Goal<T>(string name, List<T> values, Func<T, bool> holds, Func<T, string> show)
    {
        // One player who misses the goal makes it fail; the values of all players are still
        // listed, to show which.
        var ok = values.All(holds);
        Console.WriteLine($"  [{(ok ? "holds" : "FAILS")}] {name}: {string.Join(", ", values.Select(show))}");
    }

    private static double MinuteBought(List<RunRecord> runs, Locations location)
    {
        // Relies on a location purchase being recorded under the enum member's own name. The
        // result is 0 if it was never bought, which the caller shows as "never".
        var run = runs.FirstOrDefault(r => r.Bought.Contains(location.ToString()));
        // The run's catch time is added to its minute: minute 28 with 120 seconds gives 30, which
        // still meets the half-hour goal.
        return run == null ? 0 : run.Minute + run.Catch.Seconds / 60;
    }

    private static string Walls(List<RunRecord> runs, int runsPerLocation)
    {
        var walls = new List<string>();
        foreach (var group in runs.GroupBy(r => r.Location))
        {
            var stall = LongestStall(group.ToList());
            // Using up the whole run allowance in a location counts as being stuck there, except
            // in Location5, where reaching the allowance is not held against the player.
            var stuck = group.Key != Locations.Location5 && group.Count() >= runsPerLocation;
            // The comparison is strict: a stall of 25 runs passes and 26 is a wall.
            if (stall > WallRuns || stuck) walls.Add($"{group.Key} (stall {stall} runs{(stuck ? ", never left" : "")})");
        }
        return string.Join("; ", walls);
    }

    private static int LongestStall(List<RunRecord> here) => LongestStallAt(here).Runs;

    /// <summary>
    /// The most runs in a row without a level-up or a purchase, while something was still to gain, and the player
    /// level during them (it tells a wait for experience from a wait for coins).
    /// </summary>
    private static (int Runs, int Level) LongestStallAt(List<RunRecord> here)
    {
        // The list must not be empty. Starting from the first run's own level means that run
        // counts as progress only if it bought something.
        int longest = 0, current = 0, level = here[0].Level, at = level;
        foreach (var r in here)
        {
            var progress = r.Level != level || r.Bought.Count > 0;
            level = r.Level;
            // Levels 3, 3, 3, 4 with experience gained and nothing bought count 1, 2, 3, 0, so the
            // result is 3 runs at level 3.
            current = progress ? 0 : current + 1;
            // A run that gives no experience and no progress resets the count, so play after
            // everything is exhausted is not taken for a wall.
            if (r.ExpGained == 0 && !progress) current = 0;
            // Only a longer stall replaces the stored one, so of two equal stalls the earlier
            // one's level is reported.
            if (current > longest) (longest, at) = (current, r.Level);
        }
        return (longest, at);
    }
}
