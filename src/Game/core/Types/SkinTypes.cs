namespace DeepCast.Core.Types;

public enum SkinTypes
{
    Redneck = 0,
    Boris = 1,
    None = 2,
}
