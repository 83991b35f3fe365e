/*
 * Checks how the backup service answers requests it must turn down: bad queries, bodies that are
 * not JSON, bodies over the size limit and too many requests for one id. Each test starts its own
 * service, sends the request and compares the status and the message text, then looks at the
 * database or the old backup to see that nothing was written. The size tests send the same bytes
 * with and without a declared length, through Content and its stream class. The rate test waits in
 * real time and takes over 20 seconds.
 */
using System.Net;
using System.Text;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Backup;

/// <summary>Bodies above 1 MiB, malformed requests and too many requests per id are refused with a short message.</summary>
public sealed class BackupLimitsTests
{
    private const string Token = "limits-token-6c2e9a1f0b3d4c5e";
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, the largest body accepted.
    /// </summary>
    private const int MiB = 1 << 20;

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    /// <summary>
    /// An absent parameter and an empty one give the same message. The last id has 257 characters,
    /// one above the limit.
    /// </summary>
    public static TheoryData<string, string> BadQueries => new()
    {
        { "backup?platform=google", "id is missing or empty" },
        { "backup?id=&platform=google", "id is missing or empty" },
        { "backup?id=g123", "platform is missing or empty" },
        { "backup?id=g123&platform=", "platform is missing or empty" },
        { "backup?id=a&id=b&platform=google", "id is given more than once" },
        { "backup?id=g%00&platform=google", "id contains a NUL character" },
        { $"backup?id={new string('x', 257)}&platform=google", "id is longer than 256 characters" },
    };

    /// <summary>
    /// Blanks alone are not an empty body but fail as JSON, and so do two JSON values in a row.
    /// </summary>
    public static TheoryData<byte[], string> BadBodies => new()
    {
        { [], "body is empty" },
        { "   "u8.ToArray(), "body is not JSON" },
        { "nope"u8.ToArray(), "body is not JSON" },
        { "{\"_coins\":"u8.ToArray(), "body is not JSON" },
        { "{} {}"u8.ToArray(), "body is not JSON" },
        { [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D], "body is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(BadQueries))]
    public async Task A_bad_query_is_400_for_both_methods(string path, string message)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        foreach (var method in new[] { HttpMethod.Get, HttpMethod.Post })
        {
            using var response = await service.SendAsync(method, path, Token, new StringContent("{}"));
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            // Errors are plain text, so a client can show the message without parsing it.
            Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
            Assert.Equal(message, await response.Content.ReadAsStringAsync());
        }
        // The POST carried a valid token and body, so an empty table shows that the bad query
        // stopped it before any write.
        Assert.Empty(await service.Database.ReadRowsAsync());
    }

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_body_that_is_not_json_is_400_and_keeps_the_old_backup(byte[] body, string message)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        await service.StoreAsync("g123", Token, """{"_coins":1}""");
        using var response = await service.SendAsync(HttpMethod.Post, TestService.PathFor("g123"), Token, new ByteArrayContent(body));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // Only the start is compared, so the service may add detail after the message.
        Assert.StartsWith(message, await response.Content.ReadAsStringAsync());
        Assert.Equal("""{"_coins":1}""", await service.FetchAsync("g123", Token));
    }

    /// <summary>
    /// Pairs each database kind with both framings, since the limit has to hold the same way for
    /// either.
    /// </summary>
    public static TheoryData<string, bool> KindsAndFramings
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var kind in TestDatabase.Kinds)
                foreach (var sendLength in new[] { true, false }) data.Add(kind, sendLength);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(KindsAndFramings))]
    public async Task A_body_of_exactly_1_MiB_is_stored(string kind, bool sendLength)
    {
        await using var service = await TestService.StartAsync(kind);
        var body = JsonStringOfLength(MiB);
        // Chunked, the framing adds bytes on the wire that are not the body's and must not count against it.
        using (var response = await service.SendAsync(HttpMethod.Post, TestService.PathFor("g123"), Token, Content(body, sendLength)))
            Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        // The whole text is read back, so a body cut short at the limit would fail here.
        Assert.Equal(body, await service.FetchAsync("g123", Token));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_above_1_MiB_is_413(bool sendLength)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        // One byte over the limit. With a declared length the excess is known from the header;
        // sent chunked, it shows only as the bytes are counted.
        using var response = await service.SendAsync(HttpMethod.Post, TestService.PathFor("g123"), Token,
            Content(JsonStringOfLength(MiB + 1), sendLength));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal("body is larger than 1 MiB", await response.Content.ReadAsStringAsync());
        Assert.Empty(await service.Database.ReadRowsAsync());
    }

    [Fact]
    public async Task Too_many_requests_for_one_id_are_429_until_the_bucket_refills()
    {
        // Three requests a minute come to one every 60 / 3 = 20 seconds, the wait expected below.
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite, new BackupServerOptions { RequestsPerMinute = 3 });

        await service.StoreAsync("g123", Token, "{}");
        await service.FetchAsync("g123", Token);
        // Reads and writes draw on the same allowance: two stores and one fetch use up all three.
        await service.StoreAsync("g123", Token, "{}");
        using (var limited = await service.GetAsync("g123", Token))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, limited.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(20), limited.Headers.RetryAfter?.Delta);
            Assert.Equal("too many requests for this id; retry in 20 s", await limited.Content.ReadAsStringAsync());
        }
        // Another id with the same token still gets through, so the count is kept per id and not
        // per token.
        await service.StoreAsync("g456", Token, "{}");

        // The limiter keeps its own clock: this waits the 20 s it asked for, and a little for its refill to run.
        await Task.Delay(TimeSpan.FromSeconds(20.5));
        // One request fits again after 20 s, and the next is refused: the allowance returns one at
        // a time, not all three at once.
        await service.FetchAsync("g123", Token);
        using var again = await service.GetAsync("g123", Token);
        Assert.Equal(HttpStatusCode.TooManyRequests, again.StatusCode);
    }

    /// <summary>
    /// The two quotes count towards the length and each a is one byte in UTF-8, so 5 gives three
    /// letters in quotes. The length must be at least 2, or the count turns negative and the string
    /// constructor throws.
    /// </summary>
    private static string JsonStringOfLength(int bytes) => "\"" + new string('a', bytes - 2) + "\"";

    private static HttpContent Content(string body, bool sendLength)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // A byte array has a known length and goes out with Content-Length. The stream cannot
        // report one, so HttpClient sends the body chunked.
        return sendLength ? new ByteArrayContent(bytes) : new StreamContent(new UnknownLengthStream(bytes));
    }

    /// <summary>Hides its length so the client sends the body chunked, as a streaming client would.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length from a stream that can seek; answering false here is
        /// enough to hide it.
        /// </summary>
        public override bool CanSeek => false;
    }
}
