namespace DeepCast.LeaderboardBench;

/// <summary>The process's collections, their pauses and its allocations so far; a difference of two says what a phase cost.</summary>
internal readonly record struct GcTally(int Gen0, int Gen1, int Gen2, TimeSpan Paused, long Allocated)
{
    public static GcTally Now() =>
        new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes());

    public static GcTally operator -(GcTally after, GcTally before) =>
        new(after.Gen0 - before.Gen0, after.Gen1 - before.Gen1, after.Gen2 - before.Gen2, after.Paused - before.Paused, after.Allocated - before.Allocated);

    public override string ToString() =>
        $"collections gen0/1/2 {Gen0}/{Gen1}/{Gen2}, paused {Paused.TotalMilliseconds:0.0} ms, allocated {Allocated / 1e6:0} MB";
}
