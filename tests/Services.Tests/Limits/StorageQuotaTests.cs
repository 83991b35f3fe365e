/*
 * Starts a service with one storage limit set low, then posts to it until that limit answers.
 * RequestsPerMinute is 0 in both tests so that the request rate does not refuse first. Each test
 * then checks what must still pass at the limit, and counts the rows in the database to show that
 * a refused post left none behind.
 */
using System.Net;
using System.Security.Cryptography;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Limits;

/// <summary>The disk is bounded twice: new ids per client address and hour, and the size of the whole database.</summary>
public sealed class StorageQuotaTests
{
    private const string Token = "quota-token-2f8e4a6c1b3d5e7f";
    private const int KiB = 1024;

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    [Fact]
    public async Task New_ids_are_capped_per_address_and_hour_while_updates_and_other_addresses_pass()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite,
            new BackupServerOptions { RequestsPerMinute = 0, NewIdsPerHour = 3 });
        using var filler = service.ClientFrom("127.0.0.2");
        using var neighbour = service.ClientFrom("127.0.0.3");
        for (var i = 0; i < 3; i++) await service.StoreAsync("new" + i, Token, "{}", via: filler);

        using (var refused = await service.PostAsync("new3", Token, "{}", via: filler))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
            // Three new ids an hour come to one every 3600 / 3 = 1200 s, which is the wait the
            // header and the text both give.
            Assert.Equal(TimeSpan.FromSeconds(1200), refused.Headers.RetryAfter?.Delta);
            Assert.Equal("too many new ids from this address; retry in 1200 s", await refused.Content.ReadAsStringAsync());
        }
        // new0 exists already, so this is an update and passes although the address has no new id
        // left.
        await service.StoreAsync("new0", Token, """{"_coins":1}""", via: filler);
        // The id just refused to one address is accepted from another, so the count belongs to the
        // address and not to the id.
        await service.StoreAsync("new3", Token, "{}", via: neighbour);
        // new0 to new2 from the first address and new3 from the second make 4; the update added no
        // row.
        Assert.Equal(4, (await service.Database.ReadRowsAsync()).Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_full_database_refuses_growth_with_507_and_still_takes_saves_that_do_not_grow(string kind)
    {
        const long cap = 256 * KiB;
        await using var service = await TestService.StartAsync(kind,
            new BackupServerOptions { RequestsPerMinute = 0, MaxDatabaseBytes = cap });

        var stored = new List<string>();
        (HttpStatusCode Status, string Text)? full = null;
        // 40 × 32 KiB is five times the cap: somewhere on the way the database must say it is full.
        for (var i = 0; i < 40 && full == null; i++)
        {
            using var response = await service.PostAsync("player" + i, Token, RandomJson(32 * KiB));
            if (response.StatusCode == HttpStatusCode.NoContent) stored.Add("player" + i);
            else full = (response.StatusCode, await response.Content.ReadAsStringAsync());
        }

        Assert.Equal((HttpStatusCode.InsufficientStorage, "the backup database is full"), full);
        Assert.NotEmpty(stored);
        // The stored body has 32 KiB, so 16 KiB shrinks it and must pass, while the 64 KiB below
        // would double it and must not.
        await service.StoreAsync(stored[0], Token, RandomJson(16 * KiB));
        using (var growing = await service.PostAsync(stored[0], Token, RandomJson(64 * KiB)))
            Assert.Equal(HttpStatusCode.InsufficientStorage, growing.StatusCode);
        Assert.Equal(stored.Count, (await service.Database.ReadRowsAsync()).Count);
    }

    /// <summary>A JSON string of random letters and digits, which no database compresses much.</summary>
    private static string RandomJson(int bytes) =>
        "\"" + RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", bytes - 2) + "\"";
}
