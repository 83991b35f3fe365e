using System.Collections.Concurrent;

namespace DeepCast.Services.Backup;

/// <summary>
/// A token bucket per user id: it holds <c>requestsPerMinute</c> tokens and refills evenly, so a player gets
/// a burst of that many requests and then that many per minute. Buckets that have refilled are dropped
/// once many ids are tracked, which keeps memory bounded however many ids come by.
/// </summary>
internal sealed class IdRateLimiter
{
    private const int SweepThreshold = 10_000;

    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;
    private readonly double _capacity;
    private readonly double _tokensPerSecond;
    private long _lastSweep;
    // Counted by hand: ConcurrentDictionary.Count takes every lock of the table, too dear for each request.
    private int _tracked;

    public IdRateLimiter(int requestsPerMinute, TimeProvider time)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(requestsPerMinute);
        _time = time;
        _capacity = requestsPerMinute;
        _tokensPerSecond = requestsPerMinute / 60.0;
        _lastSweep = time.GetTimestamp();
    }

    /// <summary>Takes one token from the id's bucket; when it is empty, says how long until the next one.</summary>
    public bool TryAcquire(string id, out TimeSpan retryAfter)
    {
        retryAfter = TimeSpan.Zero;
        if (_capacity == 0) return true;
        var now = _time.GetTimestamp();
        var (bucket, added) = FindOrAdd(id, now);
        bool granted;
        lock (bucket)
        {
            bucket.Refill(Available(bucket, now), now);
            granted = bucket.Tokens >= 1;
            if (granted) bucket.Tokens -= 1;
            else retryAfter = TimeSpan.FromSeconds((1 - bucket.Tokens) / _tokensPerSecond);
        }
        // After the take, so the sweep cannot drop the bucket this request just made.
        if (added && Interlocked.Increment(ref _tracked) > SweepThreshold) SweepFullBuckets(now);
        return granted;
    }

    internal int TrackedIds => Volatile.Read(ref _tracked);

    private (Bucket Bucket, bool Added) FindOrAdd(string id, long now)
    {
        if (_buckets.TryGetValue(id, out var bucket)) return (bucket, false);
        var fresh = new Bucket(_capacity, now);
        bucket = _buckets.GetOrAdd(id, fresh);
        return (bucket, ReferenceEquals(bucket, fresh));
    }

    private double Available(Bucket bucket, long now) =>
        Math.Min(_capacity, bucket.Tokens + _time.GetElapsedTime(bucket.Stamp, now).TotalSeconds * _tokensPerSecond);

    private void SweepFullBuckets(long now)
    {
        var last = Interlocked.Read(ref _lastSweep);
        if (_time.GetElapsedTime(last, now) < TimeSpan.FromSeconds(1)) return;
        if (Interlocked.CompareExchange(ref _lastSweep, now, last) != last) return;
        foreach (var (id, bucket) in _buckets)
        {
            bool full;
            lock (bucket) full = Available(bucket, now) >= _capacity;
            if (full && _buckets.TryRemove(new KeyValuePair<string, Bucket>(id, bucket))) Interlocked.Decrement(ref _tracked);
        }
    }

    private sealed class Bucket(double tokens, long stamp)
    {
        public double Tokens = tokens;
        public long Stamp = stamp;

        public void Refill(double tokens, long now)
        {
            Tokens = tokens;
            Stamp = now;
        }
    }
}
