namespace DeepCast.Gameplay.Fish;

/// <summary>The way a fish swims.</summary>
public enum DirectionList
{
    Left = 0,
    Right = 1,
}
