using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Limits;

/// <summary>
/// The request rate, as partitions of the framework's limiter. A request its owner authenticated is charged to
/// that owner's own bucket alone; any other request (no token, a wrong one, an id nobody owns) to its client
/// address's, so a stranger who knows an id cannot spend its owner's allowance, and one address cannot mint
/// fresh buckets by naming fresh ids. The first write of a new id is charged to both: it is not authenticated
/// yet, and it starts its owner's allowance. Buckets left full for a while are dropped by the framework.
/// </summary>
internal sealed class RequestRateLimits : IDisposable
{
    private readonly Func<HttpContext, string?> _ownerOf;
    private readonly Func<HttpContext, bool> _isOwner;
    private readonly TokenBucketRateLimiterOptions _bucket;
    private readonly PartitionedRateLimiter<HttpContext> _owners;
    private readonly PartitionedRateLimiter<HttpContext> _addresses;

    /// <param name="requestsPerMinute">Each partition's burst and its refill per minute.</param>
    /// <param name="ownerOf">The owner bucket a request is charged to, null for none.</param>
    /// <param name="isOwner">True for a request its owner authenticated, which no address pays for.</param>
    public RequestRateLimits(int requestsPerMinute, Func<HttpContext, string?> ownerOf, Func<HttpContext, bool> isOwner)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(requestsPerMinute);
        _ownerOf = ownerOf;
        _isOwner = isOwner;
        _bucket = RefillingBucket.Options(requestsPerMinute, TimeSpan.FromMinutes(1));
        _owners = PartitionedRateLimiter.Create<HttpContext, string>(OwnerPartition);
        _addresses = PartitionedRateLimiter.Create<HttpContext, string>(AddressPartition);
        Limiter = PartitionedRateLimiter.CreateChained(_owners, _addresses);
    }

    public PartitionedRateLimiter<HttpContext> Limiter { get; }

    /// <summary>True when a refusal is about the id's allowance rather than the address's.</summary>
    public bool IsOwners(HttpContext context) => _isOwner(context);

    private RateLimitPartition<string> OwnerPartition(HttpContext context) =>
        _ownerOf(context) is { } owner ? RateLimitPartition.GetTokenBucketLimiter(owner, _ => _bucket) : RateLimitPartition.GetNoLimiter("");

    private RateLimitPartition<string> AddressPartition(HttpContext context)
    {
        // Health is cheap and public by design: monitors may poll it.
        if (_isOwner(context) || context.Request.Path.Equals(BackupServerOptions.HealthPath, StringComparison.OrdinalIgnoreCase))
            return RateLimitPartition.GetNoLimiter("");
        return RateLimitPartition.GetTokenBucketLimiter(ClientAddress.KeyOf(context), _ => _bucket);
    }

    public void Dispose()
    {
        Limiter.Dispose();
        _owners.Dispose();
        _addresses.Dispose();
    }
}
