/*
 * Numbers six chest kinds, with three starter chests after the tiers.
 */
namespace DeepCast.Core.Types;

public enum ChestTypes
{
    Simple = 0,
    Rare = 1,
    Epic = 2,
    Starter1 = 3,
    Starter2 = 4,
    Starter3 = 5,
}
