/*
 * Numbers eleven obstacle kinds; Hook here is unrelated in number to InventoryUpgradesType.Hook.
 */
namespace DeepCast.Core.Types;

public enum ObstacleTypes
{
    Shoe = 0,
    Seaweed = 1,
    Hook = 2,
    OilBarrel = 3,
    Piranha = 4,
    ToxicBarrel = 5,
    Mine = 6,
    Shell = 7,
    Rocks = 8,
    Saw = 9,
    MummyHand = 10,
}
