using System.Collections.Concurrent;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Timing;

/// <summary>
/// Resumes awaitable routines in the update phase of the frame loop. Also the synchronization context of the
/// game thread: continuations posted from anywhere (file or HTTP completions) run here, on the game thread.
/// A wait whose owner component was destroyed is dropped: the routine simply never resumes.
/// </summary>
public sealed class FrameScheduler : SynchronizationContext
{
    private readonly FrameTime _time;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private List<Waiter> _waiters = new();
    private List<Waiter> _spare = new();

    internal FrameScheduler(FrameTime time) => _time = time;

    /// <summary>Raised for an exception that escaped a routine or a posted callback.</summary>
    public event Action<Exception>? UnhandledException;

    /// <summary>Number of waits not yet resumed (dropped ones excluded once seen).</summary>
    public int PendingCount => _waiters.Count;

    /// <summary>Queues a continuation from any thread; it runs on the game thread in the next update phase (after the components' Update).</summary>
    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <summary>Not supported: the game thread never waits for another thread, so a blocking call always throws.</summary>
    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("The game thread does not block on Send.");

    /// <summary>The scheduler itself: there is one game thread, so every copy posts to the same queue.</summary>
    public override SynchronizationContext CreateCopy() => this;

    internal void Add(in Waiter waiter) => _waiters.Add(waiter);

    /// <summary>Runs what is due this frame: posted continuations first, then waits whose condition holds.</summary>
    internal void RunUpdatePhase()
    {
        RunPosted();

        var current = _waiters;
        _waiters = _spare;
        _spare = current;
        foreach (var w in current)
        {
            if (w.Owner is { IsDestroyed: true }) continue;
            var waiter = w;
            bool due;
            try { due = waiter.Tick(_time); }
            catch (Exception e) { Report(e); continue; }
            if (due) Resume(waiter.Continuation);
            else _waiters.Add(waiter);
        }
        current.Clear();

        // Continuations resumed above may have posted more work (awaiting a completed task): run it now.
        RunPosted();
    }

    private void RunPosted()
    {
        var count = _posted.Count;
        while (count-- > 0 && _posted.TryDequeue(out var item))
        {
            try { item.Callback(item.State); }
            catch (Exception e) { Report(e); }
        }
    }

    private void Resume(Action continuation)
    {
        try { continuation(); }
        catch (Exception e) { Report(e); }
    }

    /// <summary>Reports a fault of game code that has no caller to throw to (callbacks, routines).</summary>
    public void Report(Exception e)
    {
        if (UnhandledException == null) throw new AggregateException("Unhandled exception in a routine.", e);
        UnhandledException(e);
    }

    /// <summary>
    /// Starts a routine and reports it if it faults (an unobserved faulted task would otherwise vanish).
    /// Cancellation is not a fault. Returns the routine's task.
    /// </summary>
    public Task Run(Func<Task> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Task task;
        try { task = routine(); }
        catch (Exception e) { Report(e); return Task.FromException(e); }
        if (task.IsCompleted) ReportFault(task);
        else task.ContinueWith(static (t, s) => ((FrameScheduler)s!).ReportFault(t), this, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    private void ReportFault(Task task)
    {
        if (!task.IsFaulted) return;
        var e = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        // A fault completing on another thread is reported on the game thread.
        if (SynchronizationContext.Current == this) Report(e);
        else Post(static s => { var (sch, ex) = ((FrameScheduler, Exception))s!; sch.Report(ex); }, (this, e));
    }

    internal enum WaitKind { NextFrame, Frames, ScaledSeconds, RealSeconds, Until }

    internal struct Waiter
    {
        public WaitKind Kind;
        public Component? Owner;
        public Action Continuation;
        public long RegisteredFrame;
        public double Remaining;
        public Func<bool>? Condition;

        public bool Tick(FrameTime time)
        {
            // Nothing resumes in the frame it was registered in.
            if (time.FrameCount <= RegisteredFrame) return false;
            switch (Kind)
            {
                case WaitKind.NextFrame:
                    return true;
                case WaitKind.Frames:
                    Remaining -= 1;
                    return Remaining <= 0.5;
                case WaitKind.ScaledSeconds:
                    Remaining -= time.DeltaTime;
                    return Remaining <= 1e-6;
                case WaitKind.RealSeconds:
                    Remaining -= time.UnscaledDeltaTime;
                    return Remaining <= 1e-6;
                default:
                    return Condition!();
            }
        }
    }
}
