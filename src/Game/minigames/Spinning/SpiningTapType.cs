namespace DeepCast.Minigames.Spinning;

/// <summary>How well one tap stopped the dial.</summary>
public enum SpiningTapType
{
    Bad = 0,
    Good = 1,
    Excellent = 2,
}
