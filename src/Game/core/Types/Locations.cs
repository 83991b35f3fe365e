/*
 * Numbers five locations from zero, one below each name's digit.
 */
namespace DeepCast.Core.Types;

public enum Locations
{
    Location1 = 0,
    Location2 = 1,
    Location3 = 2,
    Location4 = 3,
    Location5 = 4,
}
