/*
 * Checks durability by writing over HTTP and then looking from somewhere else: straight at the
 * database rows, through the same service after a restart, or through another instance on the same
 * database. The first two tests run on each configured kind of database, the others on PostgreSQL
 * alone. Those start further servers from the first service's options, or from one shared set, so
 * that they all meet in one database.
 */
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Storage;

/// <summary>A stored backup is on disk when the POST is answered, and survives restarts and other instances.</summary>
public sealed class PersistenceTests
{
    private const string Token = "persistence-token-3e8a6b0c2d4f1a9b";

    public static TheoryData<string> Kinds => TestDatabase.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_write_is_committed_before_it_is_answered(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        // The rows are read directly after each answer, so a write acknowledged before its commit
        // could show up as the previous number. A single row must remain, as each round overwrites
        // the same id.
        for (var i = 0; i < 20; i++)
        {
            await service.StoreAsync("g123", Token, $$"""{"_coins":{{i}}}""");
            Assert.Equal($$"""{"_coins":{{i}}}""", Assert.Single(await service.Database.ReadRowsAsync()).Body);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_restart_keeps_the_backups_and_their_bindings(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        await service.StoreAsync("g123", Token, """{"_coins":10}""");
        // A second owner is needed so that the token of g123 can be tried on an id bound to
        // someone else after the restart.
        await service.StoreAsync("g456", "other-token-0a1b2c3d4e5f", """{"_coins":20}""");

        await service.RestartAsync();

        Assert.Equal("""{"_coins":10}""", await service.FetchAsync("g123", Token));
        using var foreign = await service.GetAsync("g456", Token);
        // Forbidden, and not NotFound or OK, shows that both the row and its binding to the other
        // token were kept.
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, foreign.StatusCode);
        // The rightful owner must still be able to write after the restart, not only read.
        await service.StoreAsync("g123", Token, """{"_coins":11}""");
        Assert.Equal("""{"_coins":11}""", await service.FetchAsync("g123", Token));
    }

    [PostgresFact]
    public async Task Instances_sharing_one_PostgreSQL_database_see_each_others_writes()
    {
        await using var first = await TestService.StartAsync(TestDatabase.Postgres);
        // Both create the schema at once on a database that already has it: neither may fail.
        var twins = await Task.WhenAll(BackupServer.StartAsync(first.Options), BackupServer.StartAsync(first.Options));
        await using var second = twins[0];
        await using var third = twins[1];
        // This client's base address is the second server, so the relative paths below reach that
        // instance and not the first.
        using var secondClient = new HttpClient { BaseAddress = second.Url };

        // The write goes in through the first instance and is read through the second; then the
        // same is done the other way round, so neither may answer from an outdated copy of its
        // own.
        await first.StoreAsync("g123", Token, """{"_coins":1}""");
        using (var request = new HttpRequestMessage(HttpMethod.Get, TestService.PathFor("g123")))
        {
            request.Headers.Authorization = new("Bearer", Token);
            using var response = await secondClient.SendAsync(request);
            Assert.Equal("""{"_coins":1}""", await response.Content.ReadAsStringAsync());
        }
        using (var request = new HttpRequestMessage(HttpMethod.Post, TestService.PathFor("g123")))
        {
            request.Headers.Authorization = new("Bearer", Token);
            request.Content = new StringContent("""{"_coins":2}""");
            (await secondClient.SendAsync(request)).EnsureSuccessStatusCode();
        }
        Assert.Equal("""{"_coins":2}""", await first.FetchAsync("g123", Token));
    }

    [PostgresFact]
    public async Task An_id_one_instance_found_unowned_and_another_then_bound_is_refused_to_other_tokens_by_both()
    {
        await using var first = await TestService.StartAsync(TestDatabase.Postgres);
        await using var second = await BackupServer.StartAsync(first.Options);
        using var secondClient = new HttpClient { BaseAddress = second.Url };
        // The first instance looks the id up while nobody owns it. If it went on relying on that
        // result, it would let the wrong token take the id below.
        using (var none = await first.GetAsync("g777", Token)) Assert.Equal(System.Net.HttpStatusCode.NotFound, none.StatusCode);

        // Sent through the second instance's client, so the first takes no part in the binding.
        await first.StoreAsync("g777", "the-owner-token-9f8e7d6c", """{"_coins":1}""", via: secondClient);

        // The first instance has to refuse a token that is valid in form but not the owner's, and
        // the body read next shows that the 666 was not stored.
        using (var taken = await first.PostAsync("g777", Token, """{"_coins":666}"""))
            Assert.Equal(System.Net.HttpStatusCode.Forbidden, taken.StatusCode);
        Assert.Equal("""{"_coins":1}""", await first.FetchAsync("g777", "the-owner-token-9f8e7d6c"));
        await first.StoreAsync("g777", "the-owner-token-9f8e7d6c", """{"_coins":2}""");
        Assert.Equal("""{"_coins":2}""", await first.FetchAsync("g777", "the-owner-token-9f8e7d6c", via: secondClient));
    }

    [PostgresFact]
    public async Task Instances_starting_together_on_an_empty_PostgreSQL_database_both_start()
    {
        // The database is created without a service, so the four servers below are the first to
        // set it up, all at the same time.
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Postgres);
        var options = database.Apply(new BackupServerOptions());
        var servers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => BackupServer.StartAsync(options)));
        foreach (var server in servers) await server.DisposeAsync();
        Assert.Empty(await database.ReadRowsAsync());
    }
}
