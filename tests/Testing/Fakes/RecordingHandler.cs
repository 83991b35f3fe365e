using System.Collections.Concurrent;

namespace DeepCast.Testing.Fakes;

/// <summary>HTTP that answers every request with <see cref="Respond"/> and keeps what was asked (any thread).</summary>
public sealed class RecordingHandler : HttpMessageHandler
{
    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    public Func<HttpRequestMessage, HttpResponseMessage> Respond { get; set; } =
        _ => new HttpResponseMessage(System.Net.HttpStatusCode.NoContent);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        Requests.Enqueue(new RecordedRequest(request.Method, request.RequestUri!, request.Headers.Authorization?.ToString(),
            request.Content?.Headers.ContentType?.MediaType, body));
        return Respond(request);
    }
}

public sealed record RecordedRequest(HttpMethod Method, Uri Url, string? Authorization, string? ContentType, string? Body);
