using System.Net;
using DeepCast.Services.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Services.Tests.Limits;

/// <summary>
/// Bodies in flight are held in memory until they are whole: their bytes are capped for the whole service and
/// for each client address, and an upload that stops coming is cut.
/// </summary>
public sealed class UploadMemoryTests
{
    private const string Token = "upload-token-9a1c3e5b7d0f2a4c";
    private const int MiB = 1 << 20;

    public static TheoryData<long, long, string, HttpStatusCode, string> FullBudgets => new()
    {
        { MiB, MiB, "127.0.0.3", HttpStatusCode.ServiceUnavailable, "the service is receiving too many uploads; retry in 1 s" },
        { 4 * MiB, MiB, "127.0.0.2", HttpStatusCode.TooManyRequests, "too many uploads from this address at once; retry in 1 s" },
    };

    [Theory]
    [MemberData(nameof(FullBudgets))]
    public async Task An_upload_past_the_memory_budget_is_turned_away_until_room_is_made(
        long total, long perAddress, string from, HttpStatusCode refusal, string message)
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite, new BackupServerOptions
        {
            RequestsPerMinute = 0,
            MaxBufferedBodyBytes = total,
            MaxBufferedBodyBytesPerAddress = perAddress,
        });
        using var client = service.ClientFrom(from);
        var body = JsonOfLength(MiB);
        var holder = await HoldAsync(service, body);

        // The holder is read on the server's time: until it holds its share, small posts still get through, and
        // one that is in just then may turn the holder away instead, which then tries again.
        HttpResponseMessage refused;
        for (var tries = 0; ; tries++)
        {
            refused = await service.PostAsync("probe", Token, "{}", via: client);
            if (refused.StatusCode != HttpStatusCode.NoContent || tries == 100) break;
            refused.Dispose();
            if (holder.Answer.IsCompleted) holder = await HoldAsync(service, body);
            await Task.Delay(50);
        }
        using (refused)
        {
            Assert.Equal(refusal, refused.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(1), refused.Headers.RetryAfter?.Delta);
            Assert.Equal(message, await refused.Content.ReadAsStringAsync());
        }

        await holder.Connection.SendAsync(body[100..]);
        Assert.Equal(204, (await holder.Answer)?.Status);
        await holder.Connection.DisposeAsync();
        await service.StoreAsync("probe", Token, """{"_coins":2}""", via: client);
        Assert.Equal(body, await service.FetchAsync("holder", Token));
    }

    [Fact]
    public async Task An_upload_that_stops_half_way_is_cut_with_408_and_stores_nothing()
    {
        var clock = new FakeTimeProvider();
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite,
            new BackupServerOptions { RequestsPerMinute = 0, TimeProvider = clock });
        await using var upload = await RawHttp.ConnectAsync(service.Server.Url);
        // Half a mebibyte at once is far above any minimum rate on average: only the stop after it is slow.
        await upload.SendAsync(UploadHead("stalled", MiB) + JsonOfLength(MiB)[..(MiB / 2)]);

        var answer = upload.ReadResponseAsync(TimeSpan.FromSeconds(30));
        for (var step = 0; step < 200 && !answer.IsCompleted; step++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            await Task.WhenAny(answer, Task.Delay(20));
        }

        var cut = await answer;
        Assert.Equal(408, cut?.Status);
        Assert.Equal("the body arrived too slowly (under 1 KiB/s); send it again", cut?.Body);
        Assert.True(await upload.ClosedWithinAsync(TimeSpan.FromSeconds(10)));
        Assert.Empty(await service.Database.ReadRowsAsync());
    }

    /// <summary>An upload from 127.0.0.2 that announces <paramref name="body"/>, sends its first 100 bytes and waits.</summary>
    private static async Task<(RawHttp Connection, Task<RawResponse?> Answer)> HoldAsync(TestService service, string body)
    {
        var connection = await RawHttp.ConnectAsync(service.Server.Url, "127.0.0.2");
        await connection.SendAsync(UploadHead("holder", body.Length) + body[..100]);
        return (connection, connection.ReadResponseAsync(TimeSpan.FromSeconds(60)));
    }

    private static string UploadHead(string id, int length) => RawHttp.Head("POST", TestService.PathFor(id),
        $"Authorization: Bearer {Token}", "Content-Type: application/json", $"Content-Length: {length}");

    private static string JsonOfLength(int bytes) => "\"" + new string('u', bytes - 2) + "\"";
}
