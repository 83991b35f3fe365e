using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>
/// One location: its look, run settings, fish, slot tables and two equipment tracks. Asset fields hold
/// asset keys; the four scenery slots are filled by the location loader while the location is current.
/// </summary>
public sealed class Location
{
    /// <summary>
    /// The run settings a table may leave out take their values here: the tables' reader builds a location in one
    /// call, passing what it read, so a default written on the property alone would be lost to zero.
    /// </summary>
    [JsonConstructor]
    public Location(float pullingSpeed = 1.5f, float spinningRotationDuration = 1f, int spinningStartScore = 5)
    {
        PullingSpeed = pullingSpeed;
        SpinningRotationDuration = spinningRotationDuration;
        SpinningStartScore = spinningStartScore;
    }

    [JsonRequired] public bool IsActive { get; init; }

    [JsonRequired] public Locations Loc { get; init; }

    /// <summary>String key of the display name (the shipped tables use the <see cref="Locations"/> name, which the chest screens also show).</summary>
    [JsonRequired] public string Title { get; init; } = "";

    [JsonRequired] public string Description { get; init; } = "";

    [JsonRequired] public string BackgroundReference { get; init; } = "";

    [JsonIgnore] public object? Background { get; set; }

    [JsonRequired] public string GameBackgroundReference { get; init; } = "";

    [JsonIgnore] public object? GameBackground { get; set; }

    [JsonRequired] public string GameLightReference { get; init; } = "";

    [JsonIgnore] public object? GameLight { get; set; }

    [JsonRequired] public string GameRocksReference { get; init; } = "";

    [JsonIgnore] public object? GameRocks { get; set; }

    /// <summary>Kept for the designers; no rule of the game reads it.</summary>
    public TableColor BackgroundPopupColor { get; init; }

    /// <summary>Template keys of the decorative fish of a run.</summary>
    [JsonRequired] public IReadOnlyList<string> BackgroundFish { get; init; } = [];

    /// <summary>Template key of the skeleton fish placed on the hook at the start of a run.</summary>
    [JsonRequired] public string SkeletonFish { get; init; } = "";

    [JsonRequired] public string Icon { get; init; } = "";

    [JsonRequired] public string DisabledIcon { get; init; } = "";

    /// <summary>Seconds of pull per depth level for a full-depth pull.</summary>
    public float PullingSpeed { get; init; }

    /// <summary>Seconds per turn of the ball game played in this location.</summary>
    public float SpinningRotationDuration { get; init; }

    public int SpinningStartScore { get; init; }

    [JsonRequired] public LocationUpgrades Upgrades { get; init; }

    [JsonRequired] public IReadOnlyList<FishEntity> Fish { get; init; } = [];

    [JsonRequired] public IReadOnlyList<Slots> Slots { get; init; } = [];

    [JsonRequired] public IReadOnlyList<BonusSlots> BonusSlots { get; init; } = [];

    /// <summary>Player level at which the location can be bought.</summary>
    [JsonRequired] public int Level { get; init; }

    /// <summary>The location's two equipment tracks.</summary>
    public readonly record struct LocationUpgrades
    {
        [JsonRequired] public InventoryUpgrades Simple { get => field ?? InventoryUpgrades.Empty; init; }

        [JsonRequired] public InventoryUpgrades Extra { get => field ?? InventoryUpgrades.Empty; init; }

        /// <summary>The table of one track; any other value is "Unknown type: " and its name.</summary>
        public InventoryUpgrades Get(LocationUpgradesType track) => track switch
        {
            LocationUpgradesType.Simple => Simple,
            LocationUpgradesType.Extra => Extra,
            _ => throw new ArgumentException("Unknown type: " + track),
        };
    }
}

/// <summary>A colour as four floats, 0 to 1.</summary>
public readonly record struct TableColor(float R, float G, float B, float A);
