using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

/// <summary>Chests won and not yet opened, in arrival order.</summary>
public sealed class Chests
{
    public List<CollectedChest> Queue = new();
}

/// <summary>
/// A chest as saved. Richer chest objects derive from it; only these three fields are ever written.
/// </summary>
public class CollectedChest
{
    public ChestTypes Type;
    public Locations Location;

    /// <summary>When the chest's timer ends, in UTC (<see cref="StoredTime"/>); "" = the timer has not started.</summary>
    [JsonConverter(typeof(DateTimeTextConverter))]
    public string OpenedAt = "";

    public bool IsStarted() => !string.IsNullOrEmpty(OpenedAt);

    /// <summary>The end of the timer, in UTC.</summary>
    public DateTime GetOpenedAtDateTime() => StoredTime.Parse(OpenedAt);

    /// <summary>Started, and its timer ended at or before the clock's now.</summary>
    public bool IsReady(TimeProvider clock) => IsStarted() && GetOpenedAtDateTime() <= StoredTime.Now(clock);
}
