using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Upgrades;

/// <summary>A location's heading over its tracks: its picture, and while it is not bought a lock and the level it asks for.</summary>
public sealed class UpgradeLocationImage : Component
{
    public Locations location;
    public Image image = null!;
    public GameObject lockImage = null!;

    /// <summary>"value" = the player's level, "total" = the level the location needs.</summary>
    public LocalizedText requirements = null!;

    public bool IsLocked => lockImage.ActiveSelf;

    protected override void Start()
    {
        var locations = LocationManager.Instance;
        var purchased = locations.IsLocationPurchased(location);
        lockImage.SetActive(!purchased);
        requirements.GameObject.SetActive(!purchased);
        image.Sprite = Art.Load(purchased ? locations.GetLocationIcon(location) : locations.GetLocationDisabledIcon(location));
        if (purchased) return;
        requirements.SetArguments(new Dictionary<string, object?>
        {
            [UpgradeTexts.ValueVariable] = ExpManager.Instance.GetLevel(),
            [UpgradeTexts.TotalVariable] = locations.GetLocationLevel(location),
        });
    }
}
