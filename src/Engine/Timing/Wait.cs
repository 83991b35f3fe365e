using System.Runtime.CompilerServices;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Timing;

/// <summary>
/// Awaitable waits on the frame loop. Each resumes in a later frame's update phase (after Update, before
/// LateUpdate), never in the frame it was awaited in. With an owner, the wait is dropped when the owner (or its
/// object) is destroyed, so the routine ends with it: the code after the await never runs.
/// <code>await Wait.RealSeconds(0.6f, this);</code>
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame.</summary>
    public static FrameAwaitable NextFrame(Component? owner = null) =>
        new(FrameScheduler.WaitKind.NextFrame, owner, 0, null);

    /// <summary>Resumes after <paramref name="frames"/> frames (1 = next frame).</summary>
    public static FrameAwaitable Frames(int frames, Component? owner = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        return new(FrameScheduler.WaitKind.Frames, owner, frames, null);
    }

    /// <summary>Resumes after this many seconds of scaled game time (never while the time scale is 0).</summary>
    public static FrameAwaitable Seconds(float seconds, Component? owner = null) =>
        new(FrameScheduler.WaitKind.ScaledSeconds, owner, seconds, null);

    /// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
    public static FrameAwaitable RealSeconds(float seconds, Component? owner = null) =>
        new(FrameScheduler.WaitKind.RealSeconds, owner, seconds, null);

    /// <summary>Tests the condition once per frame from the next frame on and resumes when it holds.</summary>
    public static FrameAwaitable Until(Func<bool> condition, Component? owner = null) =>
        new(FrameScheduler.WaitKind.Until, owner, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes when the condition stops holding.</summary>
    public static FrameAwaitable While(Func<bool> condition, Component? owner = null) => Until(() => !condition(), owner);
}

/// <summary>An await-able frame wait. See <see cref="Wait"/>.</summary>
public readonly struct FrameAwaitable
{
    private readonly FrameScheduler.WaitKind _kind;
    private readonly Component? _owner;
    private readonly double _seconds;
    private readonly Func<bool>? _condition;

    internal FrameAwaitable(FrameScheduler.WaitKind kind, Component? owner, double seconds, Func<bool>? condition)
    {
        _kind = kind;
        _owner = owner;
        _seconds = seconds;
        _condition = condition;
    }

    /// <summary>Used by <c>await</c>; registers the wait with the runtime of the owner (else the current one).</summary>
    public Awaiter GetAwaiter() => new(this);

    /// <summary>The awaiter <c>await</c> drives; the compiler calls its members, game code does not.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FrameAwaitable _wait;

        internal Awaiter(FrameAwaitable wait) => _wait = wait;

        /// <summary>Always false: a frame wait never completes synchronously.</summary>
        public bool IsCompleted => false;

        /// <summary>Called by <c>await</c> when the routine resumes; a frame wait has no result and never throws.</summary>
        public void GetResult() { }

        /// <summary>Same as <see cref="OnCompleted"/>: the game thread has no execution context to flow.</summary>
        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);

        /// <summary>Registers <paramref name="continuation"/> to resume in a later update phase, once the wait is due.</summary>
        public void OnCompleted(Action continuation)
        {
            var runtime = _wait._owner?.Runtime ?? GameRuntime.Current;
            runtime.Scheduler.Add(new FrameScheduler.Waiter
            {
                Kind = _wait._kind,
                Owner = _wait._owner,
                Continuation = continuation,
                RegisteredFrame = runtime.Time.FrameCount,
                Remaining = _wait._seconds,
                Condition = _wait._condition,
            });
        }
    }
}
