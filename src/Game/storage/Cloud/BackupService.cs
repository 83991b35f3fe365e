using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace DeepCast.Storage.Cloud;

/// <summary>What a backup request came to: the body of a good answer, or what went wrong (never the token).</summary>
/// <param name="Data">The body's bytes as they came, when the answer had one.</param>
public sealed record BackupReply(bool Ok, string? Body, HttpStatusCode? Status, string? Problem, byte[]? Data = null)
{
    public bool IsNotFound => Status == HttpStatusCode.NotFound;
}

/// <summary>
/// The HTTP side of the backup: GET and POST on the endpoint with the player's secret as a bearer token. The
/// requests run off the game thread and never touch game state; awaiting one on the game thread resumes there.
/// The endpoint may still be starting (the in-process service); requests wait for it.
/// </summary>
public sealed class BackupService
{
    private readonly HttpClient _http;
    private readonly ConcurrentDictionary<Task, byte> _inFlight = new();

    /// <param name="endpoint">The backup endpoint once known; null (or a fault) when there is none to talk to.</param>
    public BackupService(HttpClient http, Task<Uri?> endpoint)
    {
        _http = http;
        Endpoint = endpoint;
    }

    public Task<Uri?> Endpoint { get; }

    /// <summary>The endpoint if it is known already.</summary>
    public Uri? CurrentEndpoint => Endpoint.IsCompletedSuccessfully ? Endpoint.Result : null;

    /// <summary>The backup URL of a user: the endpoint, then the query with its values escaped.</summary>
    public static string UrlFor(Uri endpoint, string userId, string platform) =>
        endpoint.AbsoluteUri + "?id=" + Uri.EscapeDataString(userId) + "&platform=" + Uri.EscapeDataString(platform);

    public Task<BackupReply> GetAsync(string userId, string platform, string token) =>
        Track(SendAsync(HttpMethod.Get, userId, platform, token, body: null));

    public Task<BackupReply> PostAsync(string userId, string platform, string token, string json) =>
        Track(SendAsync(HttpMethod.Post, userId, platform, token, json));

    /// <summary>Waits until the requests started so far are done, or the time is up. Safe to block on from any thread.</summary>
    public async Task WhenIdleAsync(TimeSpan timeout)
    {
        var pending = _inFlight.Keys.ToArray();
        if (pending.Length == 0) return;
        try
        {
            await Task.WhenAll(pending).WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
        }
    }

    private Task<BackupReply> Track(Task<BackupReply> request)
    {
        if (request.IsCompleted) return request;
        _inFlight.TryAdd(request, 0);
        request.ContinueWith(done => _inFlight.TryRemove(done, out _), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return request;
    }

    private async Task<BackupReply> SendAsync(HttpMethod method, string userId, string platform, string token, string? body)
    {
        Uri? endpoint;
        try
        {
            endpoint = await Endpoint.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return Failed(null, $"the backup service did not start: {e.Message}");
        }
        if (endpoint == null) return Failed(null, "no backup service is configured");

        var url = UrlFor(endpoint, userId, platform);
        using var request = new HttpRequestMessage(method, url);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        try
        {
            using var response = await _http.SendAsync(request).ConfigureAwait(false);
            var data = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return Failed(response.StatusCode, $"{method} {url} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (method == HttpMethod.Get && data.Length == 0) return Failed(response.StatusCode, $"{method} {url} answered with an empty body");
            return new BackupReply(true, Encoding.UTF8.GetString(data), response.StatusCode, null, data);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or ObjectDisposedException)
        {
            return Failed(null, $"{method} {url} failed: {e.Message}");
        }
    }

    private static BackupReply Failed(HttpStatusCode? status, string problem) => new(false, null, status, problem);
}
