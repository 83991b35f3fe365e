using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Map;

/// <summary>The map's word that a location needs a higher level ("Reach level 14 to open Coral Bay"), on the kit's notice.</summary>
public sealed class NotEnoughLevelNotice : Component
{
    public const string Key = "map.not_enough_level";

    public Notice notice = null!;

    /// <summary>The level asked for by the last notice shown.</summary>
    public int? ShownLevel { get; private set; }

    public void Show(int level)
    {
        ShownLevel = level;
        notice.Show(Key, Notice.DefaultSeconds, new { value = level });
    }
}
