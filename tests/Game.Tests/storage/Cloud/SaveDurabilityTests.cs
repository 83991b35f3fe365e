/*
 * Eight workers run in parallel, each with its own temporary folder and save mode, and each
 * repeatedly starts the SaveLoop program as a child process and kills it. RunAndKill returns once
 * the child is dead; the worker then reads the coin count from disk, rebuilds the text expected
 * for that count and compares the two. The folder is kept between a worker's kills, so later runs
 * start from what earlier ones left. Failures go into a shared queue, which is asserted empty
 * after the workers finish.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.SaveLoop;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>
/// A child process saves in a loop and is killed (SIGKILL) at random moments, again and again in the same data
/// folder; after every kill the save on disk must be whole: it loads, and it is exactly one of the texts saved.
/// </summary>
public class SaveDurabilityTests
{
    private const int Kills = 200;
    private const int Workers = 8;
    private const int MaxDelayMs = 25;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_save_on_disk()
    {
        // The fixed seed gives a kill number the same delay, 0 to 24 ms, in each run. The delays
        // are drawn before the workers start because Random is not thread-safe.
        var random = new Random(20250601);
        var delays = Enumerable.Range(0, Kills).Select(_ => random.Next(0, MaxDelayMs)).ToArray();
        var problems = new ConcurrentQueue<string>();
        var killed = 0;

        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            using var folder = new TempFolder();
            var mode = worker % 2 == 0 ? SaveLoopDisk.Cloud : SaveLoopDisk.Local;
            var data = new DataFolder(folder.Path);
            var log = new Logger { WriteToConsole = false };
            long previous = 0;
            // Stepping by the worker count shares out the kills without overlap: worker 3 takes 3,
            // 11, 19 and so on up to 195, which is 25 of the 200.
            for (var kill = worker; kill < Kills; kill += Workers)
            {
                if (!RunAndKill(mode, folder.Path, delays[kill], out var problem))
                {
                    problems.Enqueue($"{mode} #{kill}: {problem}");
                    return;
                }
                Interlocked.Increment(ref killed);
                try
                {
                    var coins = SaveLoopDisk.CoinsOnDisk(mode, data, log) ?? throw new InvalidDataException("nothing was saved");
                    if (SaveLoopDisk.SavedText(mode, data, log) != SaveLoopDisk.TextFor(coins))
                        throw new InvalidDataException($"the text saved with {coins} coins is not the one the loop wrote");
                    // The count must rise strictly between kills, so the child has to continue
                    // from the save it finds. With previous at 0, the first run must leave at
                    // least 1 coin.
                    if (coins <= previous) throw new InvalidDataException($"{coins} coins after {previous}: a save went back");
                    previous = coins;
                }
                catch (Exception e)
                {
                    problems.Enqueue($"{mode} #{kill} after a kill {delays[kill]} ms into saving: {e.Message}");
                    return;
                }
            }
        });

        Assert.Empty(problems);
        Assert.Equal(Kills, killed);
    }

    /// <summary>Starts the loop, waits for its first save, lets it save a little longer, and kills it.</summary>
    private static bool RunAndKill(string mode, string folder, int delayMs, out string problem)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveLoop.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var ready = process.StandardOutput.ReadLineAsync();
        // A timeout makes Wait return false, so Result is read only once it is available. A child
        // that exits early yields a null line, which also fails the comparison.
        if (!ready.Wait(TimeSpan.FromSeconds(20)) || ready.Result != "ready")
        {
            // The kill comes before reading the error stream, since ReadToEnd would otherwise
            // block for as long as the child kept it open.
            process.Kill();
            problem = $"the save loop did not start: {process.StandardError.ReadToEnd()}";
            return false;
        }
        Thread.Sleep(delayMs);
        process.Kill();
        // Waiting here keeps a dying child from still holding the files when the caller reads them
        // or starts the next child in the same folder.
        process.WaitForExit();
        problem = "";
        return true;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
