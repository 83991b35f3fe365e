namespace DeepCast.Storage.Facades;

/// <summary>The body of a score report, as the leaderboard service reads it (keys are the field names).</summary>
public sealed class LeaderboardScore
{
    public string leaderboardName = "";
    public int score;
    public string id = "";
    public string name = "";
    public string platform = "";
    public string extraData = "";
}

/// <summary>One row of a ranked list; <see cref="isUser"/> marks the local player's own.</summary>
public sealed class LeaderboardEntry
{
    public LeaderboardEntry() { }

    public LeaderboardEntry(string? id, string name, List<string> photos, int score, int rank, bool isUser)
    {
        this.id = id;
        this.name = name;
        this.photos = photos;
        this.score = score;
        this.rank = rank;
        this.isUser = isUser;
    }

    public string? id;
    public string name = "";
    public List<string> photos = new();
    public int score;
    public int rank;
    public bool isUser;
}

/// <summary>A list request as the bridge's contract has it; built, never sent.</summary>
public sealed class LeaderboardEntriesRequest
{
    public string leaderboardName = "";
    public LeaderboardEntriesRequestExtraData extraData = new();
}

public sealed class LeaderboardEntriesRequestExtraData
{
    public int score;
}

public sealed class EntriesContainer
{
    public List<LeaderboardEntry> entries = new();
}
