using DeepCast.Storage.Cloud;

namespace DeepCast.Tests.Storage.Cloud;

public class SaveMergeTests
{
    /// <summary>A copy given as null (absent, or could not be read), "-" (a record with no save time) or a time of 2025-06-01.</summary>
    private static SaveCopy? Copy(SaveSource source, string? time) => time switch
    {
        null => null,
        "-" => new SaveCopy(source, "{\"_coins\":1}", ""),
        _ => new SaveCopy(source, $"{{\"_updatedAt\":\"2025-06-01 {time}\"}}", "2025-06-01 " + time),
    };

    [Theory]
    // cloud,     local,      backup,     loaded
    [InlineData("10:00:00", null, "10:05:00", "Backup")]   // the backup is newer
    [InlineData("10:00:00", null, "10:00:00", "Cloud")]    // a tie goes to the primary
    [InlineData(null, "10:00:00", null, "Local")]          // signed out: the local copy, no backup
    [InlineData(null, null, "10:00:00", "Backup")]         // cloud unreadable, no local copy: the backup
    [InlineData(null, null, null, "none")]                 // first launch: nothing is loaded
    [InlineData("10:00:00", null, "-", "Cloud")]           // a backup without a save time loses to a real primary
    [InlineData(null, "-", "10:00:00", "Backup")]          // a primary without a save time loses to a timed backup
    [InlineData(null, "-", "-", "Local")]                  // neither has a save time: the primary
    [InlineData("10:00:00", "10:30:00", null, "Local")]    // saves that never reached the cloud are newer
    [InlineData("10:30:00", "10:00:00", null, "Cloud")]
    [InlineData("10:00:00", "10:00:00", null, "Cloud")]
    [InlineData("10:00:00", "10:30:00", "10:45:00", "Backup")]
    [InlineData("10:00:00", "10:30:00", "10:15:00", "Local")]
    [InlineData("-", "10:30:00", null, "Local")]
    [InlineData("10:00:00", "-", null, "Cloud")]
    public void The_newest_copy_is_chosen(string? cloud, string? local, string? backup, string loaded)
    {
        var chosen = SaveMerge.Choose(Copy(SaveSource.Cloud, cloud), Copy(SaveSource.Local, local), Copy(SaveSource.Backup, backup));

        Assert.Equal(loaded, chosen.IsAbsent ? "none" : chosen.Source.ToString());
    }
}
