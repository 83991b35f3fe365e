/*
 * Checks the backup client's requests against a recording HTTP handler, so nothing goes over the
 * network. Host builds a game with or without a signed-in player and hands out the handler. A test
 * sets the handler's answer, triggers a backup or restore directly or through focus and quit
 * events, and inspects the recorded requests and the log. Backups finish in the background, so
 * tests wait for a request or log line before asserting.
 */
using System.Net;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Storage.Cloud;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage.Cloud;

public class DataBackupManagerTests
{
    private static readonly Uri Endpoint = new("http://127.0.0.1:5555/backup");

    /// <summary>A game before its start-up whose backup HTTP is the recording fake; signed in (the save counted as loaded) when a profile is given.</summary>
    private static GameTestHost Host(out RecordingHandler http, PlayerProfile? signedIn = null)
    {
        var host = new GameTestHost(GameTestOptions.Unstarted with
        {
            SignedIn = signedIn != null,
            Profile = signedIn ?? new GameTestOptions().Profile,
            Backup = BackupTarget.Fake(Endpoint),
        });
        http = host.Fakes.Http;
        // Signed out, the host is returned without being marked as loaded or signed in, which is
        // the state the signed-out test needs.
        if (signedIn == null) return host;
        host.Storage.MarkLoaded();
        host.SignInNow();
        return host;
    }

    private static readonly PlayerProfile Player = new GameTestOptions().Profile;

    /// <summary>
    /// The second id tries to smuggle in its own platform parameter. Its space becomes %20, &amp;
    /// becomes %26 and = becomes %3D, so the service still sees one id and the real platform. In
    /// the third, é becomes its two UTF-8 bytes, %C3%A9.
    /// </summary>
    [Theory]
    [InlineData("g123", "http://127.0.0.1:5555/backup?id=g123&platform=google")]
    [InlineData("a b&platform=yandex", "http://127.0.0.1:5555/backup?id=a%20b%26platform%3Dyandex&platform=google")]
    [InlineData("x?y#z/é", "http://127.0.0.1:5555/backup?id=x%3Fy%23z%2F%C3%A9&platform=google")]
    public void The_backup_url_carries_the_user_id_as_one_escaped_query_value(string id, string url)
    {
        using var host = Host(out _, new PlayerProfile(id, "Ada", "secret"));

        Assert.Equal(url, DataBackupManager.Instance.GetUrl());
        Assert.Equal("http://127.0.0.1:5555/backup", DataBackupManager.BackupUrl);
    }

    [Fact]
    public void A_backup_posts_the_record_with_the_secret_as_bearer_token_and_never_logs_it()
    {
        using var host = Host(out var http, Player);
        var player = Player;
        // A failing answer forces a log line, which gives the check for the secret something to
        // look through.
        http.Respond = _ => new HttpResponseMessage(HttpStatusCode.InternalServerError);

        DataBackupManager.Instance.Backup();
        host.UntilReal(() => host.Log.Any(), description: "the failed backup to be logged");

        var post = Assert.Single(http.Requests);
        Assert.Equal(HttpMethod.Post, post.Method);
        Assert.Equal("Bearer " + player.Secret, post.Authorization);
        Assert.Equal("application/json", post.ContentType);
        Assert.Equal(host.Storage.ToJson(), post.Body);
        // Single also requires that the failure produced exactly one line, and the status code
        // must be in it.
        Assert.Contains("500", host.Log.Single().Line);
        Assert.DoesNotContain(host.Log, l => l.Line.Contains(player.Secret));
    }

    [Fact]
    public void Losing_focus_and_quitting_each_post_a_backup()
    {
        using var host = Host(out var http, Player);
        // Reading the instance puts the manager in place before the focus and quit events are
        // raised.
        _ = DataBackupManager.Instance;

        host.Runtime.SetFocus(false);
        host.Runtime.SetFocus(true);
        host.Runtime.NotifyQuit();
        // Two requests from three events: losing focus and quitting each post, regaining focus
        // does not.
        host.UntilReal(() => http.Requests.Count == 2, description: "two backups");

        Assert.All(http.Requests, r => Assert.Equal(HttpMethod.Post, r.Method));
    }

    [Fact]
    public void Signed_out_nothing_is_posted_and_the_restore_is_empty_without_a_request()
    {
        using var host = Host(out var http);
        var manager = DataBackupManager.Instance;

        host.Runtime.SetFocus(false);
        host.Runtime.NotifyQuit();
        var restored = host.Await(manager.Restore());
        // Extra frames give a wrongly started request time to show up before the list is checked
        // for being empty.
        host.Frames(3);

        Assert.Equal("{}", restored);
        Assert.Empty(http.Requests);
    }

    /// <summary>
    /// A 404 is the normal answer for a player without a backup, so it gives an empty restore
    /// without a warning. An empty body with status 200 is not a usable backup and does warn, as do
    /// refusals and outages.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "{\"_coins\":3}", "{\"_coins\":3}", false)]
    [InlineData(HttpStatusCode.OK, "", "{}", true)]
    [InlineData(HttpStatusCode.NotFound, "no backup", "{}", false)]
    [InlineData(HttpStatusCode.Unauthorized, "wrong token", "{}", true)]
    [InlineData(HttpStatusCode.ServiceUnavailable, "", "{}", true)]
    public void A_restore_returns_the_body_of_a_good_answer_and_otherwise_nothing(HttpStatusCode status, string body, string restored, bool warned)
    {
        using var host = Host(out var http, Player);
        http.Respond = _ => new HttpResponseMessage(status) { Content = new StringContent(body) };
        var player = Player;

        Assert.Equal(restored, host.Await(DataBackupManager.Instance.Restore()));
        var get = Assert.Single(http.Requests);
        Assert.Equal(HttpMethod.Get, get.Method);
        Assert.Equal("Bearer " + player.Secret, get.Authorization);
        Assert.Equal(warned, host.Log.Any(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_service_that_is_down_is_reported_once_until_a_backup_succeeds_again()
    {
        using var host = Host(out var http, Player);
        http.Respond = _ => throw new HttpRequestException("Connection refused");
        var manager = DataBackupManager.Instance;

        for (var i = 0; i < 3; i++)
        {
            manager.Backup();
            // Copied out of the loop so the waiting lambda compares with this round's number. Each
            // request is awaited before the next begins, so three separate failures really occur.
            var count = i + 1;
            host.UntilReal(() => http.Requests.Count == count, description: "the backup request");
            host.Frames(2);
        }

        // Three failures leave one log line, so an outage does not flood the log.
        Assert.Single(host.Log, l => l.Line.Contains("Connection refused"));
    }
}
