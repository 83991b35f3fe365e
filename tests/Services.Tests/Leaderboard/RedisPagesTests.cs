/*
 * Drives RedisPages against FakeRedis, a server whose answer to each command is a function given
 * by the test. PagesOn points the pages at that server, ReadAsync sends the page script, and the
 * test then looks at the page and at the commands the server recorded with their connection
 * numbers. The replies are written out in RESP by PageReply. Together the tests cover script
 * loading, reuse of top rows by version, signing in, and dropping a connection whose replies can
 * no longer be matched to requests.
 */
using DeepCast.Services.Leaderboard;
using DeepCast.Services.Storage;
using DeepCast.Services.Tests.Support;
using StackExchange.Redis;

namespace DeepCast.Services.Tests.Leaderboard;

/// <summary>
/// Page reads over their own connections, against a server that answers as the test says: replies in pieces, a
/// script the server has forgotten, signing in, and connections that fail, none of which may hand a later request
/// a reply that was not its own.
/// </summary>
public sealed class RedisPagesTests
{
    /// <summary>
    /// The player all reads here ask for. PageReply's third part is this player's row, which
    /// carries no id of its own.
    /// </summary>
    private static readonly BackupKey Asker = new("g2", "google");

    // The script's four parts: the top pairs (or null: the held ones still stand), the top version, the asker's row, the count above it.
    private static byte[] PageReply(string name, string? version = null, bool topLeftOut = false) => FakeRedis.Resp(
        "*4\r\n"
        + (topLeftOut ? "$-1\r\n" : $"*4\r\n$9\r\ngoogle\0g1\r\n${7 + name.Length}\r\nh|70|5|{name}\r\n$9\r\ngoogle\0g3\r\n$8\r\nh|70|6|C\r\n")
        + (version == null ? "$-1\r\n" : $"${version.Length}\r\n{version}\r\n")
        + "$8\r\nh|40|9|B\r\n:2\r\n");

    /// <summary>
    /// The settings are appended to the address and parsed as one StackExchange.Redis configuration
    /// string, so they must be empty or begin with a comma.
    /// </summary>
    private static RedisPages PagesOn(FakeRedis server, string settings = "") =>
        new(() => new RespTarget(server.EndPoint, ConfigurationOptions.Parse($"{server.EndPoint}{settings}")));

    [Fact]
    public async Task A_reply_that_arrives_in_pieces_reads_as_the_page()
    {
        // Pieces of three bytes cut through length lines, line ends and values, so the reader has
        // to wait for more in the middle of each.
        await using var server = new FakeRedis(_ => Task.FromResult<byte[]?>(PageReply("Ann"))) { PieceBytes = 3 };
        await using var pages = PagesOn(server);

        var page = await pages.ReadAsync("b", 10, Asker, default);

        // Both top rows have 70 points and share rank 1. The asker's rank comes from the last part
        // of the reply: two players above, so 1 + 2 = 3.
        Assert.Equal(new[] { ("g1", "Ann", 70, 1), ("g3", "C", 70, 1) }, page.Top.Select(r => (r.Key.Id, r.Name, r.Score, r.Rank)));
        Assert.Equal((Asker, "B", 40, 3), (page.Own!.Key, page.Own.Name, page.Own.Score, page.Own.Rank));
    }

    [Fact]
    public async Task A_server_that_has_forgotten_the_script_is_sent_it_whole_on_the_same_connection()
    {
        await using var server = new FakeRedis(command => Task.FromResult<byte[]?>(command.Name == "EVALSHA"
            ? FakeRedis.Resp("-NOSCRIPT No matching script. Please use EVAL.\r\n")
            : PageReply("Ann")));
        await using var pages = PagesOn(server);

        var page = await pages.ReadAsync("b", 10, Asker, default);

        Assert.Equal("Ann", page.Top[0].Name);
        // Both commands carry connection 1: an error reply is still a complete reply, so the
        // connection stays usable.
        Assert.Equal(new[] { (1, "EVALSHA"), (1, "EVAL") }, server.Commands.Select(c => (c.Connection, c.Name)));
        // Part 1 is the script's hash for EVALSHA and its full text for EVAL. The parts after it
        // must be the same in both, or the second try would ask for another page.
        Assert.Contains("ZREVRANGE", server.Commands[1].Parts[1]);
        Assert.Equal(server.Commands[0].Parts[2..], server.Commands[1].Parts[2..]);
    }

    [Fact]
    public async Task Top_rows_read_under_a_version_are_sent_back_with_it_and_stand_while_redis_leaves_them_out()
    {
        // The second reply leaves the top rows out under the same version, so Ann must come from
        // what the first read kept. The third brings rows under a new version, and these replace
        // the held ones.
        var answers = new Queue<byte[]>([PageReply("Ann", "v1"), PageReply("", "v1", topLeftOut: true), PageReply("Eve", "v2")]);
        await using var server = new FakeRedis(_ => Task.FromResult<byte[]?>(answers.Dequeue()));
        await using var pages = PagesOn(server);

        var names = new List<string>();
        for (var i = 0; i < 3; i++) names.Add((await pages.ReadAsync("b", 10, Asker, default)).Top[0].Name);

        Assert.Equal(["Ann", "Ann", "Eve"], names);
        // The last argument is the version of the rows held when the command goes out. It is empty
        // at first, then v1; the third command still says v1, as v2 arrives only with its reply.
        Assert.Equal(["", "v1", "v1"], server.Commands.Select(c => c.Parts[^1]));
    }

