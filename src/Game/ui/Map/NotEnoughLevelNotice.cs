using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Dialogs;

namespace DeepCast.UI.Map;

/// <summary>
/// The map's word that a location needs a higher level: the not-enough dialog for experience when the map has one,
/// else the kit's notice ("Opens at level 14"). The notice also tells of a journey that failed.
/// </summary>
public sealed class NotEnoughLevelNotice : Component
{
    public const string Key = "map.not_enough_level";

    public Notice notice = null!;
    public NotEnoughResources? dialog;

    /// <summary>The level asked for by the last notice shown.</summary>
    public int? ShownLevel { get; private set; }

    public void Show(int level)
    {
        ShownLevel = level;
        if (dialog != null) dialog.Init().WithExp(level).Show();
        else notice.Show(Key, Notice.DefaultSeconds, new { value = level });
    }
}
