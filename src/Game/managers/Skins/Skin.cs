using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Skins;

/// <summary>The fisherman's skins, in designer order (the skins table, tables/skins.json).</summary>
public sealed class Skin
{
    [JsonRequired]
    public IReadOnlyList<SkinEntity> SkinsList { get; init; } = [];
}

/// <summary>One skin: its icon, and whether it is given for free from a player level on.</summary>
public sealed class SkinEntity
{
    /// <summary>Asset key of the skin's icon.</summary>
    [JsonRequired]
    public string Icon { get; init; } = "";

    [JsonRequired]
    public SkinTypes Type { get; init; }

    /// <summary>Player level from which a free skin is granted.</summary>
    [JsonRequired]
    public int Level { get; init; }

    [JsonRequired]
    public bool IsFree { get; init; }
}
