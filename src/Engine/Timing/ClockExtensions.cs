namespace DeepCast.Engine.Timing;

/// <summary>
/// The game reads the wall clock through a <see cref="TimeProvider"/> (the runtime's <c>Clock</c>), never through
/// <see cref="DateTime.Now"/>, so chest timers, days and deadlines can be tested on a fake clock.
/// </summary>
public static class ClockExtensions
{
    /// <summary>The clock's local wall time, without an offset.</summary>
    public static DateTime LocalNow(this TimeProvider clock) => clock.GetLocalNow().DateTime;
}
