using System.Collections.Concurrent;
using System.Net;

namespace DeepCast.Tests.Online;

/// <summary>Holds every backup GET until <see cref="Answer"/>; posts are taken at once.</summary>
internal sealed class GatedBackup : HttpMessageHandler
{
    private readonly TaskCompletionSource<string> _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _gets;

    public int Gets => _gets;

    public ConcurrentQueue<HttpMethod> Methods { get; } = new();

    /// <summary>The bodies of the posted backups, in order.</summary>
    public ConcurrentQueue<string> Posts { get; } = new();

    public void Answer(string body) => _gate.SetResult(body);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Methods.Enqueue(request.Method);
        if (request.Method != HttpMethod.Get)
        {
            Posts.Enqueue(await request.Content!.ReadAsStringAsync(cancellationToken));
            return new HttpResponseMessage(HttpStatusCode.NoContent);
        }
        Interlocked.Increment(ref _gets);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(await _gate.Task) };
    }
}
