using System.Collections.Concurrent;

namespace DeepCast.Testing.Fakes;

/// <summary>
/// HTTP that keeps what was asked (any thread) and answers with <see cref="Respond"/>, or with
/// <see cref="RespondLater"/> when a test holds answers back (a slow service, a reply given at a chosen moment).
/// </summary>
public sealed class RecordingHandler : HttpMessageHandler
{
    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    public Func<HttpRequestMessage, HttpResponseMessage> Respond { get; set; } =
        _ => new HttpResponseMessage(System.Net.HttpStatusCode.NoContent);

    /// <summary>When set, answers in place of <see cref="Respond"/>, whenever its task completes.</summary>
    public Func<HttpRequestMessage, Task<HttpResponseMessage>>? RespondLater { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        Requests.Enqueue(new RecordedRequest(request.Method, request.RequestUri!, request.Headers.Authorization?.ToString(),
            request.Content?.Headers.ContentType?.MediaType, body));
        return RespondLater is { } later ? await later(request) : Respond(request);
    }
}

public sealed record RecordedRequest(HttpMethod Method, Uri Url, string? Authorization, string? ContentType, string? Body);
