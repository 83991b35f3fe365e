/*
 * Runs the service as a separate process through StandaloneProcess and judges it from outside, by
 * its HTTP answer, exit code and output streams. One test takes it from start to SIGTERM, the
 * other gives it an option it must refuse.
 */
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Hosting;

/// <summary>The standalone program: starts from its command line, answers, and stops cleanly on SIGTERM.</summary>
public sealed class StandaloneProgramTests
{
    [Fact]
    public async Task Runs_until_SIGTERM_and_then_exits_cleanly()
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-standalone-");
        try
        {
            using var service = StandaloneProcess.Start(["--urls", "http://127.0.0.1:0", "--sqlite", Path.Combine(folder.FullName, "b.db")]);
            // Port 0 lets the system choose, so the real address is known only once the process
            // reports it.
            var endpoint = await service.ReadEndpointAsync();
            using (var client = new HttpClient())
                Assert.Equal("ok", await client.GetStringAsync(new Uri(endpoint, "/health")));

            await service.TerminateAsync();
            Assert.Equal(0, await service.ExitCodeAsync());
            // ReadToEndAsync completes when the stream closes, so it comes after the wait for the
            // exit.
            Assert.Contains("Backup service stopped", await service.Process.StandardOutput.ReadToEndAsync());
        }
        finally
        {
            // The process is disposed on leaving the try block, before its database folder is
            // deleted here.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_bad_option_exits_with_2_and_says_why()
    {
        using var service = StandaloneProcess.Start(["--requests-per-minute", "many"]);
        Assert.Equal(2, await service.ExitCodeAsync());
        Assert.Contains("--requests-per-minute takes a whole number", await service.Process.StandardError.ReadToEndAsync());
    }
}
