namespace DeepCast.Services.Tests.Support;

/// <summary>A theory that needs a Redis server; skipped, saying how to get one, when none is configured.</summary>
public sealed class RedisTheoryAttribute : TheoryAttribute
{
    public RedisTheoryAttribute()
    {
        if (LeaderboardService.RedisAddress == null) Skip = LeaderboardService.RedisSkipReason;
    }
}
