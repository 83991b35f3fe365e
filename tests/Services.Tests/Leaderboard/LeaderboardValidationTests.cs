/*
 * Sends score reports and list requests over HTTP to a running service and checks which are
 * refused and what the answer says. Bad reports are raw JSON bodies, mostly built by Report, and
 * run against each kind of board; after a refusal the list must still be empty. Bad queries go to
 * the SQLite board alone. The remaining tests cover the accepting side: the extreme values that
 * must pass, and ids whose characters have a meaning in a query string.
 */
using System.Net;
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Leaderboard;

/// <summary>What a score report and a list request must be; a refusal says what was wrong and stores nothing.</summary>
public sealed class LeaderboardValidationTests
{
    private const string Token = "validation-secret-0a1b2c3d4e5f6a7b";
    /// <summary>
    /// Stands in the test data for the board's name, which is known only once a service has
    /// started. Each test replaces it just before sending, so the word must not occur in a body or
    /// query for another purpose.
    /// </summary>
    private const string BoardField = "BOARD";

    /// <summary>
    /// The expected messages are fragments, matched with Contains, so a case may give only the part
    /// that matters to it.
    /// </summary>
    public static TheoryData<string, string, int, string> BadReports
    {
        get
        {
            var cases = new (string Body, int Status, string Message)[]
            {
                ("not json", 400, "body is not JSON"),
                ("", 400, "body is empty"),
                ("[1,2]", 400, "body must be a JSON object"),
                ("""{"score":1,"id":"g1","name":"A","platform":"google"}""", 400, "leaderboardName is missing"),
                ("""{"leaderboardName":"elsewhere","score":1,"id":"g1","name":"A","platform":"google"}""", 400, "'elsewhere' is not a leaderboard"),
                ("""{"leaderboardName":"a b","score":1,"id":"g1","name":"A","platform":"google"}""", 400, "may hold only letters"),
                (Report(score: "-1"), 400, "score must be a whole number from 0 to 10000000"),
                (Report(score: "10000001"), 400, "score must be a whole number"),
                (Report(score: "1.5"), 400, "score must be a whole number"),
                (Report(score: "\"12\""), 400, "score must be a whole number"),
                (Report(score: "99999999999"), 400, "score must be a whole number"),
                (Report(id: null), 400, "id is missing"),
                (Report(id: "\"\""), 400, "id is missing or empty"),
                (Report(id: "7"), 400, "id must be a string"),
                (Report(id: $"\"{new string('x', 257)}\""), 400, "id is longer than 256 characters"),
                (Report(platform: "\"go\\u0000gle\""), 400, "platform contains a NUL character"),
                (Report(name: "\"   \""), 400, "name must be 1 to 64 characters"),
                (Report(name: $"\"{new string('n', 65)}\""), 400, "name must be 1 to 64 characters"),
                (Report(name: "\"Ann\\nBob\""), 400, "name holds a control character"),
                (Report(name: null), 400, "name is missing"),
                (Report(extra: new string('z', LeaderboardRules.MaxBodyBytes)), 413, "body is larger than 4096 bytes"),
            };
            var data = new TheoryData<string, string, int, string>();
            foreach (var kind in LeaderboardService.Kinds)
                foreach (var c in cases) data.Add(kind, c.Body, c.Status, c.Message);
            return data;
        }
    }

    /// <summary>
    /// Builds a report that is valid unless an argument spoils it. All arguments but extra are raw
    /// JSON, so a string brings its own quotes, and id: "7" sends a number where a string is
    /// wanted. A null id or name leaves the field out altogether. The text in extra is quoted here;
    /// at MaxBodyBytes characters it fills the limit alone, and the other fields push the body over
    /// it.
    /// </summary>
    private static string Report(string score = "5", string? id = "\"g1\"", string? name = "\"Ann\"", string platform = "\"google\"", string extra = "")
    {
        var fields = new List<string> { $"\"leaderboardName\":\"{BoardField}\"", $"\"score\":{score}", $"\"platform\":{platform}", $"\"extraData\":\"{extra}\"" };
        if (id != null) fields.Add($"\"id\":{id}");
        if (name != null) fields.Add($"\"name\":{name}");
        return "{" + string.Join(",", fields) + "}";
    }

