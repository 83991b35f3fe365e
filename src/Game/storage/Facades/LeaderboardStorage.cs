namespace DeepCast.Storage.Facades;

/// <summary>
/// The leaderboards facade. Its score reports and list requests belong to the leaderboard work and are added
/// there; the answers below are fixed for this build.
/// </summary>
public sealed class LeaderboardStorage
{
    public bool IsSupported() => true;

    public bool IsCustomSupported() => true;
}
