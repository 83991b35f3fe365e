/*
 * Plays whole runs with a bot, then replays them from the recording file and expects the same
 * result. The first rig plays until the lobby and leaves one recording, which is copied out before
 * that rig is disposed. A second rig, built with another seed and the recorded save, replays the
 * copy. Outcome, coins and sampled hook checkpoints must then agree.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Obstacles;
using DeepCast.Gameplay.Replay;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;

namespace DeepCast.Tests.Gameplay.Replay;

public class RunReplayTests
{
    /// <summary>
    /// Name, seed, steering and whether the player is a veteran. The seeds matter: each must lead
    /// to the feature its row is about, which the test verifies after playing.
    /// </summary>
    public static TheoryData<string, int, Steering, bool> Runs => new()
    {
        // A deep lake run whose trophy opens the ball game, steered with the keys.
        { "ball game", 4242, Steering.Keys, false },
        // A veteran's run: the slot roll, then obstacles on the way up, steered with the gamepad.
        { "obstacles", 99, Steering.GamePad, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_replays_from_its_file_to_the_same_catch_coins_reward_and_hook_positions(string name, int seed, Steering steering, bool veteran)
    {
        RunRecording recording;
        // Declared outside the inner using block, so the copied file outlives the rig that played
        // the run.
        using var kept = new TempFolder();
        var file = Path.Combine(kept.Path, "bug-report.json");
        using (var played = new RunRig(seed, Shipped))
        {
            played.Equip(Locations.Location1, simple: 6, extra: 2);
            if (veteran) played.Prepare(s => s.AddExp(1_000_000));
            var host = played.Host;
            var bot = new ReplayBot(host, steering);
            played.StartRun();
            // The lobby is checked before the bot acts, so no input is made once the run is over.
            // The limit is 14400 frames, or 240 seconds at 60 frames a second.
            host.Step($"{name}: play the run to the reward", h => h.Until(() =>
            {
                if (h.ActiveScene == SceneNames.Lobby) return true;
                bot.Act();
                return false;
            }, maxFrames: 60 * 240));
            // Without this, a change in balance or random order could leave a run with no ball
            // game or obstacles, and the replay would pass without testing them.
            host.Step($"{name}: the run had what it is here for", () =>
            {
                if (veteran) Assert.NotEmpty(((ObstaclesSpawner)played.Run.Controller.ObstaclesSpawner!).PlacedObstacles);
                else Assert.True(played.BallGames > 0 && bot.BallTaps > 0);
            });
            File.Copy(Assert.Single(host.Recordings), file);
            recording = RunRecordingJson.Read(file);
            Assert.Equal(RunEnding.Taken, recording.Outcome!.Ending);
            // Outcome.Coins is the vault's total after the reward, not the coins of this catch.
            Assert.Equal(host.Vault.GetCoins(), recording.Outcome.Coins);
            Assert.True(recording.Outcome.Fish > 0);
        }

        // The seed differs on purpose, 4243 against 4242 for the first row: the replay can match
        // only if it takes its seed from the file.
        using var replayed = new RunRig(seed + 1, Shipped, recording.Save);
        var replay = replayed.Host.Replay(RunRecordingJson.Read(file));
        RunRecorder? recorder = null;
        replayed.Host.Step($"{name}: replay until the run scene closes", h => h.Until(() =>
        {
            // Picked up while the game scene is active and held on to, as its checkpoints are read
            // after that scene has closed.
            if (h.ActiveScene == SceneNames.Game) recorder ??= h.Run.Recorder;
            return replay.Result != null;
        }, maxFrames: 60 * 240));

        Assert.True(replay.Result!.Matched, replay.Result.Summary);
        Assert.Equal(recording.Outcome, replay.Result.Outcome);
        Assert.Equal(recording.Outcome.Coins, replayed.Host.Vault.GetCoins());
        // Samples the start, both thirds and the end; with 9 checkpoints these are indexes 0, 3, 6
        // and 8.
        foreach (var at in new[] { 0, recording.Checkpoints.Count / 3, recording.Checkpoints.Count * 2 / 3, recording.Checkpoints.Count - 1 })
            Assert.Equal(recording.Checkpoints[at], recorder!.Checkpoints[at]);
        // A replay is not a run of its own: it leaves no recording.
        Assert.Empty(replayed.Host.Recordings);
    }

    /// <summary>
    /// Adds the slots game and the obstacles to the runtime's services. Both rigs must use it, or
    /// the replay would run under different conditions from the recorded run.
    /// </summary>
    private static void Shipped(Engine.Hosting.GameRuntime runtime) => runtime.Services.Add(new RunExtensions
    {
        SlotsGame = GameSceneExtensions.Shipped.SlotsGame,
        Obstacles = GameSceneExtensions.Shipped.Obstacles,
    });
}
