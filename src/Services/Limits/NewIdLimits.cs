using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Limits;

/// <summary>
/// How many new ids one client address may create an hour. Each new id takes disk for good, so a client that
/// makes them up by the thousand would fill it; a household meets a few a year.
/// </summary>
internal sealed class NewIdLimits : IDisposable
{
    private readonly PartitionedRateLimiter<string>? _limiter;

    /// <param name="perHour">The burst and the hourly refill per address; 0 turns the cap off.</param>
    public NewIdLimits(int perHour)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(perHour);
        if (perHour == 0) return;
        var bucket = RefillingBucket.Options(perHour, TimeSpan.FromHours(1));
        _limiter = PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.GetTokenBucketLimiter(address, _ => bucket));
    }

    /// <summary>Counts one new id for the request's address; when its allowance is spent, how long until the next.</summary>
    public TimeSpan? TryCount(HttpContext context)
    {
        if (_limiter == null) return null;
        using var lease = _limiter.AttemptAcquire(ClientAddress.KeyOf(context));
        return lease.IsAcquired ? null : RefillingBucket.RetryAfter(lease);
    }

    public void Dispose() => _limiter?.Dispose();
}
