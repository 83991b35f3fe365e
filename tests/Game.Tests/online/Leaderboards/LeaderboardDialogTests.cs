/*
 * Follows a trophy record from a catch to the leaderboard request, and the answer from the request
 * to the dialog's rows. Host builds a game with two known fish and a fake or real backup service,
 * and OpenDialog shows the dialog on it. With the fake service, tests inspect the recorded
 * requests or hand entries straight to ShowRankedTable; one test goes through a real service from
 * end to end. Timing runs on real seconds, so tests wait for a request or for rows before they
 * assert.
 */
using System.Net;
using System.Text.Json;
using DeepCast.Core.Loading;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage.Facades;
using DeepCast.Tests.Managers;
using DeepCast.Tests.Storage.Cloud;
using DeepCast.UI.Kit;
using DeepCast.UI.Leaderboard;

namespace DeepCast.Tests.Online.Leaderboards;

/// <summary>The leaderboard dialog's states, and the trophy record reaching the service, on the game test host.</summary>
public class LeaderboardDialogTests
{
    /// <summary>
    /// Fish1 is worth 5 points at its top weight of 5, Fish2 is worth 2 at 3. Just a catch at the
    /// top weight counts, so two Fish1 of weight 5 make a record of 10, while a Fish2 of weight 1
    /// or 2 adds nothing.
    /// </summary>
    private static GameTestHost Host(bool signedIn, Uri? service = null) => new(EconomyHost.Options(TestTables.Catalogue(
        TestTables.Locations(location1Fish: [TestTables.Fish(Fishes.Fish1, 5f, 5), TestTables.Fish(Fishes.Fish2, 3f, 2)]))) with
    {
        SignedIn = signedIn,
        Backup = service is { } url ? BackupTarget.Service(url) : BackupTarget.Fake(),
    });

    private static LeaderboardController OpenDialog(GameTestHost host)
    {
        var canvas = KitLayout.Canvas("Dialogs", 500);
        var dialog = LeaderboardDialog.Create(canvas.Transform, host.Trophies);
        host.Step("open the leaderboard", h => dialog.Show());
        host.Step("it shows", h => h.RealSeconds(0.5f));
        return dialog;
    }

    /// <summary>
    /// The path filter keeps other traffic on the same fake HTTP, such as backups, out of the
    /// counts.
    /// </summary>
    private static IEnumerable<DeepCast.Testing.Fakes.RecordedRequest> LeaderboardRequests(GameTestHost host) =>
        host.Fakes.Http.Requests.Where(r => r.Url.AbsolutePath.EndsWith("/leaderboard"));

    [Fact]
    public void Signed_out_the_dialog_shows_the_notice_and_asks_nothing()
    {
        using var host = Host(signedIn: false);

        var dialog = OpenDialog(host);

        Assert.True(dialog.authNotification.ActiveSelf);
        Assert.False(dialog.loadingContainer.ActiveSelf);
        Assert.False(dialog.playersView.ActiveSelf);
        Assert.Empty(LeaderboardRequests(host));
    }

    [Fact]
    public void A_list_that_never_comes_leaves_the_loading_indicator()
    {
        using var host = Host(signedIn: true);
        // Set before the dialog opens, so that its first request already fails.
        host.Fakes.Http.Respond = _ => new HttpResponseMessage(HttpStatusCode.InternalServerError);

        var dialog = OpenDialog(host);
        // The half second after the request leaves time for the failure to arrive and for a
        // repeated request to show up in the single-request check below.
        host.Step("the request fails", h => h.UntilReal(() => LeaderboardRequests(h).Any()).RealSeconds(0.5f));

        Assert.True(dialog.loadingContainer.ActiveSelf);
        Assert.False(dialog.playersView.ActiveSelf);
        Assert.False(dialog.authNotification.ActiveSelf);
        var request = Assert.Single(LeaderboardRequests(host));
        Assert.Equal("?id=g123&platform=google&leaderboardName=trophy_record", request.Url.Query);
    }

