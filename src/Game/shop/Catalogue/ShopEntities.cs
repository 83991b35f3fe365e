using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.Shop;

/// <summary>A diamond pack: its product, its size and the diamonds it grants.</summary>
public sealed record DiamondPackEntity
{
    /// <summary>The pack's picture (an art key); empty in the empty row.</summary>
    [JsonRequired] public string Image { get; init; } = "";

    /// <summary>A picture behind the pack, when it has one of its own.</summary>
    public string? Background { get; init; }

    [JsonRequired] public PurchaseItemIdList Id { get; init; }

    [JsonRequired] public DiamondPackList Type { get; init; }

    /// <summary>Diamonds granted.</summary>
    [JsonRequired] public int Value { get; init; }

    /// <summary>A benefit badge's text key ("shop.marker_popular"), or none.</summary>
    public string? Marker { get; init; }
}

/// <summary>A pack of one bonus kind, sold for diamonds.</summary>
public sealed record BonusPackEntity
{
    [JsonRequired] public BonusesTypes Type { get; init; }

    /// <summary>Bonuses granted.</summary>
    [JsonRequired] public int Value { get; init; }

    /// <summary>Diamonds it costs.</summary>
    [JsonRequired] public int Price { get; init; }
}

/// <summary>A pack of a card or key currency, sold for diamonds.</summary>
public sealed record CurrencyPackEntity
{
    [JsonRequired] public string Image { get; init; } = "";

    [JsonRequired] public Currencies Type { get; init; }

    [JsonRequired] public int Value { get; init; }

    [JsonRequired] public int Price { get; init; }
}

/// <summary>The free coins for a range of player levels, linear in the level from Min to Max.</summary>
public sealed record FreeCoinsPackEntity : IFreeCoinsPack
{
    [JsonRequired] public int LevelFrom { get; init; }

    [JsonRequired] public int LevelTo { get; init; }

    [JsonRequired] public long Min { get; init; }

    [JsonRequired] public long Max { get; init; }
}

/// <summary>One thing a special offer grants.</summary>
public sealed record SpecialOfferEntityItems
{
    [JsonRequired] public ClaimedRewardTypes Type { get; init; }

    [JsonRequired] public int Value { get; init; }

    public EntityReward ToReward() => new(Type, Value);
}

/// <summary>A special offer: its product, its kind, whether it is on sale, its time limit and what it grants.</summary>
public sealed record SpecialOfferEntity
{
    [JsonRequired] public PurchaseItemIdList Id { get; init; }

    [JsonRequired] public SpecialOfferList Type { get; init; }

    [JsonRequired] public bool IsActive { get; init; }

    /// <summary>Minutes it stays on offer once first promoted; 0 or less: no time limit.</summary>
    public int LimitedTime { get; init; }

    /// <summary>The offer's picture (an art key).</summary>
    [JsonRequired] public string Image { get; init; } = "";

    [JsonRequired] public IReadOnlyList<SpecialOfferEntityItems> Items { get; init; } = [];
}
