using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Online.Leaderboards;
using DeepCast.Platform;

namespace DeepCast.Storage.Facades;

/// <summary>
/// The leaderboards facade: score reports and the ranked list, over the game's own leaderboard service. The
/// desktop's game services keep no leaderboard of their own, so the service is both boards here: a report goes
/// there once, and the game-services list is built from its answer.
/// </summary>
public sealed class LeaderboardStorage
{
    public const string GooglePlatform = "google";

    /// <summary>The leaderboard endpoint once known; "" while none is (a setting, else beside the backup endpoint).</summary>
    public static string CustomLeaderBoardUrl =>
        GameRuntime.Current.Services.TryGet<LeaderboardClient>()?.Endpoint is { IsCompletedSuccessfully: true } known
            ? known.Result?.AbsoluteUri ?? ""
            : "";

    public bool IsSupported() => true;

    public bool IsCustomSupported() => true;

    /// <summary>Reports <paramref name="score"/> when the player is signed in; returns at once, and the outcome is only logged.</summary>
    public void UpdateScore(string leaderboardName, int score)
    {
        var report = new LeaderboardScore { leaderboardName = leaderboardName, score = score };
        if (SignedIn() is not ({ } user, { } client)) return;
        report.name = user.DisplayName;
        report.id = user.Id;
        report.platform = GooglePlatform;
        var runtime = GameRuntime.Current;
        var posted = client.PostAsync(report, user.Secret);
        runtime.Scheduler.Run(async () =>
        {
            var (ok, problem) = await posted;
            if (!ok) runtime.Log.Info($"The leaderboard did not take the score ({problem}); the next change of the record posts again.");
        });
    }

    /// <summary>
    /// Fetches the ranked list and hands it to <paramref name="onSuccess"/> on the game thread, the player's own rows
    /// marked. <paramref name="score"/> is not sent; on failure nothing is called (the reason is logged).
    /// </summary>
    public void GetEntries(string leaderboardName, int score, Action<List<LeaderboardEntry>> onSuccess, Action? onError)
    {
        _ = new LeaderboardEntriesRequest { leaderboardName = leaderboardName, extraData = new LeaderboardEntriesRequestExtraData { score = score } };
        var runtime = GameRuntime.Current;
        var online = OnlineServices.Of(runtime);
        if (runtime.Services.TryGet<LeaderboardClient>() is not { } client) return;
        var localId = online.GameServices.LocalUser?.Id;
        var fetched = client.GetAsync(localId ?? "", GooglePlatform, leaderboardName);
        runtime.Scheduler.Run(async () =>
        {
            var (entries, problem) = await fetched;
            if (entries == null)
            {
                runtime.Log.Info($"The leaderboard could not be read ({problem}).");
                return;
            }
            foreach (var entry in entries)
            {
                entry.name ??= "";
                entry.photos ??= new List<string>();
                if (entry.id != null && entry.id == localId) entry.isUser = true;
            }
            onSuccess(entries);
        });
    }

    /// <summary>
    /// The list as the game services would build it: the top rows, then the player's own, each user once (the first
    /// stays), nameless users as "Unknown: " and the id. No screen uses it.
    /// </summary>
    public void LoadCustomGoogleDashboard(string leaderboardName, Action<List<LeaderboardEntry>> onSuccess) =>
        GetEntries(leaderboardName, 0, entries =>
        {
            var seen = new HashSet<string?>();
            var unique = entries.Where(e => seen.Add(e.id)).ToList();
            GetUserNames(unique, names =>
            {
                var localId = OnlineServices.Of(GameRuntime.Current).GameServices.LocalUser?.Id;
                onSuccess(unique.Select(e => new LeaderboardEntry(e.id, names.GetValueOrDefault(e.id ?? "", "Unknown: " + e.id),
                    new List<string>(), e.score, e.rank, e.id != null && e.id == localId)).ToList());
            });
        }, null);

    /// <summary>The display name of every user id of <paramref name="scores"/> that has one.</summary>
    public void GetUserNames(IEnumerable<LeaderboardEntry> scores, Action<Dictionary<string, string>> callback) =>
        callback(scores.Where(s => s.id != null && s.name.Length > 0).GroupBy(s => s.id!).ToDictionary(g => g.Key, g => g.First().name));

    private static (PlayerProfile User, LeaderboardClient Client)? SignedIn()
    {
        var runtime = GameRuntime.Current;
        var services = OnlineServices.Of(runtime).GameServices;
        if (!services.IsAuthenticated || services.LocalUser is not { } user) return null;
        return runtime.Services.TryGet<LeaderboardClient>() is { } client ? (user, client) : null;
    }
}
