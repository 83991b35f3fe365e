using System.Diagnostics;

namespace DeepCast.Bench.Startup;

/// <summary>Starts a child process and times, from its start, the first line that holds each of some texts.</summary>
internal static class Child
{
    /// <summary>The window host's line once a frame that drew anything is on screen.</summary>
    public const string FirstPicture = "First picture shown";

    public const string ReadyLine = DeepCast.Core.Loading.LoadingController.ReadyLine;

    public static ProcessStartInfo Start(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Milliseconds from the start to each text, in order; the child is ended once the last one came.</summary>
    public static double[] Time(ProcessStartInfo start, string[] texts)
    {
        var times = new double[texts.Length];
        var next = 0;
        var done = new ManualResetEventSlim();
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        void OnLine(string? line)
        {
            lock (times)
            {
                if (line == null || next == texts.Length || !line.Contains(texts[next], StringComparison.Ordinal)) return;
                times[next++] = watch.Elapsed.TotalMilliseconds;
                if (next == texts.Length) done.Set();
            }
        }
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var finished = done.Wait(TimeSpan.FromSeconds(60));
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!finished) throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} never printed '{texts[next]}'.");
        return times;
    }
}
