/*
 * Launches the service through dotnet and holds it until disposal, so that its memory can be
 * measured apart from the bench's own. StartAsync returns only once the child has printed its
 * endpoint, so a caller holding an instance can connect at once; Dispose kills the child if it
 * still runs.
 */
using System.Diagnostics;

namespace DeepCast.BackupMemoryBench;

/// <summary>The service program in a child process, and its resident memory as the kernel counts it.</summary>
internal sealed class ServiceProcess : IDisposable
{
    private const string EndpointLine = "Backup endpoint: ";
    private readonly Process _process;

    private ServiceProcess(Process process, Uri endpoint)
    {
        _process = process;
        Endpoint = endpoint;
    }

    public Uri Endpoint { get; }

    public static async Task<ServiceProcess> StartAsync(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        // Lines before the endpoint are discarded. A null line means the child closed its output,
        // which ends the loop and leads to the exception carrying its error output.
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            var at = line.IndexOf(EndpointLine, StringComparison.Ordinal);
            if (at < 0) continue;
            // Keep reading, so the service's log never fills the pipe and blocks it.
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            // The address runs from the end of the marker to the next space, so any text after it
            // on the line is dropped.
            return new ServiceProcess(process, new Uri(line[(at + EndpointLine.Length)..].Split(' ')[0]));
        }
        throw new InvalidOperationException("The service ended without naming its endpoint: " + await process.StandardError.ReadToEndAsync());
    }

    public bool HasExited => _process.HasExited;

    /// <summary>VmRSS of the process in MiB (Linux).</summary>
    public double ResidentMiB()
    {
        // The kernel reports this figure in kB and the second field is the number: 20480 becomes
        // 20 MiB.
        var line = File.ReadLines($"/proc/{_process.Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
