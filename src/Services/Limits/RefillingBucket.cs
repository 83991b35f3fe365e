using System.Threading.RateLimiting;

namespace DeepCast.Services.Limits;

/// <summary>The token bucket every limit here uses: a burst of <c>count</c>, refilled one by one over the period.</summary>
internal static class RefillingBucket
{
    public static TokenBucketRateLimiterOptions Options(int count, TimeSpan period) => new()
    {
        TokenLimit = count,
        TokensPerPeriod = 1,
        ReplenishmentPeriod = period / count,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    /// <summary>How long a refused lease says to wait; a second when it does not say.</summary>
    public static TimeSpan RetryAfter(RateLimitLease lease) =>
        lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
}
