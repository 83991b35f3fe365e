/*
 * Tests how the service's options are put together from arguments, environment variables and
 * defaults, and how bad input is reported. Everything goes through the Parse helper, which hands
 * ServerCommandLine a dictionary in place of the process environment, so the tests neither depend
 * on the machine's variables nor change them. An argument wins over a variable, and a variable
 * over a default. Bad values surface as a FormatException whose message starts with the option or
 * variable at fault.
 */
using DeepCast.Services.Hosting;

namespace DeepCast.Services.Tests.Hosting;

public sealed class ServerCommandLineTests
{
    private static readonly Dictionary<string, string> NoEnvironment = [];

    /// <summary>
    /// GetValueOrDefault returns null for a missing name, which is how the parser sees an unset
    /// variable. The last argument is the folder in which the default database file is placed.
    /// </summary>
    private static ServerCommandLine Parse(string[] args, Dictionary<string, string>? environment = null) =>
        ServerCommandLine.Parse(args, name => (environment ?? NoEnvironment).GetValueOrDefault(name), "/data/deepcast");

    [Fact]
    public void Defaults_listen_on_loopback_with_the_file_in_the_data_folder()
    {
        var options = Parse([]).Options;
        Assert.Equal(["http://127.0.0.1:5080"], options.Urls);
        Assert.Equal(Path.Combine("/data/deepcast", "backup-service.db"), options.SqlitePath);
        Assert.Null(options.PostgresConnectionString);
        Assert.Equal(60, options.RequestsPerMinute);
        // 8L << 30 is 8,589,934,592 bytes, or 8 GiB; the L matters, as an int shift would
        // overflow. MaxConnections is null when not given, which differs from any number a caller
        // can set.
        Assert.Equal((500, 8L << 30, (int?)null, 256),
            (options.NewIdsPerHour, options.MaxDatabaseBytes, options.MaxConnections, options.MaxConnectionsPerAddress));
    }

    [Fact]
    public void The_environment_fills_in_and_the_command_line_wins()
    {
        // Each value differs from its default, so a variable that was ignored would show.
        var environment = new Dictionary<string, string>
        {
            [ServerCommandLine.UrlsVariable] = "http://127.0.0.1:7000",
            [ServerCommandLine.SqliteVariable] = "/env/backup.db",
            [ServerCommandLine.PostgresVariable] = "Host=127.0.0.1;Password=from-env",
            [ServerCommandLine.RateVariable] = "120",
            [ServerCommandLine.NewIdsVariable] = "50",
            [ServerCommandLine.DatabaseSizeVariable] = "100",
            [ServerCommandLine.ConnectionsVariable] = "900",
            [ServerCommandLine.ConnectionsPerAddressVariable] = "30",
        };
        var fromEnvironment = Parse([], environment).Options;
        Assert.Equal(["http://127.0.0.1:7000"], fromEnvironment.Urls);
        Assert.Equal("/env/backup.db", fromEnvironment.SqlitePath);
        Assert.Equal("Host=127.0.0.1;Password=from-env", fromEnvironment.PostgresConnectionString);
        Assert.Equal(120, fromEnvironment.RequestsPerMinute);
        // The size is given in units of 2^20 bytes: "100" becomes 104,857,600.
        Assert.Equal((50, 100L << 20, (int?)900, 30), (fromEnvironment.NewIdsPerHour, fromEnvironment.MaxDatabaseBytes,
            fromEnvironment.MaxConnections, fromEnvironment.MaxConnectionsPerAddress));

        // Parsed with the same environment, so each value checked below has to displace a
        // variable. It also covers a list of URLs split at the semicolon, an IPv6 host whose own
        // colons must not confuse the port, and the --name=value form.
        var fromArgs = Parse(["--urls", "http://127.0.0.1:1;http://[::1]:2", "--sqlite", "b.db", "--requests-per-minute", "0",
            "--new-ids-per-hour", "0", "--max-database-mb=0", "--max-connections", "5", "--max-connections-per-address", "0"], environment).Options;
        Assert.Equal(["http://127.0.0.1:1", "http://[::1]:2"], fromArgs.Urls);
        Assert.Equal("b.db", fromArgs.SqlitePath);
        Assert.Equal(0, fromArgs.RequestsPerMinute);
        // Zero is kept as given and does not fall back to the variable or the default.
        Assert.Equal((0, 0L, (int?)5, 0), (fromArgs.NewIdsPerHour, fromArgs.MaxDatabaseBytes, fromArgs.MaxConnections, fromArgs.MaxConnectionsPerAddress));
    }

    /// <summary>
    /// "--urls --sqlite x" shows that a following option is not swallowed as a value, while "-5" is
    /// taken as one and then refused for its range. The lowest number allowed is 1 for
    /// --max-connections and 0 for the other numeric options tried here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--port", "1" }, "--port is not an option")]
    [InlineData(new[] { "--sqlite" }, "--sqlite needs a value")]
    [InlineData(new[] { "--urls", "--sqlite", "x" }, "--urls needs a value")]
    [InlineData(new[] { "--urls", "ftp://127.0.0.1:1" }, "--urls takes http://HOST:PORT addresses, not 'ftp://127.0.0.1:1'")]
    [InlineData(new[] { "--urls", ";" }, "--urls needs at least one URL")]
    [InlineData(new[] { "--requests-per-minute", "-5" }, "--requests-per-minute takes a whole number, 0 or more, not '-5'")]
    [InlineData(new[] { "--requests-per-minute", "lots" }, "--requests-per-minute takes a whole number")]
    [InlineData(new[] { "--new-ids-per-hour", "1.5" }, "--new-ids-per-hour takes a whole number, 0 or more, not '1.5'")]
    [InlineData(new[] { "--max-database-mb", "-1" }, "--max-database-mb takes a whole number, 0 or more, not '-1'")]
    [InlineData(new[] { "--max-connections", "0" }, "--max-connections takes a whole number, 1 or more, not '0'")]
    [InlineData(new[] { "--max-connections-per-address" }, "--max-connections-per-address needs a value")]
    [InlineData(new[] { "--sqlite", "a.db", "--sqlite", "b.db" }, "--sqlite is given more than once")]
    [InlineData(new[] { "extra" }, "extra is not an option")]
    public void A_bad_option_names_what_was_wrong(string[] args, string message)
    {
        var error = Assert.Throws<FormatException>(() => Parse(args));
        // Only the start is compared, so a row may give a shortened message, as the one for "lots"
        // does.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_bad_value_from_the_environment_names_the_variable()
    {
        var error = Assert.Throws<FormatException>(() => Parse([], new() { [ServerCommandLine.NewIdsVariable] = "many" }));
        // Same wording as for the option, but led by the variable's name, so the reader knows
        // where to look.
        Assert.StartsWith($"{ServerCommandLine.NewIdsVariable} takes a whole number, 0 or more, not 'many'", error.Message);
    }

    [Fact]
    public void Help_is_recognised()
    {
        Assert.True(Parse(["--help"]).ShowHelp);
        Assert.True(Parse(["-h"]).ShowHelp);
        // A new option or variable has to be added to the usage text by hand or by code; these two
        // are samples of it.
        Assert.Contains("--postgres", ServerCommandLine.Usage);
        Assert.Contains(ServerCommandLine.DatabaseSizeVariable, ServerCommandLine.Usage);
    }
}
