using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Managers;
using DeepCast.Online.Leaderboards;
using DeepCast.Online.Social;
using DeepCast.Storage.Facades;
using DeepCast.UI.Kit;
using DeepCast.UI.Leaderboard;

namespace DeepCast.App.Gallery;

// The leaderboard dialog over the lobby in its states (signed out, loading, a board with the player among the top
// rows, the player far below them), and the review prompt.
public static partial class GalleryScreens
{
    private const int LeaderboardSortOrder = 600;

    private static IReadOnlyList<GalleryScreen> LeaderboardScreens =>
    [
        new("leaderboard-signed-out", SceneNames.Lobby) { Open = s => OpenLeaderboard(s, signedIn: false, null) },
        new("leaderboard-loading", SceneNames.Lobby) { Open = s => OpenLeaderboard(s, signedIn: true, null), SettleSeconds = 1 },
        new("leaderboard-top", SceneNames.Lobby) { Open = s => OpenLeaderboard(s, signedIn: true, Board(25, own: 4)) },
        new("leaderboard-far", SceneNames.Lobby) { Open = s => OpenLeaderboard(s, signedIn: true, Board(25, own: 1873)) },
        new("review", SceneNames.Lobby) { Open = OpenReview },
    ];

    /// <summary>A board as the service answers it: the top rows with two ties, and the player's own row after them when below.</summary>
    private static List<LeaderboardEntry> Board(int players, int own)
    {
        string[] names = ["Marlin King", "Ольга Щука", "Big Bass Bob", "Айгерім", "Сяргей Карась", "Dilnoza", "Hook & Line", "Тарас", "Fjord Fox", "Нурлан", "Reel Deal"];
        var rows = new List<LeaderboardEntry>();
        var score = 4_850;
        for (var place = 1; place <= Math.Min(players, 10); place++)
        {
            // Places 5 and 6 share a score, so they share a rank.
            if (place != 6) score -= 61 * place;
            var rank = place == 6 ? 5 : place;
            rows.Add(new LeaderboardEntry("p" + place, names[place - 1], [], score, rank, place == own));
        }
        if (own > 10) rows.Add(new LeaderboardEntry("me", "Ваня Рыбак", [], 12, own, true));
        return LeaderboardManager.Trim(rows);
    }

    private static void OpenLeaderboard(GalleryStage stage, bool signedIn, List<LeaderboardEntry>? board)
    {
        // A sign-in is never taken back in play; the gallery starts each state from a fresh container instead.
        stage.Runtime.Services.Add(new AppInfoContainer());
        if (signedIn) AppInfoContainer.Instance.Authenticate();
        var canvas = KitLayout.Canvas("LeaderboardGallery", LeaderboardSortOrder);
        // The lobby keeps no trophy manager of its own yet; the dialog only reads the record from one.
        var trophies = stage.TryFind<TrophyManager>() ?? new Engine.Scenes.GameObject("Trophies").AddComponent<TrophyManager>();
        var dialog = LeaderboardDialog.Create(canvas.Transform, trophies);
        dialog.Show();
        stage.Until(() => dialog.GameObject.ActiveInHierarchy, "The leaderboard dialog showing");
        if (board != null) dialog.ShowRankedTable(board);
    }

    private static void OpenReview(GalleryStage stage)
    {
        var canvas = KitLayout.Canvas("ReviewGallery", LeaderboardSortOrder);
        var dialog = ReviewDialog.Create(canvas.Transform);
        stage.Until(() => dialog.frame.IsOpen, "The review dialog showing");
    }
}
