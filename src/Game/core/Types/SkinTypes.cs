namespace DeepCast.Core.Types;

/// <summary>
/// The fisherman's skins. <see cref="None"/> wears the first skin's pictures; the skins after it came later and
/// keep their numbers in stored saves.
/// </summary>
public enum SkinTypes
{
    Redneck = 0,
    Boris = 1,
    None = 2,
    Captain = 3,
    Viking = 4,
    Pirate = 5,
}
