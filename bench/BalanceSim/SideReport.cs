/*
 * Pools every player's runs by location and prints one row for each location that was fished,
 * setting what the calendar and quests paid against run income and the local price of a step.
 * Print does all the summing from the records' Side gains; Steps and Share only turn its figures
 * into text, with a dash where there is nothing to divide by.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.BalanceSim;

/// <summary>What the daily calendar and the quests gave in each location, against what the runs gave and what a step costs there.</summary>
internal static class SideReport
{
    public static void Print(List<List<RunRecord>> players, ConfigCatalogue catalogue)
    {
        Console.WriteLine();
        Console.WriteLine("Daily rewards and quests per location (all players; a step is the location's median coin step):");
        Console.WriteLine("  location    step   days  coins/day  =steps  daily%   quests  off-loc  refresh  claimed  coins/quest  =steps  quest%  diamonds d+q");
        foreach (var location in Enum.GetValues<Locations>())
        {
            // Runs of all players are pooled before any division, so a player with more runs here
            // weighs more in the ratios.
            var here = players.SelectMany(p => p).Where(r => r.Location == location).ToList();
            if (here.Count == 0) continue;
            // The location's enum value is its index in the catalogue, so the two orders must
            // agree. No median gives 0, which Steps prints as a dash.
            var step = RewardScale.MedianPrice(catalogue.Locations[(int)location], Currencies.Coins) ?? 0;
            var runCoins = here.Sum(r => r.CoinsGained);
            var side = here.Select(r => r.Side).ToList();
            var days = side.Sum(s => s.DailyClaimed);
            var dailyCoins = side.Sum(s => s.DailyCoins);
            var questCoins = side.Sum(s => s.QuestCoins);
            var drawn = side.Sum(s => s.QuestsDrawn);
            var off = side.Sum(s => s.QuestsOffLocation);
            var claimed = side.Sum(s => s.QuestsClaimed);
            // No claims gives 0 rather than NaN, as the division is in double.
            var perDay = days == 0 ? 0 : dailyCoins / (double)days;
            var perQuest = claimed == 0 ? 0 : questCoins / (double)claimed;
            Console.WriteLine($"  {location,-9} {step,7:0} {days,6} {perDay,10:0} {Steps(perDay, step),7} {Share(dailyCoins, runCoins),7}" +
                              $" {drawn,8} {Share(off, drawn),8} {side.Sum(s => s.QuestsRefreshed),8} {claimed,8} {perQuest,12:0} {Steps(perQuest, step),7}" +
                              $" {Share(questCoins, runCoins),7} {side.Sum(s => s.DailyDiamonds),6} + {side.Sum(s => s.QuestDiamonds)}");
        }
        Console.WriteLine("  (days: rewards claimed; =steps: coins per claim in steps; daily% and quest%: their coins against the runs' coins there;");
        Console.WriteLine("   off-loc: quests drawn whose fish lives elsewhere; refresh: quests refreshed for a video to get one that can be done.)");
    }

    /// <summary>
    /// With 150 coins a claim and a step of 600 this gives 0.25.
    /// </summary>
    private static string Steps(double coins, double step) => step <= 0 ? "—" : $"{coins / step:0.00}";

    /// <summary>
    /// A ratio of side coins to run coins, not a part of their sum, so it can pass 100%: 300
    /// against 200 gives 150.0%.
    /// </summary>
    private static string Share(long part, long whole) => whole <= 0 ? "—" : $"{100.0 * part / whole:0.0}%";
}
