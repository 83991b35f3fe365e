using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using DeepCast.Storage.Facades;

namespace DeepCast.Online.Leaderboards;

/// <summary>
/// The HTTP side of the leaderboard: POST of a score with the player's secret as the bearer token, GET of the
/// ranked list. Requests run off the game thread and touch no game state; awaiting one on the game thread resumes
/// there. Every failure is an answer (false, null), never an exception.
/// </summary>
public sealed class LeaderboardClient
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly HttpClient _http;

    /// <param name="endpoint">The leaderboard endpoint once known; null (or a fault) when there is none.</param>
    public LeaderboardClient(HttpClient http, Task<Uri?> endpoint)
    {
        _http = http;
        Endpoint = endpoint;
    }

    public Task<Uri?> Endpoint { get; }

    /// <summary>The list URL: the endpoint, then the query with every value escaped (ids and names are data, not URL syntax).</summary>
    public static string ListUrl(Uri endpoint, string userId, string platform, string leaderboardName) =>
        endpoint.AbsoluteUri + "?id=" + Uri.EscapeDataString(userId) + "&platform=" + Uri.EscapeDataString(platform)
        + "&leaderboardName=" + Uri.EscapeDataString(leaderboardName);

    /// <summary>Posts the score; the answer says only whether it was taken, with what went wrong otherwise.</summary>
    public async Task<(bool Ok, string? Problem)> PostAsync(LeaderboardScore score, string token)
    {
        var endpoint = await EndpointOrNull().ConfigureAwait(false);
        if (endpoint == null) return (false, "no leaderboard service is configured");
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint)
        {
            Content = new StringContent(JsonSerializer.Serialize(score, Json), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using var response = await _http.SendAsync(request).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? (true, null) : (false, $"POST {endpoint} answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or ObjectDisposedException)
        {
            return (false, $"POST {endpoint} failed: {e.Message}");
        }
    }

    /// <summary>The ranked list in the order received, or null with what went wrong.</summary>
    public async Task<(List<LeaderboardEntry>? Entries, string? Problem)> GetAsync(string userId, string platform, string leaderboardName)
    {
        var endpoint = await EndpointOrNull().ConfigureAwait(false);
        if (endpoint == null) return (null, "no leaderboard service is configured");
        var url = ListUrl(endpoint, userId, platform, leaderboardName);
        try
        {
            using var response = await _http.GetAsync(url).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"GET {endpoint} answered {(int)response.StatusCode}");
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            var entries = JsonSerializer.Deserialize<List<LeaderboardEntry?>>(body, Json);
            if (entries == null || entries.Any(e => e == null)) return (null, $"GET {endpoint} answered no list of entries");
            return (entries.Select(e => e!).ToList(), null);
        }
        catch (JsonException e)
        {
            return (null, $"GET {endpoint} answered something that is not a list of entries: {e.Message}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or ObjectDisposedException)
        {
            return (null, $"GET {endpoint} failed: {e.Message}");
        }
    }

    private async Task<Uri?> EndpointOrNull()
    {
        try
        {
            return await Endpoint.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The in-process service did not start; the set-up has said so already.
            return null;
        }
    }
}
