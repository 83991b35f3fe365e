namespace DeepCast.Engine.Hosting;

// How frames follow the host's time: as they come, in equal steps, or with time held still.
public sealed partial class GameRuntime
{
    /// <summary>At most this many lockstep frames run in one <see cref="Tick"/>; real time beyond them is dropped.</summary>
    public const int MaxLockstepFramesPerTick = 6;

    private float? _lockstepDelta;
    private double _lockstepGathered;

    /// <summary>
    /// When set, every frame lasts exactly this many real seconds, whatever the host measured: each <see cref="Tick"/>
    /// adds its real time to what was gathered and runs one frame per whole step in it (so a tick may run none or
    /// several, at most <see cref="MaxLockstepFramesPerTick"/>). The same inputs then give the same frames on any
    /// machine, which is what makes a run replayable. Setting it (or clearing it) starts the gathering afresh; a
    /// value that is not positive throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public float? LockstepDelta
    {
        get => _lockstepDelta;
        set
        {
            if (value is { } step && !(step > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), step, "A lockstep frame must last a positive time.");
            _lockstepDelta = value;
            _lockstepGathered = 0;
        }
    }

    /// <summary>
    /// While true, frames still run (components update and read input, routines waiting for frames or conditions go
    /// on) but no time passes in them: scaled and real deltas are 0, so tweens, timed waits, fixed steps and physics
    /// stand still, real-time ones included, until it is cleared. A pause menu holds the game this way.
    /// </summary>
    public bool IsTimeHeld { get; set; }

    private void RunLockstep(float realDeltaSeconds)
    {
        if (realDeltaSeconds > 0f) _lockstepGathered += realDeltaSeconds;
        var frames = 0;
        // A frame may end the lockstep (the scene that asked for it is gone): the rest of the tick is not stepped.
        while (_lockstepDelta is { } step && _lockstepGathered >= step - 1e-7)
        {
            if (frames == MaxLockstepFramesPerTick)
            {
                _lockstepGathered = 0;
                return;
            }
            _lockstepGathered -= step;
            frames++;
            RunFrame(step);
        }
    }
}
