namespace DeepCast.BackupBench;

/// <summary>
/// Per round, each backup endpoint beside its baseline: POST /backup beside a trivial POST of the same body, GET
/// /backup beside GET /health. Throughput is the baseline's share (1 = as fast), the tail how many times the
/// baseline's p99, the processor time per request how many times the baseline's; the median round decides.
/// </summary>
internal sealed class RatioReport(string title, double postGoal)
{
    private const double TailGoal = 3.0;

    private readonly List<(PhaseResult Health, PhaseResult Trivial, PhaseResult Post, PhaseResult Get)> _rounds = [];

    public void Add(PhaseResult health, PhaseResult trivial, PhaseResult post, PhaseResult get) => _rounds.Add((health, trivial, post, get));

    public void Print()
    {
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine($"  {"round",-6}{"phase",-14}{"req/s",10}{"p50 ms",9}{"p99 ms",9}{"failed",8}{"cpu us",8}   against its baseline");
        for (var i = 0; i < _rounds.Count; i++)
        {
            var (health, trivial, post, get) = _rounds[i];
            foreach (var (phase, baseline) in new[] { (health, (PhaseResult?)null), (trivial, null), (post, trivial), (get, health) })
            {
                var versus = baseline == null ? ""
                    : $"x{Share(baseline, phase):F2} throughput, x{Tail(baseline, phase):F2} p99, x{Cpu(baseline, phase):F2} cpu of {baseline.Name}";
                Console.WriteLine($"  {i + 1,-6}{phase.Name,-14}{phase.PerSecond,10:F0}{phase.P50Ms,9:F2}{phase.P99Ms,9:F2}{phase.Failures,8}" +
                                  $"{phase.CpuUs,8:F0}   {versus}");
            }
        }
        var postShare = Median(_rounds.Select(r => Share(r.Trivial, r.Post)));
        var postTail = Median(_rounds.Select(r => Tail(r.Trivial, r.Post)));
        Console.WriteLine($"  median POST /backup x{postShare:F2} throughput, x{postTail:F2} p99 of the trivial POST " +
                          $"(goal >= x{postGoal:F2}, p99 <= x{TailGoal:F0}: {(postShare >= postGoal && postTail <= TailGoal ? "met" : "not met")}), " +
                          $"x{Median(_rounds.Select(r => Cpu(r.Trivial, r.Post))):F2} its processor time per request");
        Console.WriteLine($"  median GET /backup  x{Median(_rounds.Select(r => Share(r.Health, r.Get))):F2} throughput, " +
                          $"x{Median(_rounds.Select(r => Tail(r.Health, r.Get))):F2} p99 of GET /health");
    }

    // The phase's throughput as a share of the baseline's: below 1 is slower.
    private static double Share(PhaseResult baseline, PhaseResult phase) => phase.PerSecond / baseline.PerSecond;

    private static double Tail(PhaseResult baseline, PhaseResult phase) => phase.P99Ms / baseline.P99Ms;

    private static double Cpu(PhaseResult baseline, PhaseResult phase) => phase.CpuUs / baseline.CpuUs;

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
