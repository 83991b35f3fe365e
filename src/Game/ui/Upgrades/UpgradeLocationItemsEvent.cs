using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.UI.Upgrades;

/// <summary>A step bought on one track: where, which step, whether it cost diamonds, and its place in the track (from 0).</summary>
public readonly record struct UpgradeLocationItemsEvent(
    Locations Location,
    LocationUpgradesType Type,
    InventoryUpgradeEntity Entity,
    bool IsDiamondsCurrency,
    int Index);
