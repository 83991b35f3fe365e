namespace DeepCast.Engine.Timing;

/// <summary>Time values of the current frame. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public sealed class FrameTime
{
    /// <summary>Length of one physics step: 50 Hz.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame (inside FixedUpdate: the fixed step).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTotalTime { get; private set; }

    /// <summary>Length of one fixed step in scaled seconds; change it between frames, not inside a fixed step.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>How many frames have begun; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time; 0 pauses everything that runs in game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep { get; private set; }

    private float _frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = _frameDelta = realDelta * _timeScale;
        TotalTime += DeltaTime;
        UnscaledTotalTime += realDelta;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void ExitFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
