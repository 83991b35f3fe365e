/*
 * Reads and changes the player's progress: locations and their equipment, skins, trophies,
 * rewards, the quest, chests and bonuses. Changes land in the record's fields and end in Save,
 * either directly or through Replace, which swaps in a whole object or list. An equipment upgrade
 * passes through the getter, which supplies the track to keep, and then the setter, which stores
 * the new pair and saves once.
 */
using DeepCast.Core.Types;

namespace DeepCast.Storage;

// The list getters return the record's own lists and objects: a caller that changes one calls the matching
// Update… operation afterwards, which saves.
public sealed partial class DataStorage
{
    /// <summary>
    /// Levels sit in one field per location, so a new location needs an arm here and a case in the
    /// setter; until then it raises an ArgumentException.
    /// </summary>
    public LocationEquipmentLevels GetLocationEquipmentLevels(Locations location) => location switch
    {
        Locations.Location1 => _upgrades.Location1,
        Locations.Location2 => _upgrades.Location2,
        Locations.Location3 => _upgrades.Location3,
        Locations.Location4 => _upgrades.Location4,
        Locations.Location5 => _upgrades.Location5,
        _ => throw UnknownLocation(location),
    };

    public void SetLocationEquipmentLevels(Locations location, LocationEquipmentLevels locationEquipments)
    {
        switch (location)
        {
            case Locations.Location1: _upgrades.Location1 = locationEquipments; break;
            case Locations.Location2: _upgrades.Location2 = locationEquipments; break;
            case Locations.Location3: _upgrades.Location3 = locationEquipments; break;
            case Locations.Location4: _upgrades.Location4 = locationEquipments; break;
            case Locations.Location5: _upgrades.Location5 = locationEquipments; break;
            // Leaves before Save, so an unknown location neither changes nor writes the record.
            default: throw UnknownLocation(location);
        }
        Save();
    }

    /// <summary>Sets one track's level at <paramref name="location"/>, keeping the other track.</summary>
    public void UpgradeLocationEquipment(Locations location, LocationUpgradesType type, int level)
    {
        // Read first because the new pair needs the other track's level. The given level is the
        // new value, not a step: with Simple 2 and Extra 3, upgrading Extra to 4 stores (2, 4). An
        // unknown location or type raises before anything is stored.
        var current = GetLocationEquipmentLevels(location);
        var upgraded = type switch
        {
            LocationUpgradesType.Simple => new LocationEquipmentLevels(level, current.Extra),
            LocationUpgradesType.Extra => new LocationEquipmentLevels(current.Simple, level),
            _ => throw new ArgumentException("Unknown type: " + type),
        };
        SetLocationEquipmentLevels(location, upgraded);
    }

    public Locations GetLocation() => _location;

    /// <summary>
    /// Does not check the location against the purchased list; a caller that needs that rule
    /// applies it beforehand.
    /// </summary>
    public void UpdateLocation(Locations location)
    {
        _location = location;
        Save();
    }

    public List<Locations> GetPurchasedLocations() => _purchasedLocations;

    /// <summary>Appends the location (no duplicate check) and saves.</summary>
    public void AddPurchasedLocation(Locations location)
    {
        _purchasedLocations.Add(location);
        Save();
    }

    public SkinTypes GetSkin() => _skin;

    public void UpdateSkin(SkinTypes value)
    {
        _skin = value;
        Save();
    }

    public List<ReceivedSkin> GetReceivedSkins() => _receivedSkins;

    /// <summary>Adds a skin the player has not seen yet.</summary>
    public void AddReceivedSkins(SkinTypes value)
    {
        _receivedSkins.Add(new ReceivedSkin(value, isViewed: false));
        Save();
    }

    /// <summary>
    /// The given list replaces the old one as a whole, so entries missing from it are gone from the
    /// record.
    /// </summary>
    public void UpdateReceivedSkins(List<ReceivedSkin> value) => Replace(ref _receivedSkins, value);

    public List<Trophies> GetTrophies() => _trophies;

    // Trophies.Weight itself refuses a value that is not finite, so none can reach the text.
    public void UpdateTrophies(List<Trophies> trophies) => Replace(ref _trophies, trophies);

    public ClaimedDailyRewards GetClaimedRewards() => _claimedDailyRewards;

    public void UpdateClaimedRewards(ClaimedDailyRewards claimedRewards) => Replace(ref _claimedDailyRewards, claimedRewards);

    public CurrentQuest GetCurrentQuest() => _currentQuest;

    public void UpdateCurrentQuest(CurrentQuest value) => Replace(ref _currentQuest, value);

    public List<CollectedChest> GetChests() => _chests.Queue;

    /// <summary>
    /// Replaces only the Queue field inside _chests; the object around it stays in place.
    /// </summary>
    public void UpdateChestsQueue(List<CollectedChest> queue) => Replace(ref _chests.Queue, queue);

    public List<CollectedBonusItem> GetBonuses() => _bonuses.items;

    public void UpdateBonuses(List<CollectedBonusItem> value) => Replace(ref _bonuses.items, value);

    public TemporaryBonuses GetTemporaryBonuses() => _temporaryBonuses;

    public void UpdateTemporaryBonuses(TemporaryBonuses value) => Replace(ref _temporaryBonuses, value);

    /// <summary>
    /// The field is passed by ref so that the assignment reaches the record and not a local copy. A
    /// list is kept by reference: a caller may change the getter's own list and pass it back, which
    /// then amounts to a save, and later changes to a passed list reach the record without one.
    /// </summary>
    private void Replace<T>(ref T field, T value)
    {
        field = value;
        Save();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the callers can use it in a throw
    /// expression or statement.
    /// </summary>
    private static ArgumentException UnknownLocation(Locations location) =>
        new("Unknown location: " + location);
}
