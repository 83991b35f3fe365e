/*
 * Builds a command that starts the game through dotnet, waits for it to end and returns its exit
 * code with both output streams. Run blocks its caller and hands back a non-zero exit code in the
 * Result for the test to judge; it throws when a display is needed but xvfb-run is missing, or
 * when the time runs out.
 */
using System.Diagnostics;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>Runs the real game executable in a window (under Xvfb when no display is set) and collects its output.</summary>
public static class GameProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "DeepCast.Desktop.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <param name="wrapper">A command the game runs under (such as one that drops to another user), or null.</param>
    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, IDictionary<string, string>? environment = null,
        IReadOnlyList<string>? wrapper = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (!File.Exists("/usr/bin/xvfb-run"))
                throw new InvalidOperationException("Window tests need a display: run them through scripts/test.sh, or install xvfb.");
            start.FileName = "/usr/bin/xvfb-run";
            // With -a xvfb-run picks a free display number, so games running side by side do not
            // collide. The wrapper comes after these options, so it wraps only the game and not
            // the display server.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24" }) start.ArgumentList.Add(a);
            foreach (var a in wrapper ?? []) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        else if (wrapper is { Count: > 0 })
        {
            start.FileName = wrapper[0];
            foreach (var a in wrapper.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // These are set on top of the inherited environment and replace variables of the same
        // name.
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;

        using var process = Process.Start(start)!;
        // Both reads start before the wait: a game that filled an unread pipe would block on
        // writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            // The game may be a child of xvfb-run or the wrapper, so the whole tree is killed;
            // that also closes the pipes, letting the error text below complete.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit: " + error.Result);
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
