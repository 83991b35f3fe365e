using System.Diagnostics;

namespace DeepCast.Services.Tests.Support;

/// <summary>The standalone service program in a child process, started from this test run's build output.</summary>
public sealed class StandaloneProcess : IDisposable
{
    private const string EndpointLine = "Backup endpoint: ";

    private StandaloneProcess(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>
    /// Starts the program with <paramref name="args"/>; with <paramref name="descriptorLimit"/> it runs under that
    /// many open files at most (a shell's ulimit), as a crowded machine would give it.
    /// </summary>
    public static StandaloneProcess Start(string[] args, int? descriptorLimit = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "DeepCast.Services.dll");
        var info = descriptorLimit is { } limit
            ? new ProcessStartInfo("bash") { ArgumentList = { "-c", $"ulimit -n {limit} && exec dotnet \"$0\" \"$@\"", program } }
            : new ProcessStartInfo("dotnet") { ArgumentList = { program } };
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return new StandaloneProcess(Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>Reads the output up to the line naming the endpoint, and returns it.</summary>
    public async Task<Uri> ReadEndpointAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await Process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            var at = line.IndexOf(EndpointLine, StringComparison.Ordinal);
            if (at >= 0) return new Uri(line[(at + EndpointLine.Length)..].Split(' ')[0]);
        }
        throw new InvalidOperationException("The service ended without naming its endpoint: " + await Process.StandardError.ReadToEndAsync());
    }

    public async Task TerminateAsync()
    {
        using var kill = Process.Start("kill", ["-TERM", Process.Id.ToString()]);
        await kill.WaitForExitAsync();
    }

    public async Task<int> ExitCodeAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await Process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Process.Kill();
            throw;
        }
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }
}
