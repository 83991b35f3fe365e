/*
 * An undecodable save is fed to the game from one of two places, the saved game file or the HTTP
 * backup, and then the loading operation is run. The operation must still finish, leave the coins
 * as they were and put one file with the identical bytes in the unreadable saves folder. The host
 * is signed in before the file is planted, and the file is planted before loading.
 */
using System.Net;
using DeepCast.Core.Loading;
using DeepCast.Storage.Cloud;

namespace DeepCast.Tests.Storage.Cloud;

/// <summary>A copy of the save that is not text at all is kept byte for byte, not as a decoding of it.</summary>
public class UnreadableSaveBytesTests
{
    private static readonly byte[] Garbage = MakeGarbage();

    private static byte[] MakeGarbage()
    {
        var bytes = new byte[3000];
        // Seeded, so the same 3000 bytes come back in each run.
        new Random(3000).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// In the last case 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so
    /// strict decoding fails.
    /// </summary>
    public static TheoryData<string, byte[]> Copies => new()
    {
        { "cloud", Garbage },
        { "backup", Garbage },
        // Valid JSON around one byte that is not UTF-8: decoded leniently it would even load.
        { "cloud", [.. "{\"_coins\":77,\"_updatedAt\":\"2025-06-01 10:00:00\",\"x\":\""u8, 0xC3, 0x28, .. "\"}"u8] },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_exact_bytes_of_an_unreadable_copy_are_kept_and_the_game_starts_without_it(string source, byte[] bytes)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true, Backup = BackupTarget.Fake(new Uri("http://127.0.0.1:5555/backup")) });
        // In the cloud case the backup answers 404, so it can supply neither a save nor a second
        // kept file.
        host.Fakes.Http.Respond = _ => source == "backup"
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
        host.SignInNow();
        if (source == "cloud")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(host.SavedGamePath)!);
            File.WriteAllBytes(host.SavedGamePath, bytes);
        }
        var coins = host.Storage.GetCoins();

        host.RunOperation(new LoadingStorageOperation(AppInfoContainer.Instance, host.Storage));

        var kept = Assert.Single(Directory.GetFiles(host.DataFolder.GetFilePath(UnreadableSaves.FolderName)));
        Assert.Contains($"-{source}-", Path.GetFileName(kept));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        // A lenient decoding of the JSON case would bring in its 77 coins and show up here.
        Assert.Equal(coins, host.Storage.GetCoins());
        Assert.True(host.Storage.IsLoaded);
    }
}
