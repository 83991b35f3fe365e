/*
 * Pins down the per-id rate limiter as a token bucket: a full burst, an even refill, a cap, an off
 * switch and the dropping of idle buckets. Time comes from a ManualTimeProvider that the tests
 * move by hand, so exact waits can be compared without sleeping.
 */
using DeepCast.Services.Backup;
using DeepCast.Services.Tests.Support;

namespace DeepCast.Services.Tests.Backup;

public sealed class IdRateLimiterTests
{
    [Fact]
    public void A_full_bucket_allows_a_burst_then_refills_evenly()
    {
        var clock = new ManualTimeProvider();
        var limiter = new IdRateLimiter(60, clock);
        for (var i = 0; i < 60; i++) Assert.True(limiter.TryAcquire("g123", out _));

        Assert.False(limiter.TryAcquire("g123", out var retryAfter));
        // 60 a minute is one token a second, so an empty bucket is a full second from its next
        // one.
        Assert.Equal(TimeSpan.FromSeconds(1), retryAfter);
        // Another id has its own bucket, still full.
        Assert.True(limiter.TryAcquire("g456", out _));

        // 2.5 seconds bring 2.5 tokens: two calls pass, 0.5 is left, and the missing half takes
        // 0.5 seconds.
        clock.Advance(TimeSpan.FromMilliseconds(2500));
        Assert.True(limiter.TryAcquire("g123", out _));
        Assert.True(limiter.TryAcquire("g123", out _));
        Assert.False(limiter.TryAcquire("g123", out retryAfter));
        Assert.Equal(TimeSpan.FromSeconds(0.5), retryAfter);
    }

    [Fact]
    public void A_long_pause_refills_no_more_than_the_burst()
    {
        var clock = new ManualTimeProvider();
        var limiter = new IdRateLimiter(3, clock);
        Assert.True(limiter.TryAcquire("g123", out _));
        clock.Advance(TimeSpan.FromHours(1));
        // An hour at 3 a minute would bring 180 tokens; the bucket holds 3, so the fourth call
        // fails.
        for (var i = 0; i < 3; i++) Assert.True(limiter.TryAcquire("g123", out _));
        Assert.False(limiter.TryAcquire("g123", out _));
    }

    [Fact]
    public void Zero_requests_per_minute_turns_the_limit_off()
    {
        var limiter = new IdRateLimiter(0, new ManualTimeProvider());
        for (var i = 0; i < 1000; i++) Assert.True(limiter.TryAcquire("g123", out _));
        // With the limit off, no bucket is kept for the id.
        Assert.Equal(0, limiter.TrackedIds);
    }

    [Fact]
    public void Refilled_buckets_are_dropped_once_many_ids_are_tracked()
    {
        var clock = new ManualTimeProvider();
        var limiter = new IdRateLimiter(60, clock);
        for (var i = 0; i <= 10_000; i++) limiter.TryAcquire("id" + i, out _);
        // Each id has spent one token of 60, so two minutes refill them all and forgetting them
        // loses nothing.
        clock.Advance(TimeSpan.FromMinutes(2));
        for (var i = 0; i < 60; i++) limiter.TryAcquire("busy", out _);
        limiter.TryAcquire("fresh", out _);

        Assert.Equal(2, limiter.TrackedIds);
        // The clock has not moved since "busy" spent its 60. Dropping its bucket too would have
        // given it a new burst.
        Assert.False(limiter.TryAcquire("busy", out _));
    }
}
