using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

/// <summary>The bonus boosters the player owns, one entry per kind.</summary>
public sealed class CollectedBonuses
{
    public List<CollectedBonusItem> items = new();
}

public sealed class CollectedBonusItem
{
    public CollectedBonusItem() { }

    public CollectedBonusItem(BonusesTypes type, int count)
    {
        this.type = type;
        this.count = count;
    }

    public BonusesTypes type;
    public int count;
}

/// <summary>Timed bonus state.</summary>
public sealed class TemporaryBonuses
{
    /// <summary>When the royal-hook bonus ends; "" = none.</summary>
    [JsonConverter(typeof(DateTimeTextConverter))]
    public string royalHook = "";
}
