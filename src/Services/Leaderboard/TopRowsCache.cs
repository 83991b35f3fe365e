using System.Collections.Concurrent;

namespace DeepCast.Services.Leaderboard;

/// <summary>
/// The top rows of each board as last read, so a list request that follows no write needs only the asker's own row
/// from the database. A write counts when it starts and again when it ends: an entry is served only while the
/// count is the one its read began under, so an answered write is always seen by the requests after it.
/// </summary>
internal sealed class TopRowsCache
{
    private readonly ConcurrentDictionary<(string Board, int Top), Entry> _entries = new();
    private long _writes;

    /// <summary>Called as a write starts and once it has ended: every entry read before is stale.</summary>
    public void Invalidate() => Interlocked.Increment(ref _writes);

    public async Task<IReadOnlyList<RankedScore>> GetAsync(string board, int top, Func<Task<IReadOnlyList<RankedScore>>> read)
    {
        var writes = Interlocked.Read(ref _writes);
        if (_entries.TryGetValue((board, top), out var entry) && entry.Writes == writes) return entry.Rows;
        var rows = await read();
        // Read under an older count, the rows may miss a write in flight: kept under that count, they are never served.
        _entries[(board, top)] = new Entry(writes, rows);
        return rows;
    }

    private sealed record Entry(long Writes, IReadOnlyList<RankedScore> Rows);
}
