using DeepCast.Core.Navigation;
using DeepCast.Gameplay.Replay;

namespace DeepCast.Testing;

// Recorded runs: where the game writes them, and playing one back.
public sealed partial class GameTestHost
{
    /// <summary>The recordings the game wrote to this host's data folder, oldest first.</summary>
    public IReadOnlyList<string> Recordings => ReplayFolder.List(DataFolder);

    /// <summary>
    /// Plays <paramref name="recording"/> in the next run scene, as <c>--replay</c> does, and opens that scene. The host's
    /// save should be the recorded one (<see cref="GameTestOptions.Save"/> = <see cref="RunRecording.Save"/>); the
    /// verdict is on the returned replay once the run scene closes.
    /// </summary>
    public RunReplay Replay(RunRecording recording)
    {
        var replay = RunReplay.Install(Runtime, recording);
        _ = Runtime.Scenes.LoadScene(SceneNames.Game);
        return replay;
    }
}
