namespace DeepCast.Managers;

/// <summary>A free-coins gift for a range of player levels, linear in the level from Min to Max.</summary>
public interface IFreeCoinsPack
{
    int LevelFrom { get; }

    int LevelTo { get; }

    long Min { get; }

    long Max { get; }
}
