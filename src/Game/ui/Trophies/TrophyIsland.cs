using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.UI.TrophyScreen;

/// <summary>One location's island of the trophy screen: its name, and the stars won there of all it holds.</summary>
public sealed class TrophyIsland : Component
{
    public const string StarsKey = "trophies.island_stars";

    public Locations location;
    public TrophyManager trophyManager = null!;
    public LocalizedText title = null!;
    public LocalizedText stars = null!;

    protected override void OnEnable() => UpdateIsland();

    public void UpdateIsland()
    {
        title.Key = LocationManager.Instance.GetLocationTitle(location);
        stars.Entry = new LocalizedString(StarsKey,
            new { value = trophyManager.GetTrophiesStars(location), total = trophyManager.GetTrophiesStarsTotal(location) });
    }
}
