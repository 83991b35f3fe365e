using DeepCast.Engine.Timing;

namespace DeepCast.Core.Screens;

/// <summary>Lets a callback run at most once per interval of game time; calls in between are dropped.</summary>
public sealed class Throttle
{
    private readonly FrameTime _time;
    private double _targetTime;

    public Throttle(FrameTime time) => _time = time;

    /// <summary>Runs <paramref name="callback"/> now if the last run was at least <paramref name="interval"/> seconds ago.</summary>
    public void Run(Action? callback, float interval)
    {
        if (_targetTime > _time.TotalTime) return;
        _targetTime = _time.TotalTime + interval;
        callback?.Invoke();
    }

    /// <summary>Lets the next call run at once.</summary>
    public void ResetTimer() => _targetTime = 0;
}
