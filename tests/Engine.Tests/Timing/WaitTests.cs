/*
 * Exercises the awaitable waits and the scheduler that resumes them. A test hands a routine to the
 * host component, whose next Update starts it, and then ticks the runtime frame by frame. Host and
 * routines write to one shared log, so the position of an entry shows the frame and phase in which
 * a routine resumed. Faults reported by the scheduler are gathered in a second list.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Engine.Tests.Timing;

public class WaitTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _log = new();
    private readonly List<Exception> _errors = new();
    private readonly Host _host;
    /// <summary>
    /// Taken on the thread that constructs the test, which also calls Tick, so routines can compare
    /// their own thread with it.
    /// </summary>
    private readonly int _gameThread = Environment.CurrentManagedThreadId;

    public WaitTests()
    {
        _runtime.Log.WriteToConsole = false;
        _runtime.Scheduler.UnhandledException += _errors.Add;
        _host = new GameObject("host").AddComponent(new Host(_log));
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void NextFrame_resumes_in_the_next_frames_update_phase()
    {
        _host.Routine = async h =>
        {
            _log.Add("before");
            await Wait.NextFrame(h);
            _log.Add("after");
        };
        Tick(2);
        // The routine runs synchronously inside the first Update up to its await, hence "before"
        // precedes F1.LateUpdate. It resumes after the host's Update in frame 2 but ahead of
        // LateUpdate.
        Assert.Equal(new[] { "F1.Update", "before", "F1.LateUpdate", "F2.Update", "after", "F2.LateUpdate" }, _log);
    }

    [Fact]
    public void Frames_waits_that_many_frames()
    {
        _host.Routine = async h =>
        {
            await Wait.Frames(3, h);
            _log.Add("after");
        };
        Tick(4);
        // The wait begins in frame 1, so three frames later is frame 4. If neither entry existed,
        // IndexOf would give -1 for both and 0 would not equal -1, so the check still fails.
        Assert.Equal(_log.IndexOf("F4.Update") + 1, _log.IndexOf("after"));
    }

    [Theory]
    [InlineData(0.5f, 1f, 6)]
    [InlineData(0.5f, 0.5f, 11)]
    [InlineData(0f, 1f, 2)]
    public void Seconds_counts_scaled_time_after_the_await(float seconds, float timeScale, int resumeFrame)
    {
        _runtime.Time.TimeScale = timeScale;
        _host.Routine = async h =>
        {
            await Wait.Seconds(seconds, h);
            _log.Add("after");
        };
        Tick(12, dt: 0.1f);
        // Counting begins with the frame after the await. At 0.1 s per tick, 0.5 s takes frames 2
        // to 6; at half scale each tick adds 0.05 s, so it takes ten frames and ends in 11. A wait
        // of zero still yields until frame 2.
        Assert.Equal(_log.IndexOf($"F{resumeFrame}.Update") + 1, _log.IndexOf("after"));
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_freeze_and_real_waits_resume()
    {
        _runtime.Time.TimeScale = 0;
        _host.Routine = async h =>
        {
            // Both waits run as separate routines, so the frozen one cannot hold back the other.
            var scaled = Run(async () => { await Wait.Seconds(0.2f, h); _log.Add("scaled"); });
            var real = Run(async () => { await Wait.RealSeconds(0.2f, h); _log.Add("real"); });
            await Task.WhenAll(scaled, real);
        };
        Tick(30, dt: 0.1f);
        Assert.Contains("real", _log);
        Assert.DoesNotContain("scaled", _log);

        _runtime.Time.TimeScale = 1;
        // Three ticks add 0.3 s of scaled time, enough for the 0.2 s wait that had made no
        // progress.
        Tick(3, dt: 0.1f);
        Assert.Contains("scaled", _log);
    }

    [Fact]
    public void Until_tests_once_per_frame_and_resumes_when_the_condition_holds()
    {
        var calls = 0;
        var open = false;
        _host.Routine = async h =>
        {
            await Wait.Until(() => { calls++; return open; }, h);
            _log.Add("after");
        };
        Tick(3);
        // The condition is not tested at the await itself in frame 1, only in frames 2 and 3.
        Assert.Equal(2, calls);
        open = true;
        Tick(1);
        Assert.Equal(3, calls);
        Assert.Contains("after", _log);
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_destroyed_even_in_the_same_frame()
    {
        _host.Routine = async h =>
        {
            await Wait.NextFrame(h);
            _log.Add("resumed");
        };
        Tick(1);
        _host.GameObject.Destroy();
        Tick(3);
        Assert.DoesNotContain("resumed", _log);
        // The wait is also removed from the scheduler, so a destroyed owner leaves nothing
        // pending.
        Assert.Equal(0, _runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void Nested_async_methods_and_tasks_completed_on_other_threads_resume_on_the_game_thread_in_update()
    {
        var outside = new TaskCompletionSource<int>();
        _host.Routine = async h =>
        {
            var value = await Inner(h, outside.Task);
            _log.Add($"outer {value} {Environment.CurrentManagedThreadId == _gameThread}");
        };
        Tick(2);
        var worker = new Thread(() => outside.SetResult(41));
        worker.Start();
        // Joining guarantees that the result is set before the next check, which then proves that
        // the continuation did not run inline on the worker thread.
        worker.Join();
        Assert.DoesNotContain(_log, l => l.StartsWith("inner"));
        Tick(2);
        var inner = _log.IndexOf("inner True");
        // The continuation has to wait for the update phase of frame 3. Inner then waits one more
        // frame and returns 41 + 1, so the outer routine logs 42 in frame 4.
        Assert.True(inner > _log.IndexOf("F3.Update") && inner < _log.IndexOf("F3.LateUpdate"), string.Join(",", _log));
        Assert.Contains("outer 42 True", _log);
    }

    [Fact]
    public void Faults_of_async_void_and_of_observed_task_routines_are_reported()
    {
        _host.Routine = async h =>
        {
            await Wait.NextFrame(h);
            throw new InvalidOperationException("void");
        };
        _runtime.Scheduler.Run(async () =>
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("task");
        });
        Tick(3);
        // One fault escapes through the host's async void method and the other through a task
        // given to the scheduler. Sorting the messages keeps the check independent of the order in
        // which they arrive.
        Assert.Equal(new[] { "task", "void" }, _errors.Select(e => e.Message).Order());
    }

    [Fact]
    public void Cancelled_observed_routines_are_not_faults()
    {
        using var cts = new CancellationTokenSource();
        _runtime.Scheduler.Run(async () =>
        {
            await Wait.NextFrame();
            cts.Token.ThrowIfCancellationRequested();
        });
        // The routine is already suspended here. On resuming it throws OperationCanceledException,
        // which ends its task as cancelled, not faulted.
        cts.Cancel();
        Tick(2);
        Assert.Empty(_errors);
    }

    private async Task<int> Inner(Component owner, Task<int> outside)
    {
        var v = await outside;
        _log.Add($"inner {Environment.CurrentManagedThreadId == _gameThread}");
        await Wait.NextFrame(owner);
        return v + 1;
    }

    private Task Run(Func<Task> f) => _runtime.Scheduler.Run(f);

    private void Tick(int frames, float dt = 1 / 60f)
    {
        for (var i = 0; i < frames; i++) _runtime.Tick(dt);
    }

    private sealed class Host(List<string> log) : Component
    {
        public Func<Host, Task>? Routine { get; set; }

        protected override void Update()
        {
            log.Add($"F{Time.FrameCount}.Update");
            if (Routine == null) return;
            var r = Routine;
            // Cleared before the start so that the routine begins once, not again in each later
            // Update.
            Routine = null;
            Start(r);
        }

        protected override void LateUpdate() => log.Add($"F{Time.FrameCount}.LateUpdate");

        /// <summary>
        /// Being async void, it gives the caller no task to observe, so an exception from the
        /// routine can only surface through the synchronization context.
        /// </summary>
        private async void Start(Func<Host, Task> routine) => await routine(this);
    }
}
