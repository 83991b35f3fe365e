using Microsoft.Extensions.Logging;

namespace DeepCast.Services;

/// <summary>How <see cref="BackupServer.StartAsync"/> sets up one instance of the backup service.</summary>
public sealed record BackupServerOptions
{
    /// <summary>A free port on the loopback address, picked when the server starts.</summary>
    public const string LoopbackAnyPort = "http://127.0.0.1:0";

    /// <summary>The path of the backup endpoint below the server's URL.</summary>
    public const string BackupPath = "/backup";

    /// <summary>The path of the leaderboard endpoint below the server's URL.</summary>
    public const string LeaderboardPath = "/leaderboard";

    /// <summary>The leaderboard the game posts its trophy record to.</summary>
    public const string DefaultLeaderboard = "trophy_record";

    /// <summary>The path of the trivial endpoint that answers "ok".</summary>
    public const string HealthPath = "/health";

    /// <summary>The largest save state accepted: 1 MiB.</summary>
    public const int MaxBodyBytes = 1 << 20;

    /// <summary>Enough for a game that posts on every focus loss and reads once per start.</summary>
    public const int DefaultRequestsPerMinute = 60;

    /// <summary>A household makes a few new ids a year; a few hundred an hour is an attack on the disk.</summary>
    public const int DefaultNewIdsPerHour = 500;

    public const long DefaultMaxDatabaseBytes = 8L << 30;
    public const int DefaultMaxConnectionsPerAddress = 256;

    /// <summary>Addresses to listen on, Kestrel style (http://IP:PORT); port 0 picks a free one.</summary>
    public IReadOnlyList<string> Urls { get; init; } = [LoopbackAnyPort];

    /// <summary>The SQLite file (created with its folder when missing); used when no PostgreSQL connection string is set.</summary>
    public string? SqlitePath { get; init; }

    /// <summary>When set, backups live in this PostgreSQL database instead of the SQLite file.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>
    /// The SQLite file of the leaderboards when no Redis address is set; null puts it beside <see cref="SqlitePath"/>
    /// (as NAME.leaderboard.db).
    /// </summary>
    public string? LeaderboardSqlitePath { get; init; }

    /// <summary>When set (a StackExchange.Redis configuration such as "127.0.0.1:6379"), leaderboards live in Redis sorted sets.</summary>
    public string? RedisConfiguration { get; init; }

    /// <summary>The leaderboards this service keeps; a score or a request for any other name is refused.</summary>
    public IReadOnlyList<string> Leaderboards { get; init; } = [DefaultLeaderboard];

    /// <summary>
    /// Requests per minute, refilled evenly, with a burst of as many: for each owner's authenticated requests, and
    /// for each client address's other requests (an IPv6 address counts by its /64). 0 turns the limit off.
    /// </summary>
    public int RequestsPerMinute { get; init; } = DefaultRequestsPerMinute;

    /// <summary>New ids one client address may create per hour, refilled evenly. 0 turns the cap off.</summary>
    public int NewIdsPerHour { get; init; } = DefaultNewIdsPerHour;

    /// <summary>The size the stored backups may take in the database; past it, writes that grow them get 507. 0: no cap.</summary>
    public long MaxDatabaseBytes { get; init; } = DefaultMaxDatabaseBytes;

    /// <summary>Open connections at most; null stays well inside the process's descriptor limit (and at most 4096).</summary>
    public int? MaxConnections { get; init; }

    /// <summary>Open connections at most from one client address. 0 turns the cap off.</summary>
    public int MaxConnectionsPerAddress { get; init; } = DefaultMaxConnectionsPerAddress;

    /// <summary>Bytes of request bodies held in memory at once; an upload past it gets 503.</summary>
    public long MaxBufferedBodyBytes { get; init; } = 64L << 20;

    /// <summary>Bytes of request bodies held at once for one client address; an upload past it gets 429.</summary>
    public long MaxBufferedBodyBytesPerAddress { get; init; } = 8L << 20;

    /// <summary>An upload slower than this over any 5 s is cut with 408. 0 lets uploads take as long as they like.</summary>
    public int MinBodyBytesPerSecond { get; init; } = 1024;

    /// <summary>The clock of stored times, the upload pace and the database size checks.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Adds log providers; without it the server logs nothing.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }

    internal void Validate()
    {
        if (Urls.Count == 0 || Urls.Any(string.IsNullOrWhiteSpace))
            throw new ArgumentException("The backup server needs at least one URL to listen on, and none may be empty.");
        if (string.IsNullOrWhiteSpace(PostgresConnectionString) && string.IsNullOrWhiteSpace(SqlitePath))
            throw new ArgumentException("The backup server needs a SQLite file path or a PostgreSQL connection string.");
        foreach (var (name, value) in new (string, long)[]
                 {
                     (nameof(RequestsPerMinute), RequestsPerMinute), (nameof(NewIdsPerHour), NewIdsPerHour),
                     (nameof(MaxDatabaseBytes), MaxDatabaseBytes), (nameof(MaxConnectionsPerAddress), MaxConnectionsPerAddress),
                     (nameof(MinBodyBytesPerSecond), MinBodyBytesPerSecond),
                 })
            if (value < 0) throw new ArgumentException($"{name} must be 0 (no limit) or more, not {value}.");
        if (Leaderboards.Count == 0 || Leaderboards.Any(name => Leaderboard.LeaderboardRules.CheckBoardName(name) != null))
            throw new ArgumentException("Leaderboards needs at least one name, each 1 to 64 letters, digits, '_', '-' or '.'.");
        if (MaxConnections is < 1) throw new ArgumentException($"MaxConnections must be 1 or more, not {MaxConnections}.");
        if (MaxBufferedBodyBytesPerAddress < 1 || MaxBufferedBodyBytes < MaxBufferedBodyBytesPerAddress)
            throw new ArgumentException("MaxBufferedBodyBytesPerAddress must be 1 or more, and MaxBufferedBodyBytes no less than it.");
    }

    /// <summary>
    /// The leaderboards' SQLite file: the one set, else beside the backups' SQLite file, else (backups in PostgreSQL)
    /// leaderboard.db in the user's data folder. Instances sharing one PostgreSQL should share one Redis for their board.
    /// </summary>
    internal string LeaderboardSqliteFile()
    {
        if (!string.IsNullOrWhiteSpace(LeaderboardSqlitePath)) return LeaderboardSqlitePath;
        if (!string.IsNullOrWhiteSpace(PostgresConnectionString) || string.IsNullOrWhiteSpace(SqlitePath))
            return Path.Combine(Hosting.DefaultDataFolder.Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()), "leaderboard.db");
        var full = Path.GetFullPath(SqlitePath);
        return Path.Combine(Path.GetDirectoryName(full) ?? "", Path.GetFileNameWithoutExtension(full) + ".leaderboard.db");
    }
}
