using System.Net;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Online;

/// <summary>The host's recording HTTP, made to hold every backup GET until <see cref="Answer"/>; posts are taken at once.</summary>
internal sealed class GatedBackup
{
    private readonly TaskCompletionSource<string> _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly RecordingHandler _http;

    public GatedBackup(RecordingHandler http)
    {
        _http = http;
        http.RespondLater = async request => request.Method == HttpMethod.Get
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(await _gate.Task) }
            : new HttpResponseMessage(HttpStatusCode.NoContent);
    }

    public int Gets => _http.Requests.Count(r => r.Method == HttpMethod.Get);

    /// <summary>The bodies of the posted backups, in order.</summary>
    public IEnumerable<string> Posts => _http.Requests.Where(r => r.Method != HttpMethod.Get).Select(r => r.Body!);

    public void Answer(string body) => _gate.SetResult(body);
}
