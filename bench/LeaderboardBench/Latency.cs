/*
 * Times the leaderboard list request against the trivial health request on a running server.
 * MeasureAsync runs several clients at once, each sending the two requests in turn through
 * TimeAsync and keeping its own samples. The samples are merged under a lock, and Of reduces each
 * merged list to its median and 99th percentile.
 */
using System.Diagnostics;

namespace DeepCast.LeaderboardBench;

internal sealed record Percentiles(double P50, double P99);

internal sealed record LatencyResult(Percentiles Health, Percentiles List);

/// <summary>Alternates list and health requests on each client, so both see the same machine at the same moments.</summary>
internal static class Latency
{
    public static async Task<LatencyResult> MeasureAsync(Uri server, string board, int players, int requests, int clients)
    {
        var perClient = requests / clients;
        var health = new List<double>();
        var list = new List<double>();
        // Extra rounds whose times are dropped: 4000 requests over 4 clients give 1000 kept rounds
        // each, after 100 of warm-up.
        var warmUp = perClient / 10;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
        {
            using var http = new HttpClient { BaseAddress = server };
            var random = new Random(c);
            var mine = (Health: new List<double>(), List: new List<double>());
            for (var i = 0; i < perClient + warmUp; i++)
            {
                var id = BenchBoard.IdOf(random.Next(players));
                var listTime = await TimeAsync(http, $"leaderboard?id={id}&platform={BenchBoard.Platform}&leaderboardName={board}");
                var healthTime = await TimeAsync(http, "health");
                if (i < warmUp) continue;
                mine.List.Add(listTime);
                mine.Health.Add(healthTime);
            }
            // This one lock guards both shared lists.
            lock (health)
            {
                health.AddRange(mine.Health);
                list.AddRange(mine.List);
            }
        }));
        return new LatencyResult(Of(health), Of(list));
    }

    private static async Task<double> TimeAsync(HttpClient http, string path)
    {
        var started = Stopwatch.GetTimestamp();
        using var response = await http.GetAsync(path);
        await response.Content.ReadAsByteArrayAsync();
        response.EnsureSuccessStatusCode();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static Percentiles Of(List<double> times)
    {
        times.Sort();
        // Indexes into the sorted times: 4000 samples give 2000 and 3960. An empty list throws, so
        // requests must not be fewer than clients.
        return new Percentiles(times[times.Count / 2], times[(int)(times.Count * 0.99)]);
    }
}