    [Fact]
    public void Rows_take_their_template_from_the_rank_and_the_players_own_is_highlighted()
    {
        using var host = Host(signedIn: true);
        var dialog = OpenDialog(host);

        // Entries go in directly, without the service. Two share rank 1 and the last has rank 2,
        // which shows that the template follows the rank and not the position, and that rows keep
        // the order given.
        dialog.ShowRankedTable([Entry("a", 1, false), Entry("b", 1, false), Entry("c", 3, true), Entry("d", 4, false), Entry("g123", 2, true)]);
        host.Frames(2);

        Assert.Equal(["GoldRow", "GoldRow", "BronzeRow", "PlainRow", "SilverRow"], dialog.Rows.Select(r => r.Name));
        Assert.Equal([false, false, true, false, true], dialog.Rows.Select(r => r.IsHighlighted));
        // A second answer replaces the rows rather than adding to them.
        dialog.ShowRankedTable([Entry("z", 7, false)]);
        host.Frames(2);
        Assert.Equal(["PlainRow"], dialog.Rows.Select(r => r.Name));
        // Rows already destroyed may still be listed as children, so only live ones are counted.
        Assert.Single(dialog.playersContainer.Children, c => !c.GameObject.IsDestroyed);
    }

    [Fact]
    public void Against_the_real_service_the_record_is_posted_once_it_grows_and_the_dialog_lists_it()
    {
        using var service = new RealBackupService();
        using var host = Host(signedIn: true, service.Endpoint);
        var leaderboard = new Uri(service.Endpoint, "leaderboard");
        using var http = new HttpClient();
        // Scores of 40 and 3 leave the player's 10 in the middle, so the expected order proves
        // real ranking. Each rival posts with a token of its own, and its name equals its id,
        // which is what the rows show.
        foreach (var (id, score) in new[] { ("rival1", 40), ("rival2", 3) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, leaderboard)
            {
                Content = new StringContent(JsonSerializer.Serialize(new { leaderboardName = "trophy_record", score, id, name = id, platform = "google", extraData = "" })),
            };
            request.Headers.Authorization = new("Bearer", "secret-" + id);
            host.Await(http.SendAsync(request));
        }

        host.Step("two trophy catches of Fish1 (5 points each)", h => h.Trophies.AddTrophies(Catch(Fishes.Fish1, 5f, 2)));
        host.Step("a catch below the maximum changes no record", h => h.Trophies.AddTrophies(Catch(Fishes.Fish2, 1f, 1)));
        var dialog = OpenDialog(host);
        // Three rows are the two rivals and the player, so the player's record must have reached
        // the service too.
        host.Step("the list arrives", h => h.UntilReal(() => dialog.Rows.Count == 3));

        Assert.Equal(["rival1", "Ada", "rival2"], dialog.Rows.Select(r => r.nameText.Text));
        Assert.Equal(["GoldRow", "SilverRow", "BronzeRow"], dialog.Rows.Select(r => r.Name));
        Assert.Equal([false, true, false], dialog.Rows.Select(r => r.IsHighlighted));
        Assert.Equal(10, host.Trophies.GetRecord());
    }

    [Fact]
    public void The_record_is_reported_only_when_it_changes_and_only_while_signed_in()
    {
        using var host = Host(signedIn: true);

        host.Step("a trophy catch", h => h.Trophies.AddTrophies(Catch(Fishes.Fish1, 5f, 1)));
        // Heavier than the catch in the test above, yet still under Fish2's top weight of 3, so
        // the record stays at 5 and no second report may follow.
        host.Step("a heavier catch of nothing new", h => h.Trophies.AddTrophies(Catch(Fishes.Fish2, 2f, 1)));
        host.Step("the report is on its way", h => h.UntilReal(() => LeaderboardRequests(h).Any()).RealSeconds(0.3f));

        var report = Assert.Single(LeaderboardRequests(host));
        Assert.Equal(HttpMethod.Post, report.Method);
        Assert.Equal("Bearer s3cret-token", report.Authorization);
        // Compared as a whole string, so renaming, reordering or adding a field fails here; the
        // score is one Fish1 at 5 points.
        Assert.Equal("""{"leaderboardName":"trophy_record","score":5,"id":"g123","name":"Ada","platform":"google","extraData":""}""", report.Body);

        using var signedOut = Host(signedIn: false);
        signedOut.Step("a trophy catch while signed out", h => h.Trophies.AddTrophies(Catch(Fishes.Fish1, 5f, 1)));
        // There is no event to wait for when nothing should happen, so a fixed time gives an
        // unwanted report the chance to appear.
        signedOut.RealSeconds(0.3f);
        Assert.Empty(LeaderboardRequests(signedOut));
    }

    /// <summary>
    /// The score falls as the rank grows (rank 4 gives 96), so made-up entries stay consistent.
    /// </summary>
    private static LeaderboardEntry Entry(string id, int rank, bool isUser) => new(id, "Player " + id, [], 100 - rank, rank, isUser);

    private static Dictionary<Fishes, RewardStatsFish> Catch(Fishes fish, float weight, int count) =>
        new() { [fish] = new RewardStatsFish { Count = count, Weight = weight } };
}
