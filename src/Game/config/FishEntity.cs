using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>One fish species of a location, with its weight ranges and spawn entries.</summary>
public readonly record struct FishEntity
{
    /// <summary>Asset key of the fish picture.</summary>
    [JsonRequired] public string Image { get => field ?? ""; init; }

    /// <summary>Asset key of the trophy picture template.</summary>
    [JsonRequired] public string Trophy { get => field ?? ""; init; }

    /// <summary>String key of the display name.</summary>
    [JsonRequired] public string Name { get => field ?? ""; init; }

    [JsonRequired] public Fishes Id { get; init; }

    [JsonRequired] public IReadOnlyList<FishEntityLevel> Levels { get => field ?? []; init; }

    [JsonRequired] public float Exp { get; init; }

    [JsonRequired] public float TrophyExp { get; init; }

    /// <summary>Coins per unit of weight below the maximal weight.</summary>
    [JsonRequired] public float Cost { get; init; }

    [JsonRequired] public float TrophyCost { get; init; }

    [JsonRequired] public int TrophyPoints { get; init; }

    [JsonRequired] public FishProgress TrophyProgress { get => field ?? FishProgress.Empty; init; }

    [JsonRequired] public bool IsExotic { get; init; }

    /// <summary>Weight ranges, lightest first; their chances sum to 100.</summary>
    [JsonRequired] public IReadOnlyList<FishEntityWeight> Weight { get => field ?? []; init; }

    /// <summary>The lightest weight; 0 for a record without ranges (a lookup that found nothing).</summary>
    public float GetMinWeight() => Weight.Count > 0 ? Weight[0].From : 0f;

    public float GetMaxWeight() => Weight.Count > 0 ? Weight[^1].To : 0f;

    public bool IsMaximalWeight(float weight) => WeightRules.IsMaximal(weight, GetMaxWeight());

    /// <summary>A weight with two decimals; a larger bonus raises the low end of the range roll.</summary>
    public float GetRandomWeight(float weightBonus)
    {
        var roll = RandomFloat.NextFloat(Math.Min(weightBonus, 100f), 100f);
        float from = 0f, to = 0f, sum = 0f;
        foreach (var range in Weight)
        {
            sum += range.Chance;
            if (sum >= roll)
            {
                from = range.From;
                to = range.To;
                break;
            }
        }
        var drawn = RandomFloat.NextFloat(from, to);
        return (float)(Math.Round(drawn * 100.0, MidpointRounding.ToEven) / 100.0);
    }

    public float GetRandomSpeed() => RandomFloat.NextFloat(3f, 12f);
}

/// <summary>The maximal-weight test shared by catches, spawns and trophy records.</summary>
public static class WeightRules
{
    /// <summary>True when both weights, in hundredths rounded up, are the same whole number.</summary>
    public static bool IsMaximal(float weight, float maxWeight) => Hundredths(weight) == Hundredths(maxWeight);

    // A two-decimal weight is stored a hair above or below its hundredths (0.07 is 0.0700000003, 256.14 is
    // 256.1400146); the allowance of a twentieth of a hundredth keeps such a weight on its own hundredth
    // instead of rounding it up to the next, for any weight below 8000.
    private static long Hundredths(float weight) => (long)Math.Ceiling(weight * 100.0 - 0.05);
}
