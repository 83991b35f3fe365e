/*
 * Reads a list request's raw query into a board name and an optional player key, or gives back the
 * reply that refuses it. TryRead fetches each field through Single and stops at the first problem,
 * so the query is filled in only when the result is null.
 */
using DeepCast.Services.Backup;
using DeepCast.Services.Storage;

namespace DeepCast.Services.Leaderboard;

/// <summary>The list request's query: the board, and the asking player (id and platform together, or neither).</summary>
internal readonly record struct LeaderboardQuery(string Board, BackupKey? Own)
{
    /// <summary>Reads the query; the first thing wrong is the reply.</summary>
    public static PlainReply? TryRead(string rawQuery, IReadOnlySet<string> boards, out LeaderboardQuery query)
    {
        query = default;
        if (Single(rawQuery, "leaderboardName", out var board) is { } badBoard) return badBoard;
        // A missing name is checked as empty text and refused here, so board is not null from this
        // point on.
        if (LeaderboardRules.CheckBoardName(board ?? "") is { } boardProblem) return Replies.BadRequest(boardProblem);
        if (!boards.Contains(board!)) return Replies.BadRequest($"leaderboardName '{board}' is not a leaderboard of this service");
        if (Single(rawQuery, "id", out var id) is { } badId) return badId;
        if (Single(rawQuery, "platform", out var platform) is { } badPlatform) return badPlatform;
        if (id == null && platform == null)
        {
            query = new LeaderboardQuery(board!, null);
            return null;
        }
        // When just one of the two is given, the other is checked as empty text.
        if ((BackupCaller.CheckKeyValue("id", id ?? "") ?? BackupCaller.CheckKeyValue("platform", platform ?? "")) is { } badKey) return badKey;
        query = new LeaderboardQuery(board!, new BackupKey(id!, platform!));
        return null;
    }

    private static PlainReply? Single(string rawQuery, string name, out string? value)
    {
        value = null;
        if (QueryText.TryRead(rawQuery, name, out var values) is { } undecodable) return Replies.BadRequest(undecodable);
        if (values.Count > 1) return Replies.BadRequest($"{name} is given more than once");
        // Null marks an absent field, which is how TryRead recognises a request without a player.
        value = values.Count == 1 ? values[0] : null;
        return null;
    }
}
