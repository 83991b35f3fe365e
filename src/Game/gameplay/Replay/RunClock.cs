namespace DeepCast.Gameplay.Replay;

/// <summary>
/// The wall clock a run reads: it starts at the run's recorded start and moves on by exactly one step per step the
/// run plays (not while the game is held by the pause), in a zone of the start's fixed offset. So the royal hook's
/// deadline, the toxic timers and the save times fall on the same steps in a replay as in the run itself.
/// </summary>
public sealed class RunClock : TimeProvider
{
    private readonly DateTimeOffset _startUtc;
    private readonly double _stepSeconds;
    private readonly TimeZoneInfo _zone;
    private long _steps;

    public RunClock(DateTimeOffset start, float stepSeconds)
    {
        if (!(stepSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "A step must last a positive time.");
        Start = start;
        _startUtc = start.ToUniversalTime();
        _stepSeconds = stepSeconds;
        _zone = TimeZoneInfo.CreateCustomTimeZone("run", start.Offset, "run", "run");
    }

    public DateTimeOffset Start { get; }

    /// <summary>Steps counted so far.</summary>
    public long Steps => _steps;

    /// <summary>One more step of the run has begun.</summary>
    public void Advance() => _steps++;

    public override DateTimeOffset GetUtcNow() =>
        _startUtc.AddTicks((long)Math.Round(_steps * _stepSeconds * TimeSpan.TicksPerSecond));

    public override TimeZoneInfo LocalTimeZone => _zone;
}
