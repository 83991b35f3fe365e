/*
 * Checks the ranked leaderboard list through a running service, once for each kind in
 * LeaderboardService.Kinds. A test starts a board on a fake clock with StartAsync, fills it by
 * SeedAsync or ReportAsync, then reads it with ListAsync for a given asker. Expected ranks follow
 * one rule: one plus the number of players with a strictly higher score. The larger tests keep
 * their own dictionary of scores beside the board and work the ranks out from it by brute force,
 * so that dictionary must be updated in step with each post.
 */
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Services.Tests.Leaderboard;

/// <summary>The ranked list: best first, equal scores sharing a rank in the order reached, the asker's own row after the top.</summary>
public sealed class LeaderboardRankingTests
{
    private const string Token = "ranking-secret-5e1f2a3b4c5d6e7f";

    public static TheoryData<string> Kinds => LeaderboardService.Kinds;

    private static async Task<(LeaderboardService Board, FakeTimeProvider Clock)> StartAsync(string kind)
    {
        // The clock starts at a fixed moment and moves only when a test advances it, so the test
        // decides which score was reached first.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        return (await LeaderboardService.StartAsync(kind, new BackupServerOptions { RequestsPerMinute = 0, TimeProvider = clock }), clock);
    }

    /// <summary>
    /// Ranks skip after a tie. The two players on 70 are both 1, the two on 50 have two players
    /// above them and so are 3, and the one on 30 has four above and is 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Equal_scores_share_a_rank_and_are_listed_in_the_order_they_were_reached(string kind)
    {
        var (board, clock) = await StartAsync(kind);
        await using var _ = board;
        foreach (var (id, score) in new[] { ("a", 50), ("b", 70), ("c", 50), ("d", 70), ("e", 30) })
        {
            await board.ReportAsync(id, Token + id, score);
            // Each score gets its own moment. Without the step the tied players would share one
            // time, and nothing would settle a before c or b before d.
            clock.Advance(TimeSpan.FromSeconds(5));
        }

        var list = await board.ListAsync("c");

        Assert.Equal(new[] { ("Player b", 70, 1), ("Player d", 70, 1), ("Player a", 50, 3), ("Player c", 50, 3), ("Player e", 30, 5) },
            list.Select(e => (e.name, e.score, e.rank)));
        // The asker c is fourth in the list, though its rank is 3, so the flag is tied to the
        // player and not to the rank.
        Assert.Equal(new[] { false, false, false, true, false }, list.Select(e => e.isUser));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Only_a_better_score_counts_and_keeps_its_time_while_the_name_follows_the_last_post(string kind)
    {
        var (board, clock) = await StartAsync(kind);
        await using var _ = board;
        await board.ReportAsync("a", Token, 40, "Old name");
        clock.Advance(TimeSpan.FromMinutes(1));
        await board.ReportAsync("b", Token + "b", 40);
        clock.Advance(TimeSpan.FromMinutes(1));
        // The lower post must change the name alone. Had it replaced the score, a would drop to
        // 20; had it renewed the time, a would have reached 40 after b and be listed second.
        await board.ReportAsync("a", Token, 20, "New name");

        var list = await board.ListAsync(null);

        Assert.Equal(new[] { ("New name", 40, 1), ("Player b", 40, 1) }, list.Select(e => (e.name, e.score, e.rank)));
    }

    /// <summary>
    /// The top holds ten rows. With 15 players p12 is outside it and comes as an eleventh row at
    /// index 10, while p10 is already at index 9 and adds no row. An unknown asker, no asker or an
    /// empty board gives no own row.
    /// </summary>
    public static TheoryData<string, int, string?, int, int?> Shapes
    {
        get
        {
            // players on the board (p1 best … pN), who asks, rows answered, which row (from 0) is the asker's
            var cases = new (int Players, string? Asker, int Rows, int? Own)[]
            {
                (15, "p12", 11, 10), (15, "p3", 10, 2), (15, "p10", 10, 9), (15, "p11", 11, 10),
                (5, "nobody", 5, null), (15, null, 10, null), (0, "p1", 0, null),
            };
            var data = new TheoryData<string, int, string?, int, int?>();
            foreach (var kind in LeaderboardService.Kinds)
                foreach (var c in cases) data.Add(kind, c.Players, c.Asker, c.Rows, c.Own);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public async Task The_list_holds_the_top_rows_and_the_askers_own_row_below_them(string kind, int players, string? asker, int rows, int? own)
    {
        var (board, _) = await StartAsync(kind);
        await using var __ = board;
        // Scores fall by one per player, p1 having 999, so there are no ties and the number in an
        // id is also its rank. For zero players the range is empty and nothing is seeded.
        await board.SeedAsync(Enumerable.Range(1, players).Select(i => ($"p{i}", 1000 - i)), Token);

        var list = await board.ListAsync(asker);

        Assert.Equal(rows, list.Count);
        // FindIndex answers -1 when no row is the asker's, which is turned into null here to match
        // the expected value.
        Assert.Equal(own, list.FindIndex(e => e.isUser) is var at and >= 0 ? at : null);
        // Comparing the ranks with their sorted copy shows that they never fall going down the
        // list.
        Assert.Equal(list.Select(e => e.rank).Order(), list.Select(e => e.rank));
        if (own is { } mine)
        {
            Assert.Equal(asker, list[mine].id);
            // The own row must carry the true rank and not its place in the list: p12 sits at
            // index 10 but has rank 12.
            Assert.Equal(int.Parse(asker![1..]), list[mine].rank);
        }
        // Nobody else's id is handed out: each stands in as something no real id is.
        Assert.All(list.Where(e => !e.isUser), e => Assert.DoesNotMatch("^p[0-9]+$", e.id));
        Assert.Equal(list.Count, list.Select(e => e.id).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Every_rank_counts_the_players_strictly_above_across_blocks_and_after_changes(string kind)
    {
        var (board, _) = await StartAsync(kind);
        await using var __ = board;
        // A fixed seed keeps the scores the same from run to run, so a failure can be repeated.
        var random = new Random(11);
        // Scores crowd both sides of the count blocks' edges as well as spreading to the ceiling.
        var edges = new[] { 0, 1, 63, 64, 4095, 4096, 4097, 8191, 8192, 262143, 262144, 524288, LeaderboardRules.MaxScore - 1, LeaderboardRules.MaxScore };
        var scores = new Dictionary<string, int>();
        // Every third player gets an edge value moved by -2 to +2, so scores land just below, on
        // and just above it. The others are spread over the range, whose upper bound Next leaves
        // out.
        for (var i = 0; i < 3000; i++)
            scores[$"p{i}"] = i % 3 == 0 ? edges[random.Next(edges.Length)] + random.Next(-2, 3) : random.Next(0, LeaderboardRules.MaxScore);
        // The shift can leave the allowed range, for example 0 - 2 or MaxScore + 2, and is brought
        // back to the nearest end.
        foreach (var id in scores.Keys) scores[id] = Math.Clamp(scores[id], 0, LeaderboardRules.MaxScore);
        await board.SeedAsync(scores.Select(p => (p.Key, p.Value)), Token);

        // Some players climb past block edges (the counts move with them); lower posts change nothing.
        foreach (var id in scores.Keys.Take(200).ToList())
        {
            // Even players rise by 4096, capped at the ceiling, so 4095 becomes 8191 and passes
            // the edge at 4096. Odd players post one point less than they have, which for a score
            // of 0 gives -1 and is skipped below.
            var next = int.Parse(id[1..]) % 2 == 0 ? Math.Min(LeaderboardRules.MaxScore, scores[id] + 4096) : scores[id] - 1;
            if (next < 0) continue;
            await board.ReportAsync(id, Token, next, "Player " + id);
            // Keeps the expected scores on the board's own rule that the best score stands, so a
            // lower post leaves the entry as it was.
            scores[id] = Math.Max(scores[id], next);
        }

        // Takes 31 players spread over the whole set, then p1 and p2, which went through the
        // lower-post and the climbing branch above.
        foreach (var id in scores.Keys.Where((_, i) => i % 97 == 0).Append("p1").Append("p2"))
        {
            // Single also fails when the asker's row is missing or appears twice.
            var mine = (await board.ListAsync(id)).Single(e => e.isUser);
            Assert.Equal(scores[id], mine.score);
            Assert.Equal(1 + scores.Values.Count(s => s > scores[id]), mine.rank);
        }
    }

    // after a list was read (p1 990, p2 980 … p15 850, asked by p12), no score tying another: who posts, with what score and name
    private static readonly (string Case, string Id, int Score, string Name)[] WriteCases =
    [
        ("a new player enters the top", "new", 955, "Newcomer"),
        ("a top player renames with a lower score", "p3", 10, "Renamed"),
        ("a player below the top climbs to first", "p14", 2000, "Player p14"),
        ("a player passes the asker below the top", "p15", 885, "Player p15"),
        ("the asker climbs into the top", "p12", 975, "Player p12"),
    ];

    public static TheoryData<string, string, string, int, string> Writes
    {
        get
        {
            var data = new TheoryData<string, string, string, int, string>();
            foreach (var kind in LeaderboardService.Kinds)
                foreach (var c in WriteCases) data.Add(kind, c.Case, c.Id, c.Score, c.Name);
            return data;
        }
    }

    /// <summary>The write cases once more, the write going through another service on the same Redis.</summary>
    public static TheoryData<string, string, int, string> WritesBeside
    {
        get
        {
            var data = new TheoryData<string, string, int, string>();
            foreach (var c in WriteCases) data.Add(c.Case, c.Id, c.Score, c.Name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public Task A_list_read_after_a_write_shows_it(string kind, string @case, string id, int score, string name) =>
        ListAfterWriteAsync(kind, @case, id, score, name, beside: false);

    [RedisTheory]
    [MemberData(nameof(WritesBeside))]
    public Task A_list_read_after_a_write_through_another_service_on_the_same_redis_shows_it(string @case, string id, int score, string name) =>
        ListAfterWriteAsync(LeaderboardService.Redis, @case, id, score, name, beside: true);

    /// <summary>
    /// Reads the list before a write and again after it, comparing the second read with a list
    /// computed from the test's own rows. When beside is true the write goes through a second
    /// service, so the first one is not the one that handled it.
    /// </summary>
    private static async Task ListAfterWriteAsync(string kind, string @case, string id, int score, string name, bool beside)
    {
        var (board, _) = await StartAsync(kind);
        await using var __ = board;
        var rows = Enumerable.Range(1, 15).ToDictionary(i => $"p{i}", i => (Score: 1000 - 10 * i, Name: $"Player p{i}"));
        await board.SeedAsync(rows.Select(r => (r.Key, r.Value.Score)), Token);
        // The repeated reads give the service the chance to hold on to a list, so that a stale one
        // would show up after the write.
        for (var i = 0; i < 3; i++) await board.ListAsync("p12");

        // The second service, if there is one, is disposed before the list is read again; await
        // using accepts the null of the other case.
        await using (var writer = beside ? await board.StartBesideAsync() : null)
            await (writer ?? board).ReportAsync(id, Token, score, name);
        // The best score stays and the last name wins: p3 posting 10 keeps 970 but becomes
        // Renamed. A player not seen before starts from 0.
        rows[id] = (Math.Max(score, rows.TryGetValue(id, out var before) ? before.Score : 0), name);

        var ranked = rows.OrderByDescending(r => r.Value.Score)
            .Select(r => (Id: r.Key, r.Value.Name, r.Value.Score, Rank: 1 + rows.Values.Count(o => o.Score > r.Value.Score))).ToList();
        // The asker is added only when outside the top ten. Newcomer's 955 takes rank 5 and pushes
        // p12 to 13, still an extra row; p12 climbing to 975 takes rank 3, and the list is then
        // just ten rows.
        var expected = ranked.Take(10).Concat(ranked.Skip(10).Where(r => r.Id == "p12")).Select(r => (r.Name, r.Score, r.Rank));
        var list = await board.ListAsync("p12");
        // Asserting on SequenceEqual lets the failure message give the case and the rows that
        // really came back.
        Assert.True(expected.SequenceEqual(list.Select(e => (e.name, e.score, e.rank))),
            $"{@case}: {string.Join(", ", list.Select(e => $"{e.name} {e.score} #{e.rank}"))}");
    }
}
