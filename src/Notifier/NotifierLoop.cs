namespace DeepCast.Notifier;

/// <summary>
/// The companion's work: show each pending notification when it falls due, record its id, and stop once nothing
/// is pending (the game emptied the set, or everything was shown). It rereads the file whenever it changes and at
/// least every <see cref="MaxSleep"/>, so a new set the game writes is followed at once.
/// </summary>
public sealed class NotifierLoop(string dataFolder, Func<Task<NotificationBus>> connect, TimeProvider clock)
{
    public static readonly TimeSpan MaxSleep = TimeSpan.FromSeconds(30);

    public string SchedulePath { get; } = NotificationSchedule.PathIn(dataFolder);

    /// <summary>Runs until nothing is pending or <paramref name="cancel"/> fires; returns how many it showed.</summary>
    public async Task<int> RunAsync(CancellationToken cancel = default)
    {
        var shownCount = 0;
        Directory.CreateDirectory(Path.GetDirectoryName(SchedulePath)!);
        using var changed = new SemaphoreSlim(0);
        using var watcher = new FileSystemWatcher(Path.GetDirectoryName(SchedulePath)!, NotificationSchedule.FileName);
        watcher.Changed += (_, _) => changed.Release();
        watcher.Created += (_, _) => changed.Release();
        watcher.Renamed += (_, _) => changed.Release();
        watcher.EnableRaisingEvents = true;
        NotificationBus? bus = null;
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                var schedule = NotificationSchedule.Read(SchedulePath);
                if (schedule.Pending.Count == 0) return shownCount;
                var now = clock.GetUtcNow();
                var due = schedule.Pending.Where(n => n.FireAt <= now).ToList();
                if (due.Count > 0)
                {
                    bus ??= await connect();
                    var shown = new List<uint>(schedule.Shown);
                    foreach (var notification in due) shown.Add(await bus.ShowAsync(notification));
                    shownCount += due.Count;
                    // The game may have written a new set meanwhile: only what was shown leaves it.
                    var latest = NotificationSchedule.Read(SchedulePath);
                    new NotificationSchedule(latest.Pending.Where(n => !due.Contains(n)).ToList(), latest.Shown.Union(shown).ToList()).Write(SchedulePath);
                    continue;
                }
                var wait = schedule.Pending.Min(n => n.FireAt) - now;
                await changed.WaitAsync(wait < MaxSleep ? wait : MaxSleep, clock, cancel);
            }
            return shownCount;
        }
        finally
        {
            bus?.Dispose();
        }
    }
}

internal static class SemaphoreWaits
{
    /// <summary>Waits for a release or for <paramref name="timeout"/> on <paramref name="clock"/>.</summary>
    public static async Task WaitAsync(this SemaphoreSlim semaphore, TimeSpan timeout, TimeProvider clock, CancellationToken cancel)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        using var delay = clock.CreateTimer(_ => timer.Cancel(), null, timeout, Timeout.InfiniteTimeSpan);
        try
        {
            await semaphore.WaitAsync(timer.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
        }
    }
}
