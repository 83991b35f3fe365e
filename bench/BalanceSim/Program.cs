using System.Globalization;
using DeepCast.BalanceSim;
using DeepCast.Config;
using DeepCast.Core.Types;

// Plays fresh players through the real tables and economy services and prints their progression.
// Usage: BalanceSim [--runs N] [--seeds K] [--trace] [--share PERCENT] [--royal MINUTES] [--x2]
//   --share   share of the fish in the hook's path that is hooked (default 50)
//   --royal   minutes the tutorial's royal hook lasts (default 15)
//   --x2      every reward doubled after an advertisement
var runsPerLocation = Option("--runs", 600);
var seeds = Option("--seeds", 5);
var trace = args.Contains("--trace");
var settings = new SimSettings(Option("--share", 50) / 100.0, Option("--royal", 15, allowZero: true), args.Contains("--x2") ? 2 : 1);
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var catalogue = ConfigCatalogue.LoadDefault();
var players = new List<List<RunRecord>>();
for (var seed = 0; seed < seeds; seed++)
{
    using var game = new SimGame(catalogue, seed, settings);
    players.Add(game.Play(runsPerLocation));
}

Console.WriteLine($"Balance simulation: {seeds} players, at most {runsPerLocation} runs per location.");
Console.WriteLine($"Run model: hook share {settings.HookShare:P0}, ball game {RunModel.BallGameWin:P0}, " +
                  $"{RunModel.OverheadSeconds} s around each run, royal hook x{SimGame.RoyalHookCapacity} for {settings.RoyalHookMinutes} min, " +
                  $"coins x{settings.CoinsMultiplier}.");
Report.PrintTrace(players[0], trace ? int.MaxValue : 40);
Report.PrintLocations(players);
Report.PrintGoals(players, runsPerLocation);

int Option(string name, int fallback, bool allowZero = false)
{
    var index = Array.IndexOf(args, name);
    if (index < 0) return fallback;
    if (index + 1 < args.Length && int.TryParse(args[index + 1], out var value) && (value > 0 || allowZero && value == 0)) return value;
    Console.Error.WriteLine($"{name} needs a whole number{(allowZero ? "" : " above 0")}; using {fallback}.");
    return fallback;
}
