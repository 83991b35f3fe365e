/*
 * Numbers six kinds of inventory upgrade, from rod to chest.
 */
namespace DeepCast.Core.Types;

public enum InventoryUpgradesType
{
    FishingRod = 0,
    FishingLine = 1,
    FishingFood = 2,
    Hook = 3,
    Boat = 4,
    Chest = 5,
}
