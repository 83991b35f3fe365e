using Microsoft.Extensions.Logging;

namespace DeepCast.Services;

/// <summary>How <see cref="BackupServer.StartAsync"/> sets up one instance of the backup service.</summary>
public sealed record BackupServerOptions
{
    /// <summary>A free port on the loopback address, picked when the server starts.</summary>
    public const string LoopbackAnyPort = "http://127.0.0.1:0";

    /// <summary>The path of the backup endpoint below the server's URL.</summary>
    public const string BackupPath = "/backup";

    /// <summary>The path of the trivial endpoint that answers "ok".</summary>
    public const string HealthPath = "/health";

    /// <summary>The largest save state accepted: 1 MiB.</summary>
    public const int MaxBodyBytes = 1 << 20;

    /// <summary>Enough for a game that posts on every focus loss and reads once per start.</summary>
    public const int DefaultRequestsPerMinute = 60;

    /// <summary>Addresses to listen on, Kestrel style (http://IP:PORT); port 0 picks a free one.</summary>
    public IReadOnlyList<string> Urls { get; init; } = [LoopbackAnyPort];

    /// <summary>The SQLite file (created with its folder when missing); used when no PostgreSQL connection string is set.</summary>
    public string? SqlitePath { get; init; }

    /// <summary>When set, backups live in this PostgreSQL database instead of the SQLite file.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>Requests per minute allowed for one user id, refilled evenly; a burst of as many is allowed. 0 turns the limit off.</summary>
    public int RequestsPerMinute { get; init; } = DefaultRequestsPerMinute;

    /// <summary>The clock of the rate limit.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Adds log providers; without it the server logs nothing.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }

    internal void Validate()
    {
        if (Urls.Count == 0 || Urls.Any(string.IsNullOrWhiteSpace))
            throw new ArgumentException("The backup server needs at least one URL to listen on, and none may be empty.");
        if (string.IsNullOrWhiteSpace(PostgresConnectionString) && string.IsNullOrWhiteSpace(SqlitePath))
            throw new ArgumentException("The backup server needs a SQLite file path or a PostgreSQL connection string.");
        if (RequestsPerMinute < 0)
            throw new ArgumentException($"RequestsPerMinute must be 0 (no limit) or more, not {RequestsPerMinute}.");
    }
}
