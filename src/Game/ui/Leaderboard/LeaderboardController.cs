using DeepCast.Core.Loading;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Online.Leaderboards;
using DeepCast.Presentation.Effects;
using DeepCast.Storage.Facades;

namespace DeepCast.UI.Leaderboard;

/// <summary>
/// The leaderboard dialog: the sign-in notice while signed out; otherwise a loading indicator until the list
/// arrives, then one row per entry, gold, silver and bronze by rank, the player's own highlighted. The list is
/// fetched anew every time the dialog becomes active; the last answer to arrive is what shows.
/// </summary>
public sealed class LeaderboardController : Component
{
    public DialogAnimation dialogAnimation = null!;
    public LeaderboardRowTemplate plainTemplate = LeaderboardRowTemplate.Plain;
    public LeaderboardRowTemplate goldTemplate = LeaderboardRowTemplate.Gold;
    public LeaderboardRowTemplate silverTemplate = LeaderboardRowTemplate.Silver;
    public LeaderboardRowTemplate bronzeTemplate = LeaderboardRowTemplate.Bronze;
    public Transform playersContainer = null!;
    /// <summary>What shows and hides with the rows (the list around <see cref="playersContainer"/>).</summary>
    public GameObject playersView = null!;
    public GameObject loadingContainer = null!;
    public GameObject authNotification = null!;
    public LeaderboardManager leaderboardManager = null!;
    public TrophyManager trophyManager = null!;

    /// <summary>The rows shown now, top first.</summary>
    public IReadOnlyList<LeaderboardPlayer> Rows => _rows;

    private readonly List<LeaderboardPlayer> _rows = new();

    /// <summary>Shows the dialog (bound to the lobby's leaderboard button); custom leaderboards are always supported.</summary>
    public void Show() => dialogAnimation.Show();

    protected override void OnEnable() => UpdateLeaderBoard();

    public void UpdateLeaderBoard()
    {
        if (!AppInfoContainer.Instance.isAuthenticated)
        {
            authNotification.SetActive(true);
            return;
        }
        loadingContainer.SetActive(true);
        playersView.SetActive(false);
        authNotification.SetActive(false);
        leaderboardManager.GetLeaderboardEntries(leaderboardManager.LeaderboardName, trophyManager.GetRecord(), ShowRankedTable, null);
    }

    public void ShowRankedTable(List<LeaderboardEntry> entries)
    {
        // An answer may come after the dialog was closed, or the scene left.
        if (IsDestroyed) return;
        loadingContainer.SetActive(false);
        playersView.SetActive(true);
        foreach (var row in _rows) row.GameObject.Destroy();
        _rows.Clear();
        foreach (var entry in entries)
        {
            var template = LeaderboardRowTemplate.ForRank(entry.rank, plainTemplate, goldTemplate, silverTemplate, bronzeTemplate);
            var row = template.Create(playersContainer);
            row.UpdateEntity(entry.rank, entry.name, entry.score);
            if (entry.isUser) row.Highlight();
            _rows.Add(row);
        }
    }
}
