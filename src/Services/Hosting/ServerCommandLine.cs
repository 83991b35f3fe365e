using System.Globalization;

namespace DeepCast.Services.Hosting;

/// <summary>The standalone service's options: command line first, then environment, then defaults.</summary>
internal sealed record ServerCommandLine
{
    public const string UrlsVariable = "DEEPCAST_BACKUP_URLS";
    public const string SqliteVariable = "DEEPCAST_BACKUP_SQLITE";
    public const string PostgresVariable = "DEEPCAST_BACKUP_POSTGRES";
    public const string RateVariable = "DEEPCAST_BACKUP_REQUESTS_PER_MINUTE";
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultSqliteFile = "backup-service.db";

    public const string Usage = """
        Usage: dotnet run --project src/Services -- [options]

          --urls URLS                 where to listen, e.g. http://127.0.0.1:5080 (several joined by ';';
                                      default http://127.0.0.1:5080; env DEEPCAST_BACKUP_URLS)
          --sqlite PATH               the SQLite file (default backup-service.db in the user's data folder;
                                      env DEEPCAST_BACKUP_SQLITE)
          --postgres CONNECTION       keep backups in PostgreSQL instead, e.g. "Host=127.0.0.1;Port=5432;
                                      Username=deepcast;Password=...;Database=deepcast" (env DEEPCAST_BACKUP_POSTGRES,
                                      which keeps the password out of the process list)
          --requests-per-minute N     requests allowed per user id and minute, also the burst (default 60;
                                      0 turns the limit off; env DEEPCAST_BACKUP_REQUESTS_PER_MINUTE)
          --help                      show this text
        """;

    public bool ShowHelp { get; init; }
    public required BackupServerOptions Options { get; init; }

    /// <summary>Parses the arguments; a bad option or value throws <see cref="FormatException"/> naming it.</summary>
    public static ServerCommandLine Parse(IReadOnlyList<string> args, Func<string, string?> environment, string dataFolder)
    {
        string? urls = null, sqlite = null, postgres = null, rate = null;
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{option} needs a value (see --help)");
                return args[++i];
            }

            switch (option)
            {
                case "--help" or "-h": help = true; break;
                case "--urls": urls = Value(); break;
                case "--sqlite": sqlite = Value(); break;
                case "--postgres": postgres = Value(); break;
                case "--requests-per-minute": rate = Value(); break;
                default: throw new FormatException($"{option} is not an option (see --help)");
            }
        }
        var options = new BackupServerOptions
        {
            Urls = ParseUrls(urls ?? NonEmpty(environment(UrlsVariable)) ?? DefaultUrl),
            SqlitePath = sqlite ?? NonEmpty(environment(SqliteVariable)) ?? Path.Combine(dataFolder, DefaultSqliteFile),
            PostgresConnectionString = postgres ?? NonEmpty(environment(PostgresVariable)),
            RequestsPerMinute = ParseRate(rate ?? NonEmpty(environment(RateVariable))),
        };
        return new ServerCommandLine { ShowHelp = help, Options = options };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static List<string> ParseUrls(string value)
    {
        var urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        if (urls.Count == 0) throw new FormatException("--urls needs at least one URL");
        foreach (var url in urls)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
                throw new FormatException($"--urls takes http://HOST:PORT addresses, not '{url}'");
        }
        return urls;
    }

    private static int ParseRate(string? value)
    {
        if (value == null) return BackupServerOptions.DefaultRequestsPerMinute;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var rate)) return rate;
        throw new FormatException($"--requests-per-minute takes a whole number, 0 or more, not '{value}'");
    }
}
