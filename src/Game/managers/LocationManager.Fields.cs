/*
 * Reads single fields out of the designer's location records, so callers need not fetch the record
 * themselves. Each accessor goes through GetLocationData: the overloads without an argument first
 * ask the save state for the current location, the others index LocationsConfig with the location
 * given. Nothing is kept between calls, so an answer without an argument follows GoToLocation at
 * once. A location outside the table, or a table not yet set, ends in an ArgumentException.
 */
using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>Field accessors of the location records, for a given location or the current one.</summary>
public sealed partial class LocationManager
{
    public Location.LocationUpgrades GetLocationUpgrades() => GetLocationData().Upgrades;
    public Location.LocationUpgrades GetLocationUpgrades(Locations location) => GetLocationData(location).Upgrades;

    /// <summary>
    /// The record's list is returned whether or not the location is active, unlike
    /// GetAllActiveFishes, which filters on IsActive first.
    /// </summary>
    public IReadOnlyList<FishEntity> GetLocationFish() => GetLocationData().Fish;
    public IReadOnlyList<FishEntity> GetLocationFish(Locations location) => GetLocationData(location).Fish;

    public IReadOnlyList<Slots> GetLocationSlots() => GetLocationData().Slots;
    public IReadOnlyList<Slots> GetLocationSlots(Locations location) => GetLocationData(location).Slots;

    public IReadOnlyList<BonusSlots> GetLocationBonusSlots() => GetLocationData().BonusSlots;
    public IReadOnlyList<BonusSlots> GetLocationBonusSlots(Locations location) => GetLocationData(location).BonusSlots;

    public string GetLocationTitle() => GetLocationData().Title;
    public string GetLocationTitle(Locations location) => GetLocationData(location).Title;

    public string GetLocationDescription(Locations location) => GetLocationData(location).Description;

    /// <summary>
    /// Neither icon accessor looks at the purchased or active state; the caller decides between
    /// this one and GetLocationDisabledIcon.
    /// </summary>
    public string GetLocationIcon() => GetLocationData().Icon;
    public string GetLocationIcon(Locations location) => GetLocationData(location).Icon;

    public string GetLocationDisabledIcon() => GetLocationData().DisabledIcon;
    public string GetLocationDisabledIcon(Locations location) => GetLocationData(location).DisabledIcon;

    /// <summary>
    /// The scene pictures are typed as object and may be null, so a caller has to test and cast
    /// before use.
    /// </summary>
    public object? GetLocationBackground() => GetLocationData().Background;
    public object? GetLocationBackground(Locations location) => GetLocationData(location).Background;

    public object? GetLocationGameBackground() => GetLocationData().GameBackground;
    public object? GetLocationGameBackground(Locations location) => GetLocationData(location).GameBackground;

    public object? GetLocationGameRocks() => GetLocationData().GameRocks;
    public object? GetLocationGameRocks(Locations location) => GetLocationData(location).GameRocks;

    public object? GetLocationGameLight() => GetLocationData().GameLight;
    public object? GetLocationGameLight(Locations location) => GetLocationData(location).GameLight;

    public TableColor GetLocationGameBackgroundPopupColor() => GetLocationData().BackgroundPopupColor;
    public TableColor GetLocationGameBackgroundPopupColor(Locations location) => GetLocationData(location).BackgroundPopupColor;

    public IReadOnlyList<string> GetLocationGameBackgroundFish() => GetLocationData().BackgroundFish;
    public IReadOnlyList<string> GetLocationGameBackgroundFish(Locations location) => GetLocationData(location).BackgroundFish;

    public string GetLocationGameSkeletonFish() => GetLocationData().SkeletonFish;
    public string GetLocationGameSkeletonFish(Locations location) => GetLocationData(location).SkeletonFish;

    public float GetLocationPullingSpeed() => GetLocationData().PullingSpeed;
    public float GetLocationPullingSpeed(Locations location) => GetLocationData(location).PullingSpeed;

    public float GetLocationSpinningRotationDuration() => GetLocationData().SpinningRotationDuration;
    public float GetLocationSpinningRotationDuration(Locations location) => GetLocationData(location).SpinningRotationDuration;

    public int GetLocationSpinningStartScore() => GetLocationData().SpinningStartScore;
    public int GetLocationSpinningStartScore(Locations location) => GetLocationData(location).SpinningStartScore;

    /// <summary>
    /// The level the location asks for, not the player's own: CanPurchaseLocation compares the two
    /// with &gt;=, so a record with level 10 refuses a player at 9 and accepts one at 10.
    /// </summary>
    public int GetLocationLevel() => GetLocationData().Level;
    public int GetLocationLevel(Locations location) => GetLocationData(location).Level;
}
