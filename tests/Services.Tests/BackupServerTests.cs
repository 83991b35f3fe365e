/*
 * Covers the life of a BackupServer hosted in the test process: a start on a free port, a repeated
 * stop, and starts that must fail. Database settings come from TestDatabase.Apply where a working
 * file is needed, while the refusal tests fill in the options by hand. The failing starts check
 * the exception type, since that is what a host has to catch.
 */
using System.Net;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests;

/// <summary>Starting and stopping an in-process instance, as the desktop game does.</summary>
public sealed class BackupServerTests
{
    [Fact]
    public async Task Starts_on_a_free_loopback_port_and_stops_twice_without_harm()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        // No Urls are set, so the address checked below is the options' default.
        var server = await BackupServer.StartAsync(database.Apply(new BackupServerOptions()));

        Assert.Equal("127.0.0.1", server.Url.Host);
        Assert.NotEqual(0, server.Url.Port);
        Assert.Equal(new Uri(server.Url, "backup"), server.BackupEndpoint);
        using (var client = new HttpClient())
            Assert.Equal("ok", await client.GetStringAsync(new Uri(server.Url, "health")));

        await server.StopAsync();
        // StopAsync has already run, so this second shutdown must pass without throwing.
        await server.DisposeAsync();
        using var after = new HttpClient();
        // The refused connection shows that the listener is gone, not merely that the calls
        // returned.
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync(new Uri(server.Url, "health")));
    }

    [Fact]
    public async Task A_busy_port_fails_the_start_and_leaves_the_file_free()
    {
        await using var service = await TestService.StartAsync(TestDatabase.Sqlite);
        await using var other = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        // Takes the address of the running service, so the port is certain to be busy.
        var options = other.Apply(new BackupServerOptions { Urls = [service.Server.Url.ToString()] });

        await Assert.ThrowsAsync<IOException>(() => BackupServer.StartAsync(options));

        // The with expression changes only Urls, so the retry opens the same database file the
        // failed start was given.
        await using var retry = await BackupServer.StartAsync(options with { Urls = [BackupServerOptions.LoopbackAnyPort] });
        using var client = new HttpClient();
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(retry.Url, "health"))).StatusCode);
    }

    /// <summary>
    /// The rows stand for no database at all, a negative rate beside a usable path, and a
    /// connection string with an unknown keyword.
    /// </summary>
    [Theory]
    [InlineData(null, null, 60, "a SQLite file path or a PostgreSQL connection string")]
    [InlineData("backup.db", null, -1, "RequestsPerMinute must be 0 (no limit) or more")]
    [InlineData(null, "Host=127.0.0.1;Nonsense Key=1", 60, "The PostgreSQL connection string is not valid")]
    public async Task Incomplete_options_are_refused_with_a_clear_message(string? sqlite, string? postgres, int rate, string message)
    {
        var options = new BackupServerOptions { SqlitePath = sqlite, PostgresConnectionString = postgres, RequestsPerMinute = rate };
        var error = await Assert.ThrowsAsync<ArgumentException>(() => BackupServer.StartAsync(options));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public async Task An_unreachable_PostgreSQL_server_fails_the_start()
    {
        // Port 1 on loopback has no listener here, so the connection is refused at once.
        var options = new BackupServerOptions { PostgresConnectionString = "Host=127.0.0.1;Port=1;Username=x;Password=y;Timeout=5" };
        // ThrowsAnyAsync also accepts types derived from DbException, as a provider's own
        // exception is; ThrowsAsync would demand that exact type.
        await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(() => BackupServer.StartAsync(options));
    }
}
