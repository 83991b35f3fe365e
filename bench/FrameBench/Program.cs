using System.Diagnostics;
using DeepCast.Bench.Frame;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

// Frames of a busy scene beside frames of an empty runtime, alternating so both see the same machine. Prints
// percentiles of both, the busy ones against the 2 ms frame budget, and the bytes allocated per busy frame (the
// frame loop should allocate nothing).
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;

using var busy = new GameRuntime();
busy.Log.WriteToConsole = false;
busy.Scenes.Register(new SceneDefinition("Busy", 0, BusyScene.Build));
_ = busy.Scenes.LoadScene(0);
busy.Tick(1 / 60f);
using var empty = new GameRuntime();

const float Dt = 1 / 60f;
const double BudgetMs = 2.0;
for (var i = 0; i < 600; i++)
{
    busy.Tick(Dt);
    empty.Tick(Dt);
}

var busyTimes = new double[frames];
var emptyTimes = new double[frames];
long allocated = 0;
var watch = new Stopwatch();
for (var i = 0; i < frames; i++)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    watch.Restart();
    busy.Tick(Dt);
    busyTimes[i] = watch.Elapsed.TotalMilliseconds;
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;

    watch.Restart();
    empty.Tick(Dt);
    emptyTimes[i] = watch.Elapsed.TotalMilliseconds;
}

Array.Sort(busyTimes);
Array.Sort(emptyTimes);
double P(double[] xs, double q) => xs[Math.Min(xs.Length - 1, (int)(q * xs.Length))];
Console.WriteLine($"busy scene: {busy.LiveComponentCount} components, {busy.Physics.BodyCount} bodies, {busy.Tweens.ActiveCount} tweens");
Console.WriteLine($"busy  frame p50 {P(busyTimes, 0.5):0.000} ms  p99 {P(busyTimes, 0.99):0.000} ms");
Console.WriteLine($"empty frame p50 {P(emptyTimes, 0.5):0.000} ms  p99 {P(emptyTimes, 0.99):0.000} ms");
// An empty frame takes about a microsecond, too little to divide by: the busy frame is weighed against the budget.
Console.WriteLine($"busy frame against the {BudgetMs} ms budget: p50 {P(busyTimes, 0.5) / BudgetMs:0.000}, p99 {P(busyTimes, 0.99) / BudgetMs:0.000}");
Console.WriteLine($"allocated per busy frame: {allocated / (double)frames:0.0} bytes");
