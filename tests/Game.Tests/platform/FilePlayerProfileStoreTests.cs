/*
 * Saves and loads player profiles through FilePlayerProfileStore in a temporary folder. The Store
 * helper gives each test a store with a fixed clock and a list of its log lines, so the name of a
 * set-aside file and the message about it can be checked. The tests cover the round trip, the
 * file's access rights before and after reading, damaged content, and what a profile's own text
 * gives away.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

public class FilePlayerProfileStoreTests
{
    private static readonly DateTime Now = new(2025, 5, 4, 3, 2, 1);

    private static FilePlayerProfileStore Store(TempFolder folder, out List<string> lines)
    {
        var log = new Logger { WriteToConsole = false };
        var captured = new List<string>();
        log.LineWritten += (_, line) => captured.Add(line);
        lines = captured;
        return new FilePlayerProfileStore(folder.File(FilePlayerProfileStore.DefaultFileName), FakeClockExtensions.StartingAt(Now), log);
    }

    [Fact]
    public void A_saved_profile_reads_back_and_only_its_owner_may_open_the_file()
    {
        using var folder = new TempFolder();
        var store = Store(folder, out _);
        var profile = PlayerProfile.Create("Ada");

        store.Save(profile);

        Assert.Equal(profile, store.Load());
        // The exact listing also proves that saving leaves no temporary file behind.
        Assert.Equal([FilePlayerProfileStore.DefaultFileName], folder.FileNames());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
    }

    [Fact]
    public void A_profile_file_left_open_to_others_is_closed_when_read()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var store = Store(folder, out _);
        store.Save(PlayerProfile.Create("Ada"));
        // The mode is rw-r--r--, so group and others can read. Save would not leave the file like
        // this, which is why the test widens it afterwards.
        File.SetUnixFileMode(store.FilePath, (UnixFileMode)0b110_100_100);

        // Load itself has to narrow the rights; nothing is saved again before the mode is checked.
        Assert.NotNull(store.Load());

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
    }

    /// <summary>
    /// The rows fail at different depths: text that is no JSON, JSON that is no object, an object
    /// without a secret, and one whose secret is empty.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"id\":\"g1\",\"displayName\":\"Ada\"}")]
    [InlineData("{\"id\":\"g1\",\"displayName\":\"Ada\",\"secret\":\"\"}")]
    public void An_unreadable_profile_is_kept_aside_and_nobody_is_signed_in(string text)
    {
        using var folder = new TempFolder();
        var store = Store(folder, out var lines);
        File.WriteAllText(store.FilePath, text);

        Assert.Null(store.Load());

        // The suffix is Now written as yyyyMMdd-HHmmss, so it changes with that field.
        var aside = folder.File("profile.json.corrupt-20250504-030201");
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.False(File.Exists(store.FilePath));
        Assert.Contains(lines, l => l.Contains(aside));
    }

    [Fact]
    public void New_profiles_differ_and_their_text_never_shows_the_secret()
    {
        var one = PlayerProfile.Create("Ada");
        var two = PlayerProfile.Create("Ada");

        Assert.NotEqual(one.Id, two.Id);
        Assert.NotEqual(one.Secret, two.Secret);
        // A profile that ends up in a log line must not carry its secret along, while the id stays
        // visible to tell profiles apart.
        Assert.DoesNotContain(one.Secret, one.ToString());
        Assert.Contains(one.Id, one.ToString());
    }
}
