using DeepCast.Services.Storage;

namespace DeepCast.Services.Leaderboard;

/// <summary>One row of a ranked list as the store hands it out. Rank 1 is the best; equal scores share a rank (1, 2, 2, 4).</summary>
internal sealed record RankedScore(BackupKey Key, string Name, int Score, int Rank);

/// <summary>The top of a board and, when asked for and known, the asking player's own row with its true rank.</summary>
internal sealed record BoardPage(IReadOnlyList<RankedScore> Top, RankedScore? Own);

/// <summary>
/// Where leaderboards live. Each board keeps one row per player (the id at a platform): the best score posted,
/// when it was first reached, the name last posted and the hash of the token the row is bound to. Ranked by
/// score, best first; equal scores share a rank and are listed in the order they were reached (then by key).
/// Every method may be called from many requests at once.
/// </summary>
internal interface ILeaderboardStore : IAsyncDisposable
{
    string Description { get; }

    /// <summary>Creates the schema when it is missing; called once, before the first request.</summary>
    Task InitializeAsync(CancellationToken cancellationToken);

    /// <summary>The hash of the token the player's row on the board is bound to; null when the player has no row.</summary>
    Task<byte[]?> FindOwnerAsync(string board, BackupKey key, CancellationToken cancellationToken);

    /// <summary>
    /// Keeps the report's score when it beats the stored one (the time reached is then now), and its name always.
    /// A new row is bound to <paramref name="tokenHash"/>. Returns false, changing nothing, when the row is bound
    /// to another token, unless <paramref name="rebind"/> (the caller proved the id another way) moves it.
    /// </summary>
    Task<bool> TryWriteAsync(ScoreReport report, byte[] tokenHash, bool rebind, DateTimeOffset now);

    /// <summary>The best <paramref name="top"/> rows of the board, and the row of <paramref name="own"/> when given and present.</summary>
    Task<BoardPage> ReadPageAsync(string board, int top, BackupKey? own, CancellationToken cancellationToken);
}
