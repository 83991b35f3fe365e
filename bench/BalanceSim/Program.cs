/*
 * Runs the balance simulation from the command line: it parses the options, loads the tables,
 * plays one game per seed and hands the collected run records to the reports. The games finish
 * before anything is reported, since the reports compare players with each other. A table that
 * fails to load ends the program with code 1; a bad option value only prints a warning and falls
 * back to its default.
 */
using System.Globalization;
using DeepCast.BalanceSim;
using DeepCast.Config;
using DeepCast.Config.Loading;

// Plays fresh players through the real tables and economy services and prints their progression.
const string Usage = """
    Usage: BalanceSim [--runs N] [--seeds K] [--trace] [--share PERCENT] [--royal MINUTES] [--x2] [--day MINUTES] [--no-side] [--tables DIR] [--csv FILE]
      --runs    most runs a player spends in one location (default 600)
      --seeds   players, each with its own random seed (default 5)
      --trace   print every run of player 0, not only the milestones
      --share   share of the fish in the hook's path that is hooked (default 50)
      --royal   minutes the tutorial's royal hook lasts (default 15)
      --x2      every reward doubled after an advertisement
      --day     minutes played per calendar day, one daily reward each (default 30)
      --no-side the runs' coins only: no daily rewards, no quests
      --tables  read the tables from DIR instead of the shipped copy (to try a change without a rebuild)
      --csv     also write every run of every player to FILE, for charts
    """;
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(Usage);
    return 0;
}
var runsPerLocation = Option("--runs", 600);
// Zero is refused here, so there is at least one player; the trace reads players[0] and the
// location report takes a maximum over them.
var seeds = Option("--seeds", 5);
var trace = args.Contains("--trace");
// Percent becomes a fraction: 50 gives 0.5. Only the royal hook may be 0.
var settings = new SimSettings(Option("--share", 50) / 100.0, Option("--royal", 15, allowZero: true), args.Contains("--x2") ? 2 : 1,
    Option("--day", 30), !args.Contains("--no-side"));
// Set before the reports run, so decimals print with a point whatever the machine's locale; the
// CSV relies on that.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// Null covers both an absent option and a folder that does not exist, so either way the default
// directory is used.
var tables = TextOption("--tables", mustExist: true) ?? ConfigCatalogue.DefaultDirectory;
ConfigCatalogue catalogue;
try
{
    catalogue = ConfigCatalogue.Load(tables);
}
catch (TableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
var players = new List<List<RunRecord>>();
// The seed is the player's index: 5 seeds play 0 to 4, and player 0 in the trace is seed 0.
for (var seed = 0; seed < seeds; seed++)
{
    using var game = new SimGame(catalogue, seed, settings);
    players.Add(game.Play(runsPerLocation));
}

Console.WriteLine($"Balance simulation: {seeds} players, at most {runsPerLocation} runs per location.");
Console.WriteLine($"Run model: hook share {settings.HookShare:P0}, ball game {RunModel.BallGameWin:P0}, " +
                  $"{RunModel.OverheadSeconds} s around each run, royal hook x{SimGame.RoyalHookCapacity} for {settings.RoyalHookMinutes} min, " +
                  $"coins x{settings.CoinsMultiplier}, {(settings.SideRewards ? $"{settings.DayMinutes} min of play a day, daily rewards and quests taken" : "no daily rewards or quests")}.");
Report.PrintTrace(players[0], trace ? int.MaxValue : 40);
Report.PrintLocations(players);
SideReport.Print(players, catalogue);
Report.PrintGoals(players, runsPerLocation);
if (TextOption("--csv", mustExist: false) is { } csv)
    Report.WriteCsv(players, csv);
return 0;

int Option(string name, int fallback, bool allowZero = false)
{
    var index = Array.IndexOf(args, name);
    if (index < 0) return fallback;
    // The && binds tighter than ||, so zero passes only with allowZero: "--runs 0" warns and gives
    // 600, while "--royal 0" gives 0.
    if (index + 1 < args.Length && int.TryParse(args[index + 1], out var value) && (value > 0 || allowZero && value == 0)) return value;
    Console.Error.WriteLine($"{name} needs a whole number{(allowZero ? "" : " above 0")}; using {fallback}.");
    return fallback;
}

string? TextOption(string name, bool mustExist)
{
    var index = Array.IndexOf(args, name);
    if (index < 0) return null;
    // The existence check applies only to folders; an output file need not exist yet.
    if (index + 1 < args.Length && (!mustExist || Directory.Exists(args[index + 1]))) return args[index + 1];
    Console.Error.WriteLine(mustExist ? $"{name} needs a folder that exists; using the shipped tables." : $"{name} needs a file name; nothing written.");
    return null;
}
