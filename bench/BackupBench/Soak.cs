using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace DeepCast.BackupBench;

/// <summary>
/// The long run of the service's load test: clients post and read their backups for a time, and no write may be
/// lost (every read, and the last read of each id, returns that id's last acknowledged write).
/// </summary>
internal static class Soak
{
    private static readonly string Padding = new('p', 2_000);

    /// <summary>Runs <paramref name="clients"/> players for <paramref name="duration"/>; returns the number of lost writes.</summary>
    public static async Task<long> RunAsync(HttpClient http, int clients, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        var lost = 0L;
        var failed = 0L;
        var rounds = await Task.WhenAll(Enumerable.Range(0, clients).Select(index => Task.Run(async () =>
        {
            var id = $"soak player {index} & co";
            var token = $"soak-token-{index:D4}-{Guid.NewGuid():N}";
            string? last = null;
            var round = 0;
            while (clock.Elapsed < duration)
            {
                round++;
                var body = $$"""{"_coins":{{round}},"_player":{{index}},"_padding":"{{Padding}}"}""";
                if (await SendAsync(http, HttpMethod.Post, id, token, body) is (HttpStatusCode.NoContent, _)) last = body;
                else Interlocked.Increment(ref failed);
                if (round % 2 == 0 && last != null && await SendAsync(http, HttpMethod.Get, id, token, null) is var (status, text)
                    && (status != HttpStatusCode.OK || text != last)) Interlocked.Increment(ref lost);
            }
            if (last != null && (await SendAsync(http, HttpMethod.Get, id, token, null)).Text != last) Interlocked.Increment(ref lost);
            return round;
        })));
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"soak: {clients} clients, {seconds:F0} s, {rounds.Sum()} rounds ({rounds.Sum() * 1.5 / seconds:F0} req/s), " +
                          $"{failed} failed posts, {lost} lost writes");
        return lost;
    }

    private static async Task<(HttpStatusCode Status, string Text)> SendAsync(HttpClient http, HttpMethod method, string id, string token,
        string? body)
    {
        using var request = new HttpRequestMessage(method, $"backup?id={Uri.EscapeDataString(id)}&platform=google");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