    [Theory]
    [MemberData(nameof(BadReports))]
    public async Task A_bad_report_is_refused_saying_why(string kind, string body, int status, string message)
    {
        await using var board = await LeaderboardService.StartAsync(kind);

        // Bodies without the placeholder, such as the empty one or the one naming 'elsewhere', go
        // out unchanged.
        using var response = await board.PostRawAsync(body.Replace(BoardField, board.Board), Token);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Contains(message, await response.Content.ReadAsStringAsync());
        // The status alone would not show that the report was dropped before storage; the empty
        // list does.
        Assert.Empty(await board.ListAsync(null));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_edges_of_what_is_taken_are_taken(string kind)
    {
        await using var board = await LeaderboardService.StartAsync(kind);
        // The highest score and the longest name are still allowed: the limits include their end
        // values.
        await board.ReportAsync("top", Token + "1", LeaderboardRules.MaxScore, new string('n', LeaderboardRules.MaxNameLength));
        // Zero is a real score and gets a row. The name has spaces around it, which must be
        // trimmed, and a bar, quotes and a non-ASCII letter inside, which must come back as they
        // were.
        await board.ReportAsync("zero", Token + "2", 0, "  Zoë | the \"best\" ");

        var list = await board.ListAsync("zero");

        Assert.Equal(new[] { (LeaderboardRules.MaxScore, 1), (0, 2) }, list.Select(e => (e.score, e.rank)));
        Assert.Equal("Zoë | the \"best\"", list[1].name);
    }

    public static TheoryData<string> Kinds => LeaderboardService.Kinds;

    /// <summary>
    /// An empty value counts as missing, and a repeated field is refused rather than one of the two
    /// being picked. %FF decodes to a single byte that cannot occur in UTF-8.
    /// </summary>
    public static TheoryData<string, string> BadQueries => new()
    {
        { "", "leaderboardName is missing or empty" },
        { "leaderboardName=elsewhere", "'elsewhere' is not a leaderboard" },
        { "leaderboardName=BOARD&leaderboardName=BOARD", "leaderboardName is given more than once" },
        { "leaderboardName=BOARD&id=g1", "platform is missing or empty" },
        { "leaderboardName=BOARD&platform=google", "id is missing or empty" },
        { "leaderboardName=BOARD&id=g1&id=g2&platform=google", "id is given more than once" },
        { "leaderboardName=BOARD&id=%FF&platform=google", "id is not UTF-8 text" },
        { "leaderboardName=BOARD&id=&platform=google", "id is missing or empty" },
    };

    [Theory]
    [MemberData(nameof(BadQueries))]
    public async Task A_bad_list_request_is_400_saying_why(string query, string message)
    {
        await using var board = await LeaderboardService.StartAsync(LeaderboardService.Sqlite);

        using var response = await board.Client.GetAsync("leaderboard?" + query.Replace(BoardField, board.Board));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(message, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Each id would turn into something else if it were escaped too little or decoded twice. An
    /// unescaped "a&amp;platform=yandex" would add a second platform, a bare plus would read as a
    /// space, and "%25FF" decoded once too often becomes "%FF".
    /// </summary>
    public static TheoryData<string, string> EscapedIds
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var kind in LeaderboardService.Kinds)
                foreach (var id in new[] { "a&platform=yandex", "x=y", "plus+space here", "100%", "ünï/cödé?#", "%25FF" }) data.Add(kind, id);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EscapedIds))]
    public async Task Ids_of_any_text_find_their_own_row_when_escaped(string kind, string id)
    {
        await using var board = await LeaderboardService.StartAsync(kind);
        // Eve's 7 lies below Olga's 9, so the own row must have rank 2; an id read wrongly would
        // find no own row at all.
        await board.ReportAsync(id, Token, 7, "Eve");
        await board.ReportAsync("other", Token + "o", 9, "Olga");

        var mine = Assert.Single(await board.ListAsync(id), e => e.isUser);

        // The asker's own row carries the real id, so it must equal the text that was posted,
        // character for character.
        Assert.Equal((id, 7, 2), (mine.id, mine.score, mine.rank));
    }
}
