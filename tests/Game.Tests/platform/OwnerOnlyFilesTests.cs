/*
 * Checks the Unix access rights of what the game creates: temporary files, the profile and the
 * data folder. Each test sets up rights that are too wide, or looks at the moment of creation, and
 * then compares the exact mode. Tests about modes return at once on Windows, which has no such
 * modes; the last test, about a folder that cannot be made, runs everywhere.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

/// <summary>What another local user can open in the data folder: nothing, at no moment.</summary>
public class OwnerOnlyFilesTests
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_temporary_file_is_owner_only_from_its_creation_before_a_byte_is_written()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        UnixFileMode? atCreation = null;

        // The stream's Name is the temporary file's path. Asking for its mode inside the writer,
        // before any byte goes out, catches rights that are narrowed only after the content is
        // written.
        AtomicFile.Write(folder.File("profile.json"), stream => atCreation = File.GetUnixFileMode(((FileStream)stream).Name));

        Assert.Equal(OwnerReadWrite, atCreation);
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(folder.File("profile.json")));
    }

    [Fact]
    public void The_profile_with_its_secret_replaces_a_file_open_to_others_with_an_owner_only_one()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var path = folder.File(FilePlayerProfileStore.DefaultFileName);
        File.WriteAllText(path, "{}");
        // The old file is rw-rw-rw-. Saving must not carry that mode over to the file that
        // replaces it.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_110_110);

        new FilePlayerProfileStore(path, FakeClockExtensions.StartingAt(new DateTime(2025, 1, 1)), new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Ada"));

        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// Modes are written in binary, three bits each for owner, group and others: 0b111_101_101 is
    /// rwxr-xr-x and must shrink to rwx------. The tenth bit in the last row is the sticky bit,
    /// which marks a folder as shared and exempts it from the change.
    /// </summary>
    [Theory]
    [InlineData(null, 0b111_000_000)]                // made by the game
    [InlineData(0b111_101_101, 0b111_000_000)]       // an existing folder others could look into
    [InlineData(0b111_111_111, 0b111_000_000)]       // one others could even write to
    [InlineData(0b1_111_111_111, 0b1_111_111_111)]   // a shared, sticky folder such as /tmp stays as it is
    public void The_data_folder_is_its_owners_only(int? existing, int expected)
    {
        if (OperatingSystem.IsWindows()) return;
        using var parent = new TempFolder();
        var path = parent.File("deepcast");
        // With null the folder is left missing, so TryEnsureExists has to create it with the right
        // mode itself.
        if (existing is { } mode)
        {
            Directory.CreateDirectory(path);
            // Set in a second step because the process's umask trims the mode of a new folder, and
            // the row open to all would lose its write bits.
            File.SetUnixFileMode(path, (UnixFileMode)mode);
        }

        // Null means success; a problem comes back as text.
        Assert.Null(new DataFolder(path).TryEnsureExists());

        Assert.Equal((UnixFileMode)expected, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_message_not_an_error()
    {
        using var parent = new TempFolder();
        // A path below a plain file cannot be created whatever rights the user has, so the failure
        // does not depend on who runs the test.
        File.WriteAllText(parent.File("blocked"), "a file where a folder should be");

        var problem = new DataFolder(Path.Combine(parent.File("blocked"), "deepcast")).TryEnsureExists();

        Assert.NotNull(problem);
        Assert.Contains("blocked", problem);
    }
}
