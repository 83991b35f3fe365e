using System.Security.Cryptography;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>
/// The real game started on a data folder with one damaged file: it must reach its start screen, keep the damaged
/// file's exact bytes aside, and exit with 0. The starts run side by side in a fixture (each costs seconds); every
/// row of the table then checks its own.
/// </summary>
public sealed class DamagedDataFolderTests : IClassFixture<DamagedDataFolderTests.Starts>
{
    public enum Screen
    {
        TapToStart,
        // Nobody is signed in when the profile is set aside: the start-up asks, which is as far as it goes unanswered.
        SignIn,
    }

    /// <param name="Target">The damaged path, relative to the data folder.</param>
    /// <param name="Kept">Where its bytes must be found afterwards: a folder and a file-name pattern in it.</param>
    /// <param name="AsNobody">
    /// Run the game as the unprivileged user "nobody": the tests run as root, who reads a file without read
    /// permission all the same, so only another user meets that fault.
    /// </param>
    public sealed record Case(string Name, string Target, Action<string> Damage, string Kept, Screen Expected, bool AsNobody = false);

    private const string SavedGame = "savedgames/storage.save";
    private const string CloudKept = "unreadable-saves/storage-cloud-*.json";

    private static readonly Case[] Table =
    [
        new("invalid UTF-8 in settings.json", "settings.json",
            p => File.WriteAllBytes(p, [.. "{\"storage\":\""u8, 0xC3, 0x28, .. "\",\"k\":\"v\"}"u8]), "settings.json.corrupt-*", Screen.TapToStart),
        new("invalid UTF-8 in profile.json", "profile.json",
            p => File.WriteAllBytes(p, [.. "{\"id\":\"g1\",\"displayName\":\"A"u8, 0xFF, .. "\",\"secret\":\"s\"}"u8]), "profile.json.corrupt-*", Screen.SignIn),
        new("settings.json over 2 GB", "settings.json", MakeHuge, "settings.json.corrupt-*", Screen.TapToStart),
        new("settings.json without read permission", "settings.json", MakeUnreadable, "settings.json.corrupt-*", Screen.TapToStart, AsNobody: true),
        new("a folder where settings.json should be", "settings.json",
            p => { Directory.CreateDirectory(p); File.WriteAllText(Path.Combine(p, "note.txt"), "kept"); }, "settings.json.corrupt-*", Screen.TapToStart),
        new("an empty settings.json", "settings.json", p => File.WriteAllBytes(p, []), "settings.json.corrupt-*", Screen.TapToStart),
        new("a truncated saved game", SavedGame,
            p => File.WriteAllText(p, "{\"_coins\":4200,\"_diamonds\":17,\"_updatedAt\":\"2025-06-01 1"), CloudKept, Screen.TapToStart),
        new("a saved game of random bytes", SavedGame, p => File.WriteAllBytes(p, RandomBytes(3000)), CloudKept, Screen.TapToStart),
    ];

    public static TheoryData<string> Names => new(Table.Select(c => c.Name));

    private readonly Starts _starts;

    public DamagedDataFolderTests(Starts starts) => _starts = starts;

    [Theory]
    [MemberData(nameof(Names))]
    public async Task The_game_reaches_its_start_screen_and_keeps_the_damaged_bytes_aside(string name)
    {
        var started = await _starts.Of(name);
        var result = started.Result;

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Error}");
        Assert.DoesNotContain("[Error]", result.Error);
        // One warning says what was set aside: the file by its name, a saved game as the cloud copy.
        var warned = started.Case.Target == SavedGame ? "cloud copy of the save cannot be read" : Path.GetFileName(started.Case.Target);
        Assert.Contains(result.Error.Split('\n'), line => line.StartsWith("[Warning]") && line.Contains(warned));
        using (var picture = new Picture(started.Screenshot))
            Assert.True(Shows(picture, started.Case.Expected), $"the screenshot does not show {started.Case.Expected}: {result.Error}");

