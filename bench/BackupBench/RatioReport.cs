namespace DeepCast.BackupBench;

/// <summary>Per round, how much slower each backup endpoint is than GET /health; the median round decides.</summary>
internal sealed class RatioReport(string title)
{
    private const double Goal = 2.0;

    private readonly List<(PhaseResult Health, PhaseResult Post, PhaseResult Get)> _rounds = [];

    public void Add(PhaseResult health, PhaseResult post, PhaseResult get) => _rounds.Add((health, post, get));

    public void Print()
    {
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine($"  {"round",-6}{"phase",-14}{"req/s",10}{"p50 ms",9}{"p99 ms",9}{"failed",8}   vs /health");
        for (var i = 0; i < _rounds.Count; i++)
        {
            var (health, post, get) = _rounds[i];
            foreach (var phase in new[] { health, post, get })
            {
                var versus = phase == health ? "" : $"x{Throughput(health, phase):F2} throughput, x{Tail(health, phase):F2} p99";
                Console.WriteLine($"  {i + 1,-6}{phase.Name,-14}{phase.PerSecond,10:F0}{phase.P50Ms,9:F2}{phase.P99Ms,9:F2}{phase.Failures,8}   {versus}");
            }
        }
        var verdicts = new List<bool>();
        foreach (var (name, pick) in new (string, Func<(PhaseResult, PhaseResult, PhaseResult), PhaseResult>)[]
                 { ("POST /backup", r => r.Item2), ("GET /backup", r => r.Item3) })
        {
            var throughput = Median(_rounds.Select(r => Throughput(r.Health, pick(r))));
            var tail = Median(_rounds.Select(r => Tail(r.Health, pick(r))));
            verdicts.Add(throughput <= Goal && tail <= Goal);
            Console.WriteLine($"  median {name,-13} x{throughput:F2} throughput, x{tail:F2} p99 of GET /health");
        }
        Console.WriteLine($"  goal (backup within {Goal}x of /health): {(verdicts.All(v => v) ? "met" : "not met")}");
    }

    // Both ratios read "times worse than /health": above 1 is slower.
    private static double Throughput(PhaseResult health, PhaseResult phase) => health.PerSecond / phase.PerSecond;

    private static double Tail(PhaseResult health, PhaseResult phase) => phase.P99Ms / health.P99Ms;

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
