/*
 * Splits location upgrades into two kinds, Simple being the default value.
 */
namespace DeepCast.Core.Types;

public enum LocationUpgradesType
{
    Simple = 0,
    Extra = 1,
}
