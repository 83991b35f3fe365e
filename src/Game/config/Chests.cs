using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>The chest kinds that can float in one location's runs.</summary>
public sealed class LocationChests
{
    public static LocationChests Empty { get; } = new();

    [JsonRequired] public IReadOnlyList<ChestEntity> Chests { get; init; } = [];
}

/// <summary>One chest kind in one location: how rare it is, how long it takes to open, what it may give.</summary>
public readonly record struct ChestEntity
{
    /// <summary>Asset key of the chest picture.</summary>
    [JsonRequired] public string Image { get => field ?? ""; init; }

    [JsonRequired] public ChestTypes Type { get; init; }

    /// <summary>The location whose table holds the row; set by the loader from the table it is in.</summary>
    [JsonIgnore] public Locations Location { get; init; }

    /// <summary>Threshold of the floating-chest roll; rarer kinds have smaller values.</summary>
    [JsonRequired] public int Chance { get; init; }

    [JsonRequired] public int Minutes { get; init; }

    /// <summary>Least number of rewards an opening yields.</summary>
    [JsonRequired] public int GuarantyRewards { get; init; }

    /// <summary>Currency charged for starting this chest's timer while another timer runs.</summary>
    [JsonRequired] public Currencies ExtraStartCurrency { get; init; }

    [JsonRequired] public int ExtraStartPrice { get; init; }

    [JsonRequired] public IReadOnlyList<ChestEntityPossibleReward> PossibleRewards { get => field ?? []; init; }
}

/// <summary>One reward line of a chest: given always (chance 100) or by chance, an amount from From to To.</summary>
public readonly record struct ChestEntityPossibleReward
{
    [JsonRequired] public int Chance { get; init; }

    [JsonRequired] public ClaimedRewardTypes Type { get; init; }

    [JsonRequired] public int From { get; init; }

    [JsonRequired] public int To { get; init; }

    /// <summary>The kinds one of which a <see cref="ClaimedRewardTypes.RandomBonus"/> line draws.</summary>
    public IReadOnlyList<ChestEntityPossibleRewardBonuses> Bonuses { get => field ?? []; init; }
}

public readonly record struct ChestEntityPossibleRewardBonuses
{
    [JsonRequired] public BonusesTypes Type { get; init; }
}
