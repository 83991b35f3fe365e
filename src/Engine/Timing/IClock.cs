namespace DeepCast.Engine.Timing;

/// <summary>The wall clock: local date and time. Chest timers, days and deadlines read it, never DateTime.Now.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;
}

/// <summary>A clock tests set and move by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
