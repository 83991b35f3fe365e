using System.Diagnostics;
using DeepCast.Bench.Run;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

// Frames of whole runs (after each run's set-up frame) in the deepest location at full line, against frames of an empty scene ticked alternately,
// so both see the same machine: runs without obstacles and runs with every obstacle kind at its largest count, in
// turn. Prints the median and the 99th percentile of each, their ratios, and the p99 against the 2 ms frame budget.
var runs = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5;

using var game = new BenchGame(seed: 2026);
using var empty = new HeadlessHost(rt => rt.Scenes.Register(new SceneDefinition("Empty", 0, _ => { })));

// One run to warm up the code paths and the art cache.
game.StartRun();
while (game.Frame()) { }

var busyTimes = new List<double>();
var obstacleTimes = new List<double>();
var emptyTimes = new List<double>();
var placed = 0;
var watch = new Stopwatch();
var setups = new List<double>();
var bodies = 0;
var components = 0;
for (var run = 0; run < 2 * runs; run++)
{
    game.WithObstacles = run % 2 == 1;
    var times = game.WithObstacles ? obstacleTimes : busyTimes;
    setups.Add(game.StartRun());
    while (true)
    {
        watch.Restart();
        var going = game.Frame();
        times.Add(watch.Elapsed.TotalMilliseconds);
        placed = Math.Max(placed, game.PlacedObstacles);
        bodies = Math.Max(bodies, game.Host.Runtime.Physics.BodyCount);
        components = Math.Max(components, game.Host.Runtime.LiveComponentCount);

        watch.Restart();
        empty.RunFrame();
        emptyTimes.Add(watch.Elapsed.TotalMilliseconds);
        if (!going) break;
    }
}

busyTimes.Sort();
obstacleTimes.Sort();
emptyTimes.Sort();
const double BudgetMs = 2.0;
double P(List<double> xs, double q) => xs[Math.Min(xs.Count - 1, (int)(q * xs.Count))];
var level = game.Parts!.Controller.Level;
Console.WriteLine($"{runs} runs at level {level} ({busyTimes.Count} frames): up to {components} components, {bodies} bodies, {game.Parts.FishSpawner.SpawnedFish.Count} fish in the last run");
Console.WriteLine($"set-up frame (scene built, fish spawned, hook thrown) median {setups.Order().ElementAt(setups.Count / 2):0.0} ms, not counted below");
Console.WriteLine($"run   frame p50 {P(busyTimes, 0.5):0.000} ms  p99 {P(busyTimes, 0.99):0.000} ms  max {busyTimes[^1]:0.000} ms");
Console.WriteLine($"run with {placed} obstacles p50 {P(obstacleTimes, 0.5):0.000} ms  p99 {P(obstacleTimes, 0.99):0.000} ms  max {obstacleTimes[^1]:0.000} ms");
Console.WriteLine($"empty frame p50 {P(emptyTimes, 0.5):0.000} ms  p99 {P(emptyTimes, 0.99):0.000} ms");
// An empty frame takes about a microsecond, too little to divide by: the runs' frames are weighed against the budget.
Console.WriteLine($"run frame against the {BudgetMs} ms budget: p50 {P(busyTimes, 0.5) / BudgetMs:0.000}, p99 {P(busyTimes, 0.99) / BudgetMs:0.000}; " +
                  $"frames over it: {busyTimes.Count(t => t > BudgetMs)} of {busyTimes.Count}");
Console.WriteLine($"run with obstacles against the budget: p50 {P(obstacleTimes, 0.5) / BudgetMs:0.000}, p99 {P(obstacleTimes, 0.99) / BudgetMs:0.000}; " +
                  $"frames over it: {obstacleTimes.Count(t => t > BudgetMs)} of {obstacleTimes.Count}; obstacles/plain run p99 {P(obstacleTimes, 0.99) / P(busyTimes, 0.99):0.00}x");
