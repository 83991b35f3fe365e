using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.Storage.Facades;

namespace DeepCast.Online.Leaderboards;

/// <summary>The leaderboard service the screens call: it forwards to the storage and cuts the list for the dialog.</summary>
public sealed class LeaderboardManager : Component
{
    public const int TotalLeaders = 10;

    /// <summary>The leaderboard identifier (a setting); assigning it changes nothing.</summary>
    public string LeaderboardName
    {
        get => TrophyManager.DefaultLeaderboardName;
        // The identifier is the game's; a scene may not rename it.
        set { }
    }

    public bool IsLeaderboardSupported() => GamePlatformBridge.Leaderboard.IsSupported();

    public bool IsCustomLeaderboardSupported() => GamePlatformBridge.Leaderboard.IsCustomSupported();

    /// <summary>Fetches the list and hands <paramref name="onSuccess"/> at most <see cref="TotalLeaders"/> rows, the player's own among them.</summary>
    public void GetLeaderboardEntries(string leaderboardName, int score, Action<List<LeaderboardEntry>> onSuccess, Action? onError) =>
        GamePlatformBridge.Leaderboard.GetEntries(leaderboardName, score, entries => onSuccess(Trim(entries)), onError);

    /// <summary>
    /// Up to <see cref="TotalLeaders"/> rows as received; when the first row marked as the player's lies past them,
    /// the first nine and then that row, so the player always sees where they stand.
    /// </summary>
    public static List<LeaderboardEntry> Trim(List<LeaderboardEntry> entries)
    {
        if (entries.Count <= TotalLeaders) return entries;
        var user = entries.FindIndex(e => e.isUser);
        if (user < TotalLeaders) return entries.Take(TotalLeaders).ToList();
        return entries.Take(TotalLeaders - 1).Append(entries[user]).ToList();
    }
}
