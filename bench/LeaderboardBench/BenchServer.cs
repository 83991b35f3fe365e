using System.Diagnostics;
using DeepCast.Services;

namespace DeepCast.LeaderboardBench;

/// <summary>
/// The service under measure in a process of its own (this program again, with --serve), so the bench's clients do
/// not share its collections and threads as no player's client does. It tells its address on its first line of
/// output, counts its collections from a "mark" line on, and stops, saying what they were, when its input closes.
/// </summary>
internal sealed class BenchServer : IAsyncDisposable
{
    private readonly Process _process;

    private BenchServer(Process process, Uri url)
    {
        _process = process;
        Url = url;
    }

    public Uri Url { get; }

    public static async Task<BenchServer> StartAsync(string sqlitePath, string? redis, string board)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Run through the dotnet host, the program is its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BenchServer).Assembly.Location);
        foreach (var arg in new[] { "--serve", sqlitePath, board, redis ?? "" }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        var first = await process.StandardOutput.ReadLineAsync();
        if (first is not ['u', 'r', 'l', ' ', .. var url])
        {
            process.Kill();
            throw new InvalidOperationException($"the bench's server did not start: {first}");
        }
        return new BenchServer(process, new Uri(url));
    }

    /// <summary>From now on the server counts its collections.</summary>
    public Task MarkAsync() => _process.StandardInput.WriteLineAsync("mark");

    /// <summary>Stops the server; its collections, pauses and allocations since the mark.</summary>
    public async Task<string> StopAsync()
    {
        _process.StandardInput.Close();
        var tally = await _process.StandardOutput.ReadLineAsync();
        await _process.WaitForExitAsync();
        return tally ?? "(the server said nothing)";
    }

    /// <summary>The child's side: serves until its input closes.</summary>
    public static async Task<int> ServeAsync(string sqlitePath, string board, string redis)
    {
        var options = new BackupServerOptions
        {
            SqlitePath = sqlitePath,
            RequestsPerMinute = 0,
            RedisConfiguration = redis.Length > 0 ? redis : null,
            Leaderboards = [board],
        };
        await using var server = await BackupServer.StartAsync(options);
        Console.WriteLine("url " + server.Url);
        var mark = GcTally.Now();
        while (await Console.In.ReadLineAsync() is { } line)
            if (line == "mark") mark = GcTally.Now();
        Console.WriteLine(GcTally.Now() - mark);
        await server.StopAsync();
        return 0;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited) _process.Kill();
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}
