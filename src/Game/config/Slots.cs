using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>One obstacle column of the pre-run slot roll.</summary>
public sealed class Slots
{
    [JsonRequired, JsonPropertyName("slotEntityList")]
    public IReadOnlyList<SlotEntity> SlotList { get; init; } = [];
}

/// <summary>An obstacle kind that a column can roll, with its count per depth level and its strength.</summary>
public sealed record SlotEntity
{
    [JsonRequired] public string Image { get; init; } = "";

    [JsonRequired] public string Title { get; init; } = "";

    [JsonRequired] public string Description { get; init; } = "";

    [JsonRequired] public ObstacleTypes Type { get; init; }

    /// <summary>Template keys of the obstacle's variants; one is picked for each placed obstacle.</summary>
    [JsonRequired] public IReadOnlyList<string> Variants { get; init; } = [];

    /// <summary>Obstacles per depth level.</summary>
    [JsonRequired] public float Count { get; init; }

    [JsonRequired] public float Effect { get; init; }

    [JsonRequired] public bool IsActive { get; init; }

    /// <summary>Always part of the run, and special when placed.</summary>
    [JsonRequired] public bool IsAlwaysApplied { get; init; }
}

/// <summary>One bonus reel of the pre-run slot roll.</summary>
public sealed class BonusSlots
{
    [JsonRequired, JsonPropertyName("slotEntityList")]
    public IReadOnlyList<BonusSlotEntity> SlotList { get; init; } = [];
}

public readonly record struct BonusSlotEntity
{
    [JsonRequired] public BonusesTypes Type { get; init; }

    [JsonRequired] public bool IsActive { get; init; }
}
