namespace DeepCast.Minigames.BallGame;

/// <summary>How well one ball was stopped.</summary>
public enum BallTapType
{
    Bad = 0,
    Good = 1,
    Excellent = 2,
}
