using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.UI.TrophyScreen;

/// <summary>The count under the screen's title: the fish found of all the fish of the game's locations.</summary>
public sealed class TrophyTitleDescription : Component
{
    public const string Key = "trophies.found";

    public LocalizedText description = null!;
    public TrophyManager trophyManager = null!;

    protected override void Start() =>
        description.Entry = new LocalizedString(Key, new { found = trophyManager.GetTrophies().Count, total = LocationManager.Instance.GetAllActiveFishes().Count });
}