    [Fact]
    public async Task A_reply_that_leaves_out_top_rows_never_held_is_refused()
    {
        // With nothing held there are no rows to fall back on, so this must be an error and not a
        // page with an empty top.
        await using var server = new FakeRedis(_ => Task.FromResult<byte[]?>(PageReply("", "v1", topLeftOut: true)));
        await using var pages = PagesOn(server);

        await Assert.ThrowsAsync<InvalidDataException>(() => pages.ReadAsync("b", 10, Asker, default));
    }

    [Theory]
    [InlineData(",password=secret", "AUTH secret|EVALSHA")]
    [InlineData(",user=board,password=secret,defaultDatabase=3", "AUTH board secret|SELECT 3|EVALSHA")]
    [InlineData("", "EVALSHA")]
    public async Task A_connection_signs_in_and_picks_its_database_as_configured_before_its_first_read(string settings, string expected)
    {
        // The sign-in and database commands get a plain OK and only the script gets a page, so the
        // read succeeds whichever commands come before it.
        await using var server = new FakeRedis(command => Task.FromResult<byte[]?>(command.Name == "EVALSHA" ? PageReply("Ann") : FakeRedis.Resp("+OK\r\n")));
        await using var pages = PagesOn(server, settings);

        await pages.ReadAsync("b", 10, Asker, default);

        // EVALSHA is cut to its name because its parts include the hash and the read's arguments;
        // the other commands are compared whole.
        Assert.Equal(expected, string.Join("|", server.Commands.Select(c => c.Name == "EVALSHA" ? c.Name : string.Join(" ", c.Parts))));
    }

    [Fact]
    public async Task A_refused_sign_in_is_an_error_and_nothing_is_read()
    {
        await using var server = new FakeRedis(_ => Task.FromResult<byte[]?>(FakeRedis.Resp("-WRONGPASS invalid username-password pair\r\n")));
        await using var pages = PagesOn(server, ",password=wrong");

        var error = await Assert.ThrowsAsync<RedisServerException>(() => pages.ReadAsync("b", 10, Asker, default));

        Assert.Contains("WRONGPASS", error.Message);
        // AUTH is the only command the server saw, so the script was not sent on a connection that
        // had failed to sign in.
        Assert.Equal(["AUTH"], server.Commands.Select(c => c.Name));
    }

    public static TheoryData<string, Type> Failures => new()
    {
        // how the first read's answer goes wrong, what that read throws
        { "closed half-way", typeof(IOException) },
        { "never answered", typeof(TimeoutException) },
        { "answered twice", typeof(InvalidDataException) },
        { "not RESP", typeof(InvalidDataException) },
        { "cancelled, answered late", typeof(OperationCanceledException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task After_a_failed_read_the_next_gets_its_own_page_on_a_new_connection(string failure, Type thrown)
    {
        // Two signals order the cancelled case: asked says the server has the command, and late
        // holds its reply back until the first read has failed.
        var asked = new TaskCompletionSource();
        var late = new TaskCompletionSource();
        await using var server = new FakeRedis(async command =>
        {
            // The name tells the connections apart: a page saying Stale would mean the second read
            // took the first one's reply.
            if (command.Connection > 1) return PageReply("Fresh");
            switch (failure)
            {
                case "closed half-way":
                    // Twenty bytes end inside the first member, one byte short of its nine.
                    // CloseAfter then closes the connection, so the rest cannot arrive.
                    return PageReply("Stale")[..20];
                case "never answered":
                    // Far longer than the 300 ms asyncTimeout set below, so the read gives up
                    // first.
                    await Task.Delay(TimeSpan.FromSeconds(30));
                    return null;
                case "answered twice":
                    // The first copy would be a good page, but the extra one would be left waiting
                    // as the answer to the next request, so the read must fail.
                    return [.. PageReply("Stale"), .. PageReply("Stale")];
                case "not RESP":
                    return FakeRedis.Resp("HTTP/1.1 400 Bad Request\r\n\r\n");
                default:
                    asked.TrySetResult();
                    await late.Task;
                    return PageReply("Stale");
            }
        })
        { CloseAfter = command => failure == "closed half-way" && command.Connection == 1 };
        await using var pages = PagesOn(server, ",asyncTimeout=300");
        using var cancel = new CancellationTokenSource();

        var first = pages.ReadAsync("b", 10, Asker, cancel.Token);
        if (failure.StartsWith("cancelled"))
        {
            // Cancelled once the command is out, so its reply is owed on that connection.
            await asked.Task;
            await cancel.CancelAsync();
        }
        // Accepts any exception for now, so the second read runs in each case; the type is checked
        // afterwards and may be a derived one, such as TaskCanceledException.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => first);
        // Lets the late reply go only now, so that it comes in on the old connection around the
        // time of the next read.
        late.TrySetResult();
        var next = await pages.ReadAsync("b", 10, Asker, default);

        Assert.IsAssignableFrom(thrown, error);
        Assert.Equal("Fresh", next.Top[0].Name);
        Assert.Equal(2, server.Commands[^1].Connection);
    }
}
