using DeepCast.App.Opening;
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Replay;

namespace DeepCast.Desktop;

// --replay FILE: a recorded run played again in the window, on its own save.
public static partial class Program
{
    /// <summary>The recording, or null after saying on stderr what is wrong with the file.</summary>
    private static RunRecording? ReadReplay(string path)
    {
        try
        {
            var recording = RunRecordingJson.Read(path);
            SaveFile.CheckRecord(path, recording.Save);
            if (recording.Game != RunSession.GameVersion)
                Console.Error.WriteLine($"deepcast: --replay: '{path}' was recorded by build {Quoted(recording.Game)}, this is {Quoted(RunSession.GameVersion)}; the replay may go another way.");
            return recording;
        }
        catch (RunRecordingException e)
        {
            Console.Error.WriteLine($"deepcast: --replay: the recording '{path}' {e.Message}.");
        }
        catch (SaveFileException e)
        {
            Console.Error.WriteLine($"deepcast: --replay: {e.Message}");
        }
        return null;
    }

    private static void InstallReplay(GameRuntime runtime, RunRecording recording)
    {
        var replay = RunReplay.Install(runtime, recording);
        replay.Finished += result => Console.Error.WriteLine($"deepcast: {result.Summary}");
    }

    private static string Quoted(string build) => build.Length == 0 ? "(unknown)" : build;
}
