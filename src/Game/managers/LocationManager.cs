using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The location table and the location fields of the save state: where the player is, what is bought, what can
/// be bought next, and the fish of the locations. Nothing is cached; every answer reads the save state.
/// </summary>
public sealed partial class LocationManager : SingleInstance<LocationManager>
{
    /// <summary>One record per location, in enum order, set by the designer.</summary>
    public IReadOnlyList<Location> LocationsConfig { get; set; } = [];

    public Locations GetCurrentLocation() => Storage.GetLocation();

    public Location GetLocationData() => GetLocationData(GetCurrentLocation());

    public Location GetLocationData(Locations location)
    {
        var index = (int)location;
        if (index < 0 || index >= LocationsConfig.Count) throw new ArgumentException("Unknown location: " + location);
        return LocationsConfig[index];
    }

    public bool IsActiveLocation(Locations location) => GetLocationData(location).IsActive;

    public bool IsLocationPurchased(Locations location) => Storage.GetPurchasedLocations().Contains(location);

    public bool CanPurchaseLocation(Locations location, int level) =>
        IsActiveLocation(location) && !IsLocationPurchased(location) && level >= GetLocationData(location).Level;

    /// <summary>Appends and saves; buying twice stores the location twice, which no answer minds.</summary>
    public void AddPurchasedLocation(Locations location) => Storage.AddPurchasedLocation(location);

    public void GoToLocation(Locations location) => Storage.UpdateLocation(location);

    public Locations? GetNextLocation() => GetNextLocation(GetCurrentLocation());

    /// <summary>The following location when it is active; nothing after the last or before an inactive one.</summary>
    public Locations? GetNextLocation(Locations location)
    {
        var next = location + 1;
        if (!Enum.IsDefined(next) || (int)next >= LocationsConfig.Count) return null;
        return IsActiveLocation(next) ? next : null;
    }

    /// <summary>The highest purchased location; the first when none is recorded.</summary>
    public Locations GetMaxLocation()
    {
        var purchased = Storage.GetPurchasedLocations();
        foreach (var location in Enum.GetValues<Locations>().Reverse())
            if (purchased.Contains(location)) return location;
        return Locations.Location1;
    }

    /// <summary>The record with the greatest level not above <paramref name="level"/> (the earliest of equals); else the first.</summary>
    public Location GetMaxLocationForLevel(int level)
    {
        var taken = LocationsConfig[0];
        foreach (var record in LocationsConfig)
            if (level >= record.Level && record.Level > taken.Level) taken = record;
        return taken;
    }

    public List<FishEntity> GetAllActiveFishes() =>
        LocationsConfig.Where(l => l.IsActive).SelectMany(l => l.Fish).ToList();

    /// <summary>The location whose fish list holds the species, active or not; the current location when none does.</summary>
    public Locations GetFishLocation(Fishes fish)
    {
        foreach (var record in LocationsConfig)
            if (record.Fish.Any(f => f.Id == fish)) return record.Loc;
        return GetCurrentLocation();
    }

    /// <summary>The species among the active locations' fish; an all-zero record when it is not there.</summary>
    public FishEntity GetFishInfo(Fishes fish) => GetAllActiveFishes().FindOrNull(f => f.Id == fish) ?? default;
}
