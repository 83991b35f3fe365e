namespace DeepCast.Services.Tests.Support;

/// <summary>A fact that needs a PostgreSQL server; skipped, saying how to get one, when none is configured.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabase.PostgresConnectionString == null) Skip = TestDatabase.PostgresSkipReason;
    }
}
