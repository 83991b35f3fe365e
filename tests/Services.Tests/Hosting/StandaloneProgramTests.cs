using System.Diagnostics;

namespace DeepCast.Services.Tests.Hosting;

/// <summary>The standalone program: starts from its command line, answers, and stops cleanly on SIGTERM.</summary>
public sealed class StandaloneProgramTests
{
    private const string EndpointLine = "Backup endpoint: ";

    [Fact]
    public async Task Runs_until_SIGTERM_and_then_exits_cleanly()
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-standalone-");
        try
        {
            using var process = Start("--urls", "http://127.0.0.1:0", "--sqlite", Path.Combine(folder.FullName, "b.db"));
            var endpoint = await ReadEndpointAsync(process);
            using (var client = new HttpClient())
                Assert.Equal("ok", await client.GetStringAsync(new Uri(endpoint, "/health")));

            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) await kill.WaitForExitAsync();
            Assert.Equal(0, await ExitCodeAsync(process));
            Assert.Contains("Backup service stopped", await process.StandardOutput.ReadToEndAsync());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_bad_option_exits_with_2_and_says_why()
    {
        using var process = Start("--requests-per-minute", "many");
        Assert.Equal(2, await ExitCodeAsync(process));
        Assert.Contains("--requests-per-minute takes a whole number", await process.StandardError.ReadToEndAsync());
    }

    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DeepCast.Services.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    private static async Task<Uri> ReadEndpointAsync(Process process)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            var at = line.IndexOf(EndpointLine, StringComparison.Ordinal);
            if (at >= 0) return new Uri(line[(at + EndpointLine.Length)..].Split(' ')[0]);
        }
        throw new InvalidOperationException("The service ended without naming its endpoint: " + await process.StandardError.ReadToEndAsync());
    }

    private static async Task<int> ExitCodeAsync(Process process)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw;
        }
        return process.ExitCode;
    }
}
