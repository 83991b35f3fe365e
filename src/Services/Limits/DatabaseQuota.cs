using DeepCast.Services.Storage;

namespace DeepCast.Services.Limits;

/// <summary>
/// Keeps the database under its size cap. It works from an estimate, the last measured size plus every growth
/// allowed since, and measures again only when a write would pass the cap by the estimate (at most once a
/// second), so writes far from the cap cost nothing. Writes that do not grow the data always pass: a full
/// database still takes each player's next save as long as it is no larger than the last.
/// </summary>
internal sealed class DatabaseQuota(IBackupStore store, long maxBytes, TimeProvider time)
{
    /// <summary>What a new row costs beyond its body, roughly: key, token hash, index entry.</summary>
    public const int RowOverhead = 256;

    private static readonly TimeSpan MeasureEvery = TimeSpan.FromSeconds(1);

    private readonly SemaphoreSlim _measuring = new(1, 1);
    private long _measured;
    private long _grownSince;
    private long _measuredAt;

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        if (maxBytes > 0) await MeasureAsync(cancellationToken);
    }

    /// <summary>True, counting it, when the data may grow by <paramref name="growth"/> bytes (negative for a shrinking save).</summary>
    public async Task<bool> TryGrowAsync(long growth, CancellationToken cancellationToken)
    {
        if (maxBytes == 0 || growth <= 0 || TryCount(growth)) return true;
        if (time.GetElapsedTime(Interlocked.Read(ref _measuredAt)) < MeasureEvery) return false;
        await _measuring.WaitAsync(cancellationToken);
        try
        {
            // Another request may have measured while this one waited.
            if (time.GetElapsedTime(Interlocked.Read(ref _measuredAt)) >= MeasureEvery) await MeasureAsync(cancellationToken);
        }
        finally
        {
            _measuring.Release();
        }
        return TryCount(growth);
    }

    private async Task MeasureAsync(CancellationToken cancellationToken)
    {
        var size = await store.MeasureSizeAsync(cancellationToken);
        Interlocked.Exchange(ref _grownSince, 0);
        Interlocked.Exchange(ref _measured, size);
        Interlocked.Exchange(ref _measuredAt, time.GetTimestamp());
    }

    private bool TryCount(long growth)
    {
        if (Interlocked.Add(ref _grownSince, growth) + Interlocked.Read(ref _measured) <= maxBytes) return true;
        Interlocked.Add(ref _grownSince, -growth);
        return false;
    }
}
