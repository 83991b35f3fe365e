using System.Diagnostics;

namespace DeepCast.Testing;

/// <summary>
/// Keeps the process's shared workers from falling behind. Every game rasterises its pictures on them as it boots
/// (the start screen at least) and goes on doing so after its test has ended; a run that boots games faster than the
/// workers draw them queues thousands of pictures, and on a busy machine a test that waits for work of its own on a
/// worker (a dialog's art, an HTTP answer, a service starting in the process) then waits tens of seconds behind
/// them. A new game waits until the queue is short again.
/// </summary>
internal static class WorkerQueue
{
    // About two pictures in line per core: a newcomer's own work is soon reached.
    private static readonly int ShortQueue = 2 * Environment.ProcessorCount;

    // A guard against a queue that never drains, not a measure: past it the game boots anyway.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);

    public static void WaitUntilShort()
    {
        var watch = Stopwatch.StartNew();
        while (ThreadPool.PendingWorkItemCount > ShortQueue && watch.Elapsed < LongestWait) Thread.Sleep(5);
    }
}
