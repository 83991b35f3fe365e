using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Online.Leaderboards;

/// <summary>Posts the trophy record to the leaderboards each time a trophy manager says it changed.</summary>
public static class LeaderboardReporting
{
    /// <summary>Called where a scene's trophy manager is made; the subscription goes with the manager.</summary>
    public static void Listen(TrophyManager trophies) =>
        trophies.OnRecordChanged += record => GamePlatformBridge.Leaderboard.UpdateScore(trophies.LeaderboardName, record);
}
