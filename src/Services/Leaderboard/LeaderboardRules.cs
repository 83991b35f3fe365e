using System.Text.Json;
using DeepCast.Services.Backup;
using DeepCast.Services.Storage;

namespace DeepCast.Services.Leaderboard;

/// <summary>A score as posted, checked: the board, the player's key, the name shown and the score.</summary>
internal sealed record ScoreReport(string Board, BackupKey Key, string Name, int Score);

/// <summary>What the service accepts on its leaderboards, and the reading of a posted <c>LeaderboardScore</c>.</summary>
internal static class LeaderboardRules
{
    /// <summary>
    /// The highest score taken. A trophy record has no ceiling in the game's rules (catches at the maximal weight
    /// keep counting), so this is a bound far past play: over a thousand times the record of a player who holds
    /// every species at its last star. It also keeps a Redis score (score and time packed in 53 bits) exact.
    /// </summary>
    public const int MaxScore = 10_000_000;

    public const int MaxNameLength = 64;
    public const int MaxBoardNameLength = 64;

    /// <summary>A score report is a few short strings; anything longer is not one.</summary>
    public const int MaxBodyBytes = 4096;

    /// <summary>The rows a list holds before the asking player's own.</summary>
    public const int TopRows = 10;

    public static string? CheckBoardName(string name)
    {
        if (name.Length == 0) return "leaderboardName is missing or empty";
        if (name.Length > MaxBoardNameLength) return $"leaderboardName is longer than {MaxBoardNameLength} characters";
        return name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
            ? null
            : "leaderboardName may hold only letters, digits, '_', '-' and '.'";
    }

    /// <summary>The report in a body already known to be JSON, or the 400 saying what is wrong with it.</summary>
    public static (ScoreReport? Report, PlainReply? Error) Read(ReadOnlySpan<byte> json, IReadOnlyCollection<string> boards)
    {
        var reader = new Utf8JsonReader(json);
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return Refuse("body must be a JSON object (a LeaderboardScore)");
        if (Text(root, "leaderboardName", out var board) is { } badBoard) return Refuse(badBoard);
        if (CheckBoardName(board) is { } boardProblem) return Refuse(boardProblem);
        if (!boards.Contains(board)) return Refuse($"leaderboardName '{board}' is not a leaderboard of this service");
        if (!root.TryGetProperty("score", out var scoreValue) || scoreValue.ValueKind != JsonValueKind.Number
            || !scoreValue.TryGetInt32(out var score) || score is < 0 or > MaxScore)
            return Refuse($"score must be a whole number from 0 to {MaxScore}");
        if (Text(root, "id", out var id) is { } badId) return Refuse(badId);
        if (Text(root, "platform", out var platform) is { } badPlatform) return Refuse(badPlatform);
        if ((BackupCaller.CheckKeyValue("id", id) ?? BackupCaller.CheckKeyValue("platform", platform)) is { } badKey)
            return (null, badKey);
        if (Text(root, "name", out var name) is { } badName) return Refuse(badName);
        name = name.Trim();
        if (name.Length == 0 || name.Length > MaxNameLength) return Refuse($"name must be 1 to {MaxNameLength} characters");
        if (name.Any(char.IsControl)) return Refuse("name holds a control character");
        return (new ScoreReport(board, new BackupKey(id, platform), name, score), null);
    }

    private static string? Text(JsonElement root, string field, out string value)
    {
        value = "";
        if (!root.TryGetProperty(field, out var element) || element.ValueKind == JsonValueKind.Null) return $"{field} is missing";
        if (element.ValueKind != JsonValueKind.String) return $"{field} must be a string";
        value = element.GetString()!;
        return null;
    }

    private static (ScoreReport?, PlainReply?) Refuse(string message) => (null, Replies.BadRequest(message));
}
