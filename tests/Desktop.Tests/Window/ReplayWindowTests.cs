/*
 * Plays a seeded run in one game process and replays its recording in a second one. The two
 * processes share only the data folder: the first leaves one recording there, and the second gets
 * that file through --replay. The recording is read in between, so that a run with too few steps
 * or no fish fails before the replay is judged.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Replay;
using DeepCast.Platform;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>A run played in the real window leaves its recording, and --replay plays it again in the window to the same end.</summary>
public class ReplayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deepcast-replay-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_run_cut_short_by_the_game_closing_is_recorded_and_replays_as_recorded()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The profile must be on disk before the game starts, since the process reads its player
        // from this data folder.
        new FilePlayerProfileStore(Path.Combine(data, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Tester"));
        var played = GameProcess.Run(["--data-dir", data, "--seed", "5", "--auto-start", "--screenshot", Path.Combine(_dir, "played.png"), "--frames", "900"]);
        Assert.True(played.ExitCode == 0, $"the game exited with {played.ExitCode}: {played.Error}");
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayFolder.FolderName)));
        var recording = RunRecordingJson.Read(file);
        Assert.Equal(RunEnding.Left, recording.Outcome!.Ending);
        // The recorded steps cannot outnumber the 900 frames asked for, and fewer than 300 would
        // be too short a run to prove much.
        Assert.InRange(recording.Steps, 300, 900);
        Assert.True(recording.Outcome.Fish > 0);

        // 1500 frames leave room for at least 600 more than the longest recording accepted above,
        // so the replay can reach its end and report.
        var replayed = GameProcess.Run(["--data-dir", data, "--replay", file, "--screenshot", Path.Combine(_dir, "replayed.png"), "--frames", "1500"]);

        Assert.True(replayed.ExitCode == 0, $"the replay exited with {replayed.ExitCode}: {replayed.Error}");
        Assert.Contains($"the replay went as recorded, {recording.Steps} steps", replayed.Error);
        // The replay wrote nothing of its own into the player's folder.
        Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayFolder.FolderName)));
    }
}
