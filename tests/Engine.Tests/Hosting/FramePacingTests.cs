using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.Tweens;

namespace DeepCast.Engine.Tests.Hosting;

/// <summary>Frames in equal steps whatever the host measured, and frames in which no time passes.</summary>
public class FramePacingTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly GameRuntime _runtime = new();
    private readonly List<float> _frames = new();

    public FramePacingTests()
    {
        _runtime.Scenes.Register(new SceneDefinition("Probe", 0, _ => new GameObject("probe").AddComponent(new Counter(_frames))));
        _ = _runtime.Scenes.LoadScene(0);
        _runtime.Tick(0f);
        _frames.Clear();
    }

    public void Dispose() => _runtime.Dispose();

    public static TheoryData<float[], int[]> Ticks => new()
    {
        // One host frame of exactly a step is one frame, tick after tick.
        { [Step, Step, Step], [1, 1, 1] },
        // Short host frames gather until a whole step is there; what is left over counts for the next.
        { [0.01f, 0.01f, 0.01f, 0.01f], [0, 1, 0, 1] },
        // A long host frame catches up in whole steps.
        { [0.05f, 0.01f], [3, 0] },
        // A stall runs no more than the cap and drops the rest instead of racing to catch up.
        { [1f, 0f, Step], [GameRuntime.MaxLockstepFramesPerTick, 0, 1] },
        // Nothing gathered from time that went backwards.
        { [-1f, Step], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void Under_a_lockstep_every_frame_lasts_one_step(float[] hostDeltas, int[] framesPerTick)
    {
        _runtime.LockstepDelta = Step;
        var ran = new List<int>();
        foreach (var delta in hostDeltas)
        {
            var before = _frames.Count;
            _runtime.Tick(delta);
            ran.Add(_frames.Count - before);
        }

        Assert.Equal(framesPerTick, ran);
        Assert.All(_frames, d => Assert.Equal(Step, d));
    }

    [Fact]
    public void A_frame_that_ends_the_lockstep_ends_the_tick_and_later_ticks_follow_the_host_again()
    {
        _runtime.LockstepDelta = Step;
        var stopper = new GameObject("stopper").AddComponent(new LockstepStopper());
        _runtime.Tick(5 * Step);

        // The stopper's frame ran, then nothing more: the gathered time went with the lockstep.
        Assert.Equal(1, stopper.Frames);
        Assert.Null(_runtime.LockstepDelta);
        _runtime.Tick(0.05f);
        Assert.Equal(0.05f, _frames[^1]);
    }

    [Fact]
    public void A_lockstep_step_must_last_a_positive_time()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _runtime.LockstepDelta = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => _runtime.LockstepDelta = float.NaN);
        Assert.Null(_runtime.LockstepDelta);
    }

    [Fact]
    public void While_time_is_held_frames_run_but_nothing_timed_moves_and_afterwards_it_goes_on_from_where_it_stood()
    {
        var scaled = 0f;
        var real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f, Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 1f, Ease.Linear).SetUpdate(realTime: true);
        var waited = false;
        _runtime.Scheduler.Run(async () =>
        {
            await Wait.RealSeconds(0.5f);
            waited = true;
        });
        var fixedSteps = new GameObject("fixed").AddComponent(new FixedCounter());
        for (var i = 0; i < 15; i++) _runtime.Tick(Step);
        var (scaledBefore, realBefore, stepsBefore, updatesBefore) = (scaled, real, fixedSteps.Steps, _frames.Count);

        _runtime.IsTimeHeld = true;
        for (var i = 0; i < 60; i++) _runtime.Tick(Step);

        Assert.Equal(updatesBefore + 60, _frames.Count);
        Assert.All(_frames.Skip(updatesBefore), d => Assert.Equal(0f, d));
        Assert.Equal((scaledBefore, realBefore, stepsBefore), (scaled, real, fixedSteps.Steps));
        Assert.False(waited);

        _runtime.IsTimeHeld = false;
        for (var i = 0; i < 15; i++) _runtime.Tick(Step);
        Assert.Equal(0.5f, real, 3);
        Assert.Equal(0.5f, scaled, 3);
        for (var i = 0; i < 2; i++) _runtime.Tick(Step);
        Assert.True(waited);
    }

    private sealed class Counter(List<float> frames) : Component
    {
        protected override void Update() => frames.Add(Time.UnscaledDeltaTime);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    private sealed class LockstepStopper : Component
    {
        public int Frames { get; private set; }

        protected override void Update()
        {
            Frames++;
            Runtime.LockstepDelta = null;
        }
    }
}
