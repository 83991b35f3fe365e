using DeepCast.Services.Hosting;

namespace DeepCast.Services.Tests.Hosting;

public sealed class ServerCommandLineTests
{
    private static readonly Dictionary<string, string> NoEnvironment = [];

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
    }

    [Fact]
    public void The_environment_fills_in_and_the_command_line_wins()
    {
        var environment = new Dictionary<string, string>
        {
            [ServerCommandLine.UrlsVariable] = "http://127.0.0.1:7000",
            [ServerCommandLine.SqliteVariable] = "/env/backup.db",
            [ServerCommandLine.PostgresVariable] = "Host=127.0.0.1;Password=from-env",
            [ServerCommandLine.RateVariable] = "120",
        };
        var fromEnvironment = Parse([], environment).Options;
        Assert.Equal(["http://127.0.0.1:7000"], fromEnvironment.Urls);
        Assert.Equal("/env/backup.db", fromEnvironment.SqlitePath);
        Assert.Equal("Host=127.0.0.1;Password=from-env", fromEnvironment.PostgresConnectionString);
        Assert.Equal(120, fromEnvironment.RequestsPerMinute);

        var fromArgs = Parse(["--urls", "http://127.0.0.1:1;http://[::1]:2", "--sqlite", "b.db", "--requests-per-minute", "0"],
            environment).Options;
        Assert.Equal(["http://127.0.0.1:1", "http://[::1]:2"], fromArgs.Urls);
        Assert.Equal("b.db", fromArgs.SqlitePath);
        Assert.Equal(0, fromArgs.RequestsPerMinute);
    }

    [Theory]
    [InlineData(new[] { "--port", "1" }, "--port is not an option")]
    [InlineData(new[] { "--sqlite" }, "--sqlite needs a value")]
    [InlineData(new[] { "--urls", "--sqlite", "x" }, "--urls needs a value")]
    [InlineData(new[] { "--urls", "ftp://127.0.0.1:1" }, "--urls takes http://HOST:PORT addresses, not 'ftp://127.0.0.1:1'")]
    [InlineData(new[] { "--urls", ";" }, "--urls needs at least one URL")]
    [InlineData(new[] { "--requests-per-minute", "-5" }, "--requests-per-minute takes a whole number, 0 or more, not '-5'")]
    [InlineData(new[] { "--requests-per-minute", "lots" }, "--requests-per-minute takes a whole number")]
    public void A_bad_option_names_what_was_wrong(string[] args, string message)
    {
        var error = Assert.Throws<FormatException>(() => Parse(args));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Help_is_recognised()
    {
        Assert.True(Parse(["--help"]).ShowHelp);
        Assert.Contains("--postgres", ServerCommandLine.Usage);
    }
}
