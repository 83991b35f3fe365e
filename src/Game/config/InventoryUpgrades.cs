using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>The steps of one equipment track of one location, in list order.</summary>
public sealed class InventoryUpgrades
{
    public static InventoryUpgrades Empty { get; } = new();

    [JsonRequired] public IReadOnlyList<InventoryUpgradeEntity> Upgrades { get; init; } = [];
}

/// <summary>One purchasable step of a track. Steps with <see cref="Level"/> 0 are the starting equipment.</summary>
public readonly record struct InventoryUpgradeEntity : IPayable
{
    [JsonRequired] public InventoryUpgradesType Type { get; init; }

    /// <summary>Asset key of the step's picture; the first row of a kind in the Simple track is the kind's icon.</summary>
    [JsonRequired] public string Image { get => field ?? ""; init; }

    /// <summary>Player level needed to buy the step (enforced on the Simple track only).</summary>
    [JsonRequired] public int ExpLevel { get; init; }

    /// <summary>The track level this step stands for.</summary>
    [JsonRequired] public int Level { get; init; }

    [JsonRequired] public long Price { get; init; }

    [JsonRequired] public Currencies Currency { get; init; }

    /// <summary>What the step adds to its kind once owned (depth units, hook slots, percentage points …).</summary>
    [JsonRequired] public float Value { get; init; }

    /// <summary>String key of the unit text; it formats the variable "value".</summary>
    [JsonRequired] public string Dimension { get => field ?? ""; init; }

    public Currencies GetCurrency() => Currency;

    public long GetPrice() => Price;
}
