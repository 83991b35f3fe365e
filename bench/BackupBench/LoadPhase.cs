using System.Diagnostics;

namespace DeepCast.BackupBench;

/// <summary>
/// One measured phase: every client sends its request again as soon as the last one is answered. CpuUs is the
/// process's processor time per request (clients and servers share the process), which a busy machine disturbs far
/// less than the pace: other programs' work delays this one's but does not add to its processor time.
/// </summary>
internal sealed record PhaseResult(string Name, long Requests, double Seconds, double P50Ms, double P99Ms, long Failures, double CpuUs)
{
    public double PerSecond => Requests / Seconds;
}

internal static class LoadPhase
{
    /// <summary>
    /// Runs <paramref name="clients"/> closed loops for <paramref name="duration"/>, each at most
    /// <paramref name="maxPerClient"/> requests. <paramref name="send"/> gets the client's index and returns true on success.
    /// </summary>
    public static async Task<PhaseResult> RunAsync(string name, int clients, TimeSpan duration, int maxPerClient,
        Func<int, Task<bool>> send)
    {
        var latencies = new List<long>[clients];
        var failures = 0L;
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = latencies[client] = new List<long>(4096);
            while (clock.Elapsed < duration && mine.Count < maxPerClient)
            {
                var start = Stopwatch.GetTimestamp();
                if (!await send(client)) Interlocked.Increment(ref failures);
                mine.Add(Stopwatch.GetTimestamp() - start);
            }
        })));
        var seconds = clock.Elapsed.TotalSeconds;
        var processorUs = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMicroseconds;
        var all = latencies.SelectMany(list => list).Order().ToArray();
        return new PhaseResult(name, all.Length, seconds, Percentile(all, 0.50), Percentile(all, 0.99), failures,
            processorUs / Math.Max(1, all.Length));
    }

    private static double Percentile(long[] sorted, double fraction)
    {
        if (sorted.Length == 0) return double.NaN;
        var index = Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1);
        return sorted[Math.Max(0, index)] * 1000.0 / Stopwatch.Frequency;
    }
}
