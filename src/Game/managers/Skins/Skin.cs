using DeepCast.Core.Types;

namespace DeepCast.Skins;

/// <summary>The fisherman's skins, in designer order.</summary>
public sealed class Skin
{
    public IReadOnlyList<SkinEntity> SkinsList { get; init; } = [];
}

/// <summary>One skin: its icon, and whether it is given for free from a player level on.</summary>
public sealed class SkinEntity
{
    /// <summary>Asset key of the skin's icon.</summary>
    public string Icon { get; init; } = "";

    public SkinTypes Type { get; init; }

    /// <summary>Player level from which a free skin is granted.</summary>
    public int Level { get; init; }

    public bool IsFree { get; init; }
}
