using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>The highest equipment step of a location: the location and its Simple track level.</summary>
public readonly record struct MaxEquipmentLocationLevel(Locations MaxLocation, int MaxLevel);

/// <summary>
/// Equipment and progress answers: what each piece of equipment is worth, which step is next and may be bought,
/// the experience rate of a run, the feature gates and the tutorial step. It owns nothing but its event.
/// </summary>
public sealed partial class PlayerManager : Component
{
    private static readonly LocationUpgradesType[] Tracks = [LocationUpgradesType.Simple, LocationUpgradesType.Extra];

    /// <summary>Raised after a track level was changed and saved.</summary>
    public event Action? OnUpgradeEquipment;

    private static int PlayerLevel => ExpManager.Instance.GetLevel();

    public Locations GetCurrentLocation() => Storage.GetLocation();

    public InventoryUpgrades GetEquipments(Locations location, LocationUpgradesType track) =>
        LocationManager.Instance.GetLocationUpgrades(location).Get(CheckTrack(track));

    public int GetEquipmentsLevel(Locations location, LocationUpgradesType track)
    {
        var levels = Storage.GetLocationEquipmentLevels(location);
        return CheckTrack(track) == LocationUpgradesType.Simple ? levels.Simple : levels.Extra;
    }

    public float GetEquipmentsValueByType(InventoryUpgradesType kind) => GetEquipmentsValueByType(GetCurrentLocation(), kind);

    /// <summary>The kind's value: the sum of every owned step of that kind over both tracks.</summary>
    public float GetEquipmentsValueByType(Locations location, InventoryUpgradesType kind) =>
        SumValue(location, kind, trial: null, trialLevel: 0);

    public float GetEquipmentsValueByTypeAndLevel(LocationUpgradesType track, InventoryUpgradesType kind, int level) =>
        GetEquipmentsValueByTypeAndLevel(GetCurrentLocation(), track, kind, level);

    /// <summary>The kind's value if <paramref name="track"/> stood at <paramref name="level"/>; the other track as stored.</summary>
    public float GetEquipmentsValueByTypeAndLevel(Locations location, LocationUpgradesType track, InventoryUpgradesType kind, int level) =>
        SumValue(location, kind, CheckTrack(track), level);

    public string GetEquipmentsSpriteByType(InventoryUpgradesType kind) => GetEquipmentsSpriteByType(GetCurrentLocation(), kind);

    /// <summary>The picture of the kind's first Simple step; "" when the track has none.</summary>
    public string GetEquipmentsSpriteByType(Locations location, InventoryUpgradesType kind) =>
        GetEquipments(location, LocationUpgradesType.Simple).Upgrades.FindOrNull(s => s.Type == kind)?.Image ?? "";

    public InventoryUpgradeEntity GetCurrentEquipment(LocationUpgradesType track) => GetCurrentEquipment(GetCurrentLocation(), track);

    /// <summary>The step at the stored track level; an all-zero step when none matches (track level 0).</summary>
    public InventoryUpgradeEntity GetCurrentEquipment(Locations location, LocationUpgradesType track)
    {
        var level = GetEquipmentsLevel(location, track);
        return GetEquipments(location, track).Upgrades.FindOrNull(s => s.Level == level) ?? default;
    }

    public InventoryUpgradeEntity? GetNextEquipment(LocationUpgradesType track) => GetNextEquipment(GetCurrentLocation(), track);

    /// <summary>The next step to buy; nothing once the track is complete.</summary>
    public InventoryUpgradeEntity? GetNextEquipment(Locations location, LocationUpgradesType track)
    {
        var steps = NonEmptySteps(location, track);
        var level = GetEquipmentsLevel(location, track);
        if (level >= steps[^1].Level) return null;
        return steps.FindOrNull(s => s.Level > level);
    }

    public bool IsAvailableEquipmentForBuy(LocationUpgradesType track, InventoryUpgradeEntity? step) =>
        IsAvailableEquipmentForBuy(GetCurrentLocation(), track, step);

    /// <summary>Only the next step of a bought location's track, and on the Simple track only from its player level.</summary>
    public bool IsAvailableEquipmentForBuy(Locations location, LocationUpgradesType track, InventoryUpgradeEntity? step)
    {
        if (step == null || !LocationManager.Instance.IsLocationPurchased(location)) return false;
        if (IsNotAvailableEquipmentForBuyByLevel(step, track)) return false;
        return step.Value == GetNextEquipment(location, track);
    }

    public bool IsNotAvailableEquipmentForBuyByLevel(InventoryUpgradeEntity? step, LocationUpgradesType track) =>
        track == LocationUpgradesType.Simple && step != null && PlayerLevel < step.Value.ExpLevel;

    public void UpgradeEquipment(LocationUpgradesType track, int level) => UpgradeEquipment(GetCurrentLocation(), track, level);

    public void UpgradeEquipment(Locations location, LocationUpgradesType track, int level)
    {
        Storage.UpgradeLocationEquipment(location, CheckTrack(track), level);
        OnUpgradeEquipment?.Invoke();
    }

    public MaxEquipmentLocationLevel GetMaxEquipmentLocationLevel() => GetMaxEquipmentLocationLevel(GetCurrentLocation());

    public MaxEquipmentLocationLevel GetMaxEquipmentLocationLevel(Locations location) =>
        new(location, GetEquipmentsLevel(location, LocationUpgradesType.Simple));

    /// <summary>The location's maximal level: the largest player level its Simple steps ask for.</summary>
    public int GetMaxLevelForLocation(Locations location) =>
        NonEmptySteps(location, LocationUpgradesType.Simple).Max(s => s.ExpLevel);

    private float SumValue(Locations location, InventoryUpgradesType kind, LocationUpgradesType? trial, int trialLevel)
    {
        var total = 0f;
        foreach (var track in Tracks)
        {
            var owned = track == trial ? trialLevel : GetEquipmentsLevel(location, track);
            foreach (var step in GetEquipments(location, track).Upgrades)
                if (step.Type == kind && step.Level <= owned) total += step.Value;
        }
        return total;
    }

    private IReadOnlyList<InventoryUpgradeEntity> NonEmptySteps(Locations location, LocationUpgradesType track)
    {
        var steps = GetEquipments(location, track).Upgrades;
        if (steps.Count == 0) throw new InvalidOperationException($"The {track} equipment table of {location} has no steps.");
        return steps;
    }

    private static LocationUpgradesType CheckTrack(LocationUpgradesType track) =>
        track is LocationUpgradesType.Simple or LocationUpgradesType.Extra
            ? track
            : throw new ArgumentException("Unknown type: " + track);
}
