using DeepCast.Config.Loading;
using DeepCast.Core.Types;
using DeepCast.Skins;

namespace DeepCast.Config.Validation;

/// <summary>Rules of the skins table.</summary>
internal static class SkinRules
{
    /// <summary>The skin every new player owns and wears.</summary>
    public const SkinTypes StartingSkin = SkinTypes.Redneck;

    public static void Check(Skin table, FileProblems p, int maxPlayerLevel)
    {
        var types = new HashSet<SkinTypes>();
        foreach (var skin in table.SkinsList)
        {
            var entry = $"skin {skin.Type}";
            p.Check(Enum.IsDefined(skin.Type) && skin.Type != SkinTypes.None, entry, "is not a skin one can wear");
            p.Check(types.Add(skin.Type), entry, "is listed twice (one entry per skin)");
            p.Check(!string.IsNullOrWhiteSpace(skin.Icon), entry, "needs an icon");
            p.Check(skin.Level >= 0, entry, "level must not be negative");
            p.Check(skin.Level <= maxPlayerLevel, entry, $"level {skin.Level} is above the highest player level {maxPlayerLevel}");
            // Skins are only ever given for free by level; any other skin but the first one could never be had.
            p.Check(skin.IsFree || skin.Type == StartingSkin, entry, "is not free, and skins are only ever given for free by level");
        }
        p.Check(types.Contains(StartingSkin), "skinsList", $"needs {StartingSkin}, the skin every player starts in");
    }
}
