/*
 * Checks who may write a score for an id, on each storage kind the leaderboard supports. Each test
 * starts a LeaderboardService, which offers score calls of its own and reaches the backup calls
 * through its Service property, because both share one token binding per id and platform. Owner
 * and Intruder play the two sides: a refused score must give the right status and also leave the
 * list as it was. The last test adds the request allowance that backups and scores draw on
 * together.
 */
using System.Net;
using System.Text;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Leaderboard;

/// <summary>A score is taken only with the token the id is bound to: its backup's, else its first score's.</summary>
public sealed class LeaderboardAuthTests
{
    private const string Owner = "owner-secret-8d3f0c1b2a4e6d7f9a0b";
    private const string Intruder = "intruder-secret-1a2b3c4d5e6f7a8b";

    public static TheoryData<string> Kinds => LeaderboardService.Kinds;

    public static TheoryData<string, string?> KindsAndBadHeaders
    {
        get
        {
            var data = new TheoryData<string, string?>();
            // No header at all, another scheme, the scheme without a token, and a token made of
            // blanks.
            foreach (var kind in LeaderboardService.Kinds)
                foreach (var header in new[] { null, "Basic b3duZXI6c2VjcmV0", "Bearer", "Bearer    " }) data.Add(kind, header);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(KindsAndBadHeaders))]
    public async Task A_missing_or_malformed_token_is_401_and_nothing_is_stored(string kind, string? authorization)
    {
        await using var board = await LeaderboardService.StartAsync(kind);
        using var request = new HttpRequestMessage(HttpMethod.Post, "leaderboard")
        {
            Content = new StringContent(LeaderboardService.ScoreJson("g1", 10, "Ann", "google", board.Board), Encoding.UTF8, "application/json"),
        };
        // Sent without validation, because the typed header property could not carry these
        // malformed values as they stand.
        if (authorization != null) request.Headers.TryAddWithoutValidation("Authorization", authorization);

        using var response = await board.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        // The status alone would not show a score that was stored before the refusal.
        Assert.Empty(await board.ListAsync(null));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_first_score_binds_the_id_and_another_token_is_403(string kind)
    {
        await using var board = await LeaderboardService.StartAsync(kind);
        await board.ReportAsync("g1", Owner, 10, "Ann");

        using (var forged = await board.PostAsync("g1", Intruder, 9999, "Mallory"))
        {
            Assert.Equal(HttpStatusCode.Forbidden, forged.StatusCode);
            Assert.Equal("token does not match this id", await forged.Content.ReadAsStringAsync());
        }
        // The same id on another platform is another player.
        await board.ReportAsync("g1", Intruder, 5, "Other", platform: "yandex");

        // Two entries for "g1", one per platform, and no trace of the refused 9999.
        Assert.Equal(new[] { ("Ann", 10), ("Other", 5) }, (await board.ListAsync(null)).Select(e => (e.name, e.score)));
        // The owner's token must still work after the forged attempt, so a refusal does not rebind
        // the id.
        await board.ReportAsync("g1", Owner, 11, "Ann");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_backups_binding_decides_and_takes_back_an_id_a_stranger_scored_first(string kind)
    {
        await using var board = await LeaderboardService.StartAsync(kind);
        // A stranger scores under the id before its owner ever backs up…
        await board.ReportAsync("g1", Intruder, 9999, "Mallory");
        // The backup is stored under a different token from the one the first score used, so the
        // two bindings now disagree.
        await board.Service.StoreAsync("g1", Owner, """{"_coins":1}""");

        // …then the owner's backup token is the one that counts, on the row the stranger made.
        using (var stranger = await board.PostAsync("g1", Intruder, 10000, "Mallory"))
            Assert.Equal(HttpStatusCode.Forbidden, stranger.StatusCode);
        // A score of 3 is below the 9999 already on the row. It is sent to hand the row to the
        // owner's token, not to raise the score.
        await board.ReportAsync("g1", Owner, 3, "Ann");
        using (var again = await board.PostAsync("g1", Intruder, 10001, "Mallory"))
            Assert.Equal(HttpStatusCode.Forbidden, again.StatusCode);

        // A backed-up id refuses a token other than its backup's from the first score on.
        await board.Service.StoreAsync("g2", Owner, """{"_coins":2}""");
        using (var first = await board.PostAsync("g2", Intruder, 1, "Mallory"))
            Assert.Equal(HttpStatusCode.Forbidden, first.StatusCode);

        // The row has the owner's name but keeps the higher 9999, so a lower report changes the
        // name and not the score. "g2" is absent because its only score was refused.
        Assert.Equal(new[] { ("Ann", 9999) }, (await board.ListAsync(null)).Select(e => (e.name, e.score)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_id_has_one_allowance_for_backups_and_scores_and_a_stranger_spends_his_own(string kind)
    {
        // Three requests make the allowance small enough to use up: the store and the first score
        // below take two, leaving one.
        await using var board = await LeaderboardService.StartAsync(kind, new BackupServerOptions { RequestsPerMinute = 3 });
        await board.Service.StoreAsync("g1", Owner, """{"_coins":1}""");
        await board.ReportAsync("g1", Owner, 1);

        // A second loopback address, so the stranger's requests are counted apart from the
        // owner's.
        using var stranger = board.Service.ClientFrom("127.0.0.2");
        for (var i = 0; i < 3; i++)
        {
            using var forged = await board.PostAsync("g1", Intruder, 2, via: stranger);
            Assert.Equal(HttpStatusCode.Forbidden, forged.StatusCode);
        }
        // Three wrong tokens have spent the stranger's allowance, so the fourth gets 429 instead
        // of 403, and the message speaks of the address, not the id.
        using (var spent = await board.PostAsync("g1", Intruder, 2, via: stranger))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, spent.StatusCode);
            Assert.StartsWith("too many requests from this address", await spent.Content.ReadAsStringAsync());
        }

        // The owner's third request still passes. Had the forged ones counted against the id, it
        // would have been refused.
        await board.ReportAsync("g1", Owner, 2);
        // Fourth request for the id, counting the backup, so now the id's own allowance is spent.
        using var over = await board.PostAsync("g1", Owner, 3);
        Assert.Equal(HttpStatusCode.TooManyRequests, over.StatusCode);
        Assert.StartsWith("too many requests for this id", await over.Content.ReadAsStringAsync());
    }
}
