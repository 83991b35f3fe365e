/*
 * Exercises AtomicFile on real files in a temporary folder: a replacement, a missing parent
 * folder, and failures at two different points of a write. The failure tests first store "old",
 * then throw from a callback during a second write. They check the old text and the folder listing
 * together, so a leftover temporary file fails them just as lost content does.
 */
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void Writes_a_new_file_and_replaces_an_old_one_leaving_nothing_beside_it()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second, longer than the first");

        Assert.Equal("second, longer than the first", File.ReadAllText(path));
        Assert.Equal(new[] { "settings.json" }, folder.FileNames());
    }

    [Fact]
    public void Creates_the_missing_folder()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "deepcast", "settings.json");

        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("{}", File.ReadAllText(path));

        // Gone again after the first write (the player deleted it while playing): the next write makes it anew.
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        AtomicFile.WriteAllText(path, "[]");

        Assert.Equal("[]", File.ReadAllText(path));
    }

    [Fact]
    public void A_failure_between_write_and_rename_leaves_the_old_file_intact()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        AtomicFile.WriteAllText(path, "old");
        string? temp = null;

        // Throwing from beforeReplace stands for a crash after the new text is written but before
        // it takes the old file's place. The exception must also reach the caller unchanged.
        var error = Assert.Throws<IOException>(() => AtomicFile.Write(
            path,
            stream => stream.Write("new text"u8),
            beforeReplace: t =>
            {
                temp = t;
                throw new IOException("power cut");
            }));

        Assert.Equal("power cut", error.Message);
        // A rename swaps files in one step only within a file system, so the temporary file has to
        // sit in its target's own folder.
        Assert.Equal(folder.Path, Path.GetDirectoryName(temp));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "settings.json" }, folder.FileNames());
    }

    [Fact]
    public void A_writer_that_throws_midway_leaves_the_old_file_intact()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        AtomicFile.WriteAllText(path, "old");

        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            // Had these bytes gone straight into settings.json, the read below would no longer
            // give "old".
            stream.Write("half of the n"u8);
            throw new InvalidOperationException("serializer failed");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "settings.json" }, folder.FileNames());
    }
}
