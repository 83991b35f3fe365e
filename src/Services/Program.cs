/*
 * Runs the backup service as a console process: settings are parsed, the server is started, and
 * the main flow then waits until Ctrl+C or SIGTERM completes a shared task. Exit code 2 means bad
 * settings, 1 a failed start and 0 an orderly stop.
 */
using System.Runtime.InteropServices;
using DeepCast.Services;
using DeepCast.Services.Hosting;
using Microsoft.Extensions.Logging;

ServerCommandLine commandLine;
try
{
    var dataFolder = DefaultDataFolder.Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());
    commandLine = ServerCommandLine.Parse(args, Environment.GetEnvironmentVariable, dataFolder);
}
catch (FormatException error)
{
    Console.Error.WriteLine($"DeepCast.Services: {error.Message}");
    return 2;
}
if (commandLine.ShowHelp)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}

var options = commandLine.Options with
{
    ConfigureLogging = logging => logging
        .AddSimpleConsole(console => console.SingleLine = true)
        .SetMinimumLevel(LogLevel.Information)
        .AddFilter("Microsoft", LogLevel.Warning),
};

BackupServer server;
try
{
    // Only the exception types listed below become a short message and exit code 1; others escape
    // with their stack trace.
    server = await BackupServer.StartAsync(options);
}
catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException or System.Data.Common.DbException)
{
    Console.Error.WriteLine($"DeepCast.Services: could not start: {error.Message}");
    return 1;
}

var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Without this the runtime would end the process at once, before StopAsync could run.
    e.Cancel = true;
    stop.TrySetResult();
};
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    // Either handler may fire, and more than once; the Try form ignores repeats where SetResult
    // would throw.
    stop.TrySetResult();
});
Console.WriteLine($"Leaderboard endpoint: {server.LeaderboardEndpoint}");
Console.WriteLine($"Backup endpoint: {server.BackupEndpoint} (Ctrl+C stops)");
await stop.Task;
await server.StopAsync();
Console.WriteLine("Backup service stopped");
return 0;