        var kept = Directory.GetFileSystemEntries(Path.Combine(started.Data, Path.GetDirectoryName(started.Case.Kept)!), Path.GetFileName(started.Case.Kept));
        var aside = Assert.Single(kept);
        Assert.Equal(started.Before, Fingerprint(aside));
    }

    private static bool Shows(Picture picture, Screen screen) => screen switch
    {
        // The bar's right end is filled and the start button sits above it.
        Screen.TapToStart => picture.GreenShare(400, 650, 460, 675) > 0.5 && picture.GreenShare(180, 515, 360, 565) > 0.3,
        // The sign-in dialog's pale card.
        _ => picture.Share(130, 340, 410, 500, c => c.Red > 225 && c.Green > 225 && c.Blue > 210) > 0.6,
    };

    /// <summary>What must survive of a damaged path: its length and hashes of its ends, or of each file in a folder.</summary>
    private static string Fingerprint(string path)
    {
        if (Directory.Exists(path))
            return string.Join(";", Directory.GetFiles(path).Order().Select(f => Path.GetFileName(f) + "=" + Fingerprint(f)));
        using var stream = File.OpenRead(path);
        var head = new byte[Math.Min(stream.Length, 1 << 20)];
        stream.ReadExactly(head);
        stream.Seek(-head.Length, SeekOrigin.End);
        var tail = new byte[head.Length];
        stream.ReadExactly(tail);
        return $"{stream.Length}:{Convert.ToHexString(SHA256.HashData(head))}:{Convert.ToHexString(SHA256.HashData(tail))}";
    }

    private static void MakeHuge(string path)
    {
        // Sparse: three gigabytes that take no room on the disk.
        using var file = new FileStream(path, FileMode.CreateNew);
        file.Write("{\"storage\":\"head\""u8);
        file.SetLength(3L << 30);
        file.Seek(-4, SeekOrigin.End);
        file.Write("tail"u8);
    }

    private static void MakeUnreadable(string path)
    {
        File.WriteAllText(path, "{\"music\":\"false\"}");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(3000).NextBytes(bytes);
        return bytes;
    }

    public sealed record Started(Case Case, string Data, string Before, string Screenshot, GameProcess.Result Result);

    /// <summary>Starts every row's game, a few at a time, as soon as the class is used.</summary>
    public sealed class Starts : IDisposable
    {
        private const int AtOnce = 4;
        private const int Nobody = 65534;

        private readonly string _dir = Path.Combine(Path.GetTempPath(), "deepcast-damaged-" + Guid.NewGuid().ToString("N"));
        private readonly SemaphoreSlim _slots = new(AtOnce);
        private readonly Dictionary<string, Task<Started>> _runs;

        public Starts()
        {
            Directory.CreateDirectory(_dir);
            _runs = Table.ToDictionary(c => c.Name, c => Task.Run(() => Start(c)));
        }

        public Task<Started> Of(string name) => _runs[name];

        private async Task<Started> Start(Case damaged)
        {
            var home = Path.Combine(_dir, Guid.NewGuid().ToString("N"));
            var data = Path.Combine(home, "data");
            Directory.CreateDirectory(Path.Combine(data, "savedgames"));
            if (damaged.Target != "profile.json")
                new FilePlayerProfileStore(Path.Combine(data, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
                    .Save(PlayerProfile.Create("Tester"));
            var target = Path.Combine(data, damaged.Target);
            damaged.Damage(target);
            var before = Fingerprint(target);
            IReadOnlyList<string>? wrapper = null;
            if (damaged.AsNobody)
            {
                Chown(home);
                wrapper = ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "env", "HOME=" + home];
            }
            var shot = Path.Combine(home, "start.png");
            await _slots.WaitAsync();
            try
            {
                var result = GameProcess.Run(["--data-dir", data, "--locale", "en", "--seed", "3", "--screenshot", shot, "--frames", "360"],
                    TimeSpan.FromMinutes(3), wrapper: wrapper);
                return new Started(damaged, data, before, shot, result);
            }
            finally
            {
                _slots.Release();
            }
        }

        private static void Chown(string root)
        {
            var chown = System.Diagnostics.Process.Start("chown", ["-R", $"{Nobody}:{Nobody}", root])!;
            chown.WaitForExit();
            if (chown.ExitCode != 0) throw new InvalidOperationException("chown failed: the test needs to run as root.");
        }

        public void Dispose()
        {
            Task.WhenAll(_runs.Values).ContinueWith(_ => { }).Wait();
            Directory.Delete(_dir, recursive: true);
            _slots.Dispose();
        }
    }
}
