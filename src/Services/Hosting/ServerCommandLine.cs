/*
 * Turns the service's arguments and environment into a BackupServerOptions, or throws a
 * FormatException naming the first thing wrong. Each setting is a static ServerSetting; the
 * Settings array feeds both the command that parses and the check for mistakes. Parse runs the
 * command, lets FirstMistake judge the command line, and only then reads the values, so those
 * reads can count on at most one value per option. The static members build on one another in the
 * order they are written: settings, array, command, help text.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace DeepCast.Services.Hosting;

/// <summary>The standalone service's options: command line first, then environment, then defaults.</summary>
internal sealed record ServerCommandLine
{
    public const string UrlsVariable = "DEEPCAST_BACKUP_URLS";
    public const string SqliteVariable = "DEEPCAST_BACKUP_SQLITE";
    public const string PostgresVariable = "DEEPCAST_BACKUP_POSTGRES";
    public const string RedisVariable = "DEEPCAST_BACKUP_REDIS";
    public const string LeaderboardSqliteVariable = "DEEPCAST_BACKUP_LEADERBOARD_SQLITE";
    public const string RateVariable = "DEEPCAST_BACKUP_REQUESTS_PER_MINUTE";
    public const string NewIdsVariable = "DEEPCAST_BACKUP_NEW_IDS_PER_HOUR";
    public const string DatabaseSizeVariable = "DEEPCAST_BACKUP_MAX_DATABASE_MB";
    public const string ConnectionsVariable = "DEEPCAST_BACKUP_MAX_CONNECTIONS";
    public const string ConnectionsPerAddressVariable = "DEEPCAST_BACKUP_MAX_CONNECTIONS_PER_ADDRESS";
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultSqliteFile = "backup-service.db";

    /// <summary>
    /// The size setting is given in MiB but kept in bytes, so Parse multiplies by this and the help
    /// text divides by it.
    /// </summary>
    private const long MiB = 1 << 20;

    private static readonly ServerSetting Urls = new("--urls", UrlsVariable, "URLS",
        $"where to listen, e.g. {DefaultUrl}; several joined by ';' (default {DefaultUrl}, loopback only)");
    private static readonly ServerSetting Sqlite = new("--sqlite", SqliteVariable, "PATH",
        $"the SQLite file (default {DefaultSqliteFile} in the user's data folder)");
    private static readonly ServerSetting Postgres = new("--postgres", PostgresVariable, "CONNECTION",
        "keep backups in PostgreSQL instead, e.g. \"Host=127.0.0.1;Port=5432;Username=deepcast;Password=...;Database=deepcast\"; " +
        "the environment keeps the password out of the process list");
    private static readonly ServerSetting Redis = new("--redis", RedisVariable, "ADDRESS",
        "keep the leaderboards in Redis sorted sets, e.g. 127.0.0.1:6379 (default: a SQLite file)");
    private static readonly ServerSetting LeaderboardSqlite = new("--leaderboard-sqlite", LeaderboardSqliteVariable, "PATH",
        "the leaderboards' SQLite file when no Redis is named (default: beside the backups' SQLite file, as NAME.leaderboard.db)");
    private static readonly ServerSetting Rate = new("--requests-per-minute", RateVariable, "N",
        $"requests per minute and burst, for each owner and for each client address's other requests (default {BackupServerOptions.DefaultRequestsPerMinute}; 0: no limit)");
    private static readonly ServerSetting NewIds = new("--new-ids-per-hour", NewIdsVariable, "N",
        $"new ids one client address may create per hour (default {BackupServerOptions.DefaultNewIdsPerHour}; 0: no limit)");
    private static readonly ServerSetting DatabaseSize = new("--max-database-mb", DatabaseSizeVariable, "MB",
        $"MiB the stored backups may take; past it, saves that grow get 507 (default {BackupServerOptions.DefaultMaxDatabaseBytes / MiB}; 0: no limit)");
    /// <summary>
    /// Unlike the other limits, this one refuses 0, and when unset it reaches the options as null
    /// rather than as a number.
    /// </summary>
    private static readonly ServerSetting Connections = new("--max-connections", ConnectionsVariable, "N",
        "open connections at most (default: well inside the descriptor limit, at most 4096)");
    private static readonly ServerSetting ConnectionsPerAddress = new("--max-connections-per-address", ConnectionsPerAddressVariable, "N",
        $"open connections at most from one client address (default {BackupServerOptions.DefaultMaxConnectionsPerAddress}; 0: no limit)");

    /// <summary>
    /// Must stay below the settings and above Command: static initialisers run from top to bottom,
    /// and an earlier array would hold nulls. A setting missing here gets no option, so its name
    /// would be refused on the command line. The order is also the order in which the options are
    /// added to the command.
    /// </summary>
    private static readonly ServerSetting[] Settings = [Urls, Sqlite, Postgres, Redis, LeaderboardSqlite, Rate, NewIds, DatabaseSize, Connections, ConnectionsPerAddress];
    private static readonly RootCommand Command = BuildCommand();

    /// <summary>The --help text.</summary>
    public static string Usage { get; } = RenderHelp();

    /// <summary>
    /// Options is filled in even when this is true, because Parse reads the settings before it
    /// looks at the action.
    /// </summary>
    public bool ShowHelp { get; init; }
    public required BackupServerOptions Options { get; init; }

    /// <summary>Parses the arguments; a bad option or value throws <see cref="FormatException"/> naming it.</summary>
    public static ServerCommandLine Parse(IReadOnlyList<string> args, Func<string, string?> environment, string dataFolder)
    {
        var parsed = Command.Parse([.. args]);
        if (FirstMistake(parsed) is { } mistake) throw new FormatException($"{mistake} (see --help)");
        // Whole refuses a given number above int.MaxValue, so the casts to int lose nothing and
        // the size in bytes fits a long: 512 becomes 512 * 1,048,576 = 536,870,912. The default
        // URL passes through ParseUrls like a given one. MaxConnections tests Read first, so its
        // fallback of 0 is not used.
        var options = new BackupServerOptions
        {
            Urls = ParseUrls(Urls.Read(parsed, environment) ?? (DefaultUrl, Urls.Name)),
            SqlitePath = Sqlite.Read(parsed, environment)?.Text ?? Path.Combine(dataFolder, DefaultSqliteFile),
            PostgresConnectionString = Postgres.Read(parsed, environment)?.Text,
            RedisConfiguration = Redis.Read(parsed, environment)?.Text,
            LeaderboardSqlitePath = LeaderboardSqlite.Read(parsed, environment)?.Text,
            RequestsPerMinute = (int)Rate.Whole(parsed, environment, 0, BackupServerOptions.DefaultRequestsPerMinute),
            NewIdsPerHour = (int)NewIds.Whole(parsed, environment, 0, BackupServerOptions.DefaultNewIdsPerHour),
            MaxDatabaseBytes = DatabaseSize.Whole(parsed, environment, 0, BackupServerOptions.DefaultMaxDatabaseBytes / MiB) * MiB,
            MaxConnections = Connections.Read(parsed, environment) == null ? null : (int)Connections.Whole(parsed, environment, 1, 0),
            MaxConnectionsPerAddress = (int)ConnectionsPerAddress.Whole(parsed, environment, 0, BackupServerOptions.DefaultMaxConnectionsPerAddress),
        };
        return new ServerCommandLine { ShowHelp = parsed.Action is HelpAction, Options = options };
    }

    /// <summary>The first thing wrong on the command line, in the order it was typed; null when nothing is.</summary>
    private static string? FirstMistake(ParseResult parsed)
    {
        // Tokens are compared by identity, not by text. In "--sqlite a.db a.db" the second a.db is
        // a stray argument, and comparing by text would let it pass as the option's value.
        var values = new HashSet<Token>(ReferenceEqualityComparer.Instance);
        foreach (var setting in Settings)
            if (parsed.GetResult(setting.Option) is { } given) values.UnionWith(given.Tokens);
        // Walking the tokens as typed, rather than setting by setting, makes the leftmost mistake
        // the one reported. Misuse looks at the option's whole result, so a repeated option is
        // already reported at its first appearance.
        foreach (var token in parsed.Tokens)
        {
            var setting = Settings.FirstOrDefault(s => token.Type == TokenType.Option && s.Name == token.Value);
            if (setting != null && setting.Misuse(parsed.GetResult(setting.Option)!) is { } misuse) return misuse;
            // An unknown option such as --foo also arrives as an argument token, so it ends up
            // here too.
            if (token.Type == TokenType.Argument && !values.Contains(token)) return $"{token.Value} is not an option";
        }
        // What the parser itself found comes last; the full stop goes because Parse appends "(see
        // --help)".
        return parsed.Errors.Count > 0 ? parsed.Errors[0].Message.TrimEnd('.') : null;
    }

    private static List<string> ParseUrls((string Text, string Source) value)
    {
        var urls = value.Text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        if (urls.Count == 0) throw new FormatException($"{value.Source} needs at least one URL");
        foreach (var url in urls)
        {
            // Only plain http passes; an https address is refused. The Uri serves the check alone,
            // and the list keeps the text as given.
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
                throw new FormatException($"{value.Source} takes http://HOST:PORT addresses, not '{url}'");
        }
        return urls;
    }

    private static RootCommand BuildCommand()
    {
        var command = new RootCommand("The Deep Cast backup service: keeps the last save state each player posted.");
        // ToList takes a copy first, since removing from the collection while enumerating it would
        // throw.
        foreach (var option in command.Options.OfType<VersionOption>().ToList()) command.Options.Remove(option);
        foreach (var setting in Settings) command.Options.Add(setting.Option);
        // A fixed width keeps the help text's wrapping independent of the console.
        if (command.Options.OfType<HelpOption>().Single().Action is HelpAction help) help.MaxWidth = 110;
        return command;
    }

    private static string RenderHelp()
    {
        var text = new StringWriter();
        // Runs the real help action with its output sent to the writer, so Usage matches the
        // options as registered. Command must already be built.
        Command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
        return text.ToString().TrimEnd();
    }
}
