using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>The real game with OpenAL Soft writing what it plays into a WAV file instead of a sound device.</summary>
public class SoundWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "deepcast-sound-window-" + Guid.NewGuid().ToString("N"));

    public SoundWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_started_run_is_heard()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        new FilePlayerProfileStore(Path.Combine(data, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Tester"));
        var wav = Path.Combine(_dir, "out.wav");
        var conf = Path.Combine(_dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={wav}\n");

        var result = GameProcess.Run(["--data-dir", data, "--seed", "5", "--auto-start", "--screenshot", Path.Combine(_dir, "shot.png"), "--frames", "600"],
            environment: new Dictionary<string, string> { ["ALSOFT_CONF"] = conf });

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Error}");
        Assert.True(File.Exists(wav), "OpenAL wrote no WAV file: " + result.Error);
        var sound = WaveFile.Read(wav);
        // The dive's music, the reel and the catches: a silent mix would sit at 0.
        Assert.True(WaveFile.Rms(sound.Samples) > 0.01, $"the run is silent (RMS {WaveFile.Rms(sound.Samples):F4} over {sound.Seconds:F1} s)");
    }
}
