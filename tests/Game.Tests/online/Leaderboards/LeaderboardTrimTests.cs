using DeepCast.Online.Leaderboards;
using DeepCast.Storage.Facades;

namespace DeepCast.Tests.Online.Leaderboards;

/// <summary>The dialog's list: at most ten rows, and the player's own row always among them.</summary>
public class LeaderboardTrimTests
{
    // entries received, the indexes marked as the player's, the ranks expected after trimming
    public static TheoryData<int, int[], int[]> Cases => new()
    {
        { 10, [], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { 10, [9], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { 4, [2], [1, 2, 3, 4] },
        { 0, [], [] },
        { 11, [10], [1, 2, 3, 4, 5, 6, 7, 8, 9, 11] },
        { 30, [24], [1, 2, 3, 4, 5, 6, 7, 8, 9, 25] },
        { 30, [3], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { 30, [9], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { 30, [], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        // The first marked row decides; every kept marked row stays marked.
        { 30, [12, 20], [1, 2, 3, 4, 5, 6, 7, 8, 9, 13] },
        { 30, [2, 20], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_ten_rows_or_nine_and_the_players_own(int count, int[] own, int[] expectedRanks)
    {
        var entries = Enumerable.Range(0, count).Select(i => new LeaderboardEntry("p" + i, "P" + i, [], 1000 - i, i + 1, own.Contains(i))).ToList();

        var shown = LeaderboardManager.Trim(entries);

        Assert.Equal(expectedRanks, shown.Select(e => e.rank));
        Assert.Equal(own.Where(i => expectedRanks.Contains(i + 1)).Select(i => i + 1), shown.Where(e => e.isUser).Select(e => e.rank));
    }
}
