/*
 * Reads the player's level once per check and tries the configured locations until one can be
 * purchased, so an empty configuration hides the badge.
 */
using DeepCast.Managers;

namespace DeepCast.Markers;

/// <summary>Shown while some location can be unlocked at the player's level.</summary>
public sealed class MapMarker : BaseMarker
{
    public override void UpdateMarkers()
    {
        var locations = LocationManager.Instance;
        var level = ExpManager.Instance.GetLevel();
        Set(locations.LocationsConfig.Any(l => locations.CanPurchaseLocation(l.Loc, level)));
    }

    protected override void Listen(bool on)
    {
        if (on) ExpManager.Instance.OnValueChange += OnExpChange;
        else ExpManager.Instance.OnValueChange -= OnExpChange;
    }

    /// <summary>
    /// The event only triggers the check; the level is read afresh from ExpManager.
    /// </summary>
    private void OnExpChange(ExpChangeEvent evt) => UpdateMarkers();
}
