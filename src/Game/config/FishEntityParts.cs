using System.Text.Json.Serialization;

namespace DeepCast.Config;

/// <summary>A weight range of a fish: its percentage share and its bounds.</summary>
public readonly record struct FishEntityWeight
{
    [JsonRequired] public float Chance { get; init; }

    [JsonRequired] public float From { get; init; }

    [JsonRequired] public float To { get; init; }
}

/// <summary>A spawn entry: how often a fish is tried in one depth level, and from which line level on.</summary>
public readonly record struct FishEntityLevel
{
    /// <summary>Depth level n spans (n − 1)·10 to n·10 below the throw point.</summary>
    [JsonRequired] public int Level { get; init; }

    /// <summary>Percentage chance of each spawn attempt.</summary>
    [JsonRequired] public float Chance { get; init; }

    /// <summary>Spawn attempts per run, before the run's fish ratio.</summary>
    [JsonRequired] public int Count { get; init; }

    /// <summary>Smallest fishing-line level (before bonuses) at which the entry is used; 0 = always.</summary>
    [JsonRequired] public int EnabledLevel { get; init; }
}

/// <summary>A fish's trophy thresholds: entry 0 opens the trophy, every later entry is one star.</summary>
public sealed class FishProgress
{
    public static FishProgress Empty { get; } = new();

    [JsonRequired] public IReadOnlyList<FishProgressEntity> Progress { get; init; } = [];
}

/// <summary>One threshold: <see cref="Amount"/> more maximal-weight catches earn <see cref="Reward"/> diamonds.</summary>
public readonly record struct FishProgressEntity
{
    [JsonRequired] public int Reward { get; init; }

    [JsonRequired] public int Amount { get; init; }
}
