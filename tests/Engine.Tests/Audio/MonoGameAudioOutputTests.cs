using System.Diagnostics;
using System.Runtime.InteropServices;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Audio;

/// <summary>
/// Plays through the real MonoGame output into OpenAL Soft's wave driver, which writes what it mixes to a file.
/// OpenAL reads its configuration once per process, so this is the only test here that opens the device.
/// </summary>
public sealed class MonoGameAudioOutputTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deepcast-wave-" + Guid.NewGuid().ToString("N"));

    public MonoGameAudioOutputTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_played_clip_reaches_the_device()
    {
        var wave = Path.Combine(_folder, "out.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        // The native library reads the process environment, which .NET's own copy does not reach.
        Assert.Equal(0, setenv("ALSOFT_CONF", config, 1));

        using var runtime = new GameRuntime();
        var log = new List<string>();
        runtime.Log.WriteToConsole = false;
        runtime.Log.LineWritten += (_, line) => log.Add(line);
        var audio = new AudioSystem(runtime.Log, new MonoGameAudioOutput());
        runtime.Services.Add(audio);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Synth.ToClip("a4", Synth.Tone(Waveform.Sine, 440, 0.3f, Envelope.Flat, amplitude: 0.8f, sampleRate: 22050), 22050);
        source.OutputGroup = audio.Mixer.Effects;

        source.Play();

        Assert.Empty(log);
        Assert.False(audio.IsSilent);
        var watch = Stopwatch.StartNew();
        while (source.IsPlaying && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            runtime.Tick(1 / 60f);
            Thread.Sleep(10);
        }
        Assert.False(source.IsPlaying);

        // The driver writes as it mixes; give it until the tone shows up in the file.
        var peak = 0f;
        while (peak < 0.2f && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(50);
            peak = PeakOf(wave);
        }
        Assert.InRange(peak, 0.2f, 1f);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>The largest absolute sample of a WAV file being written (16-bit or float), 0 when it has no data yet.</summary>
    private static float PeakOf(string path)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (FileNotFoundException) { return 0; }

        var isFloat = false;
        var bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BitConverter.ToInt32(bytes, at + 4);
            var body = at + 8;
            if (id == "fmt ")
            {
                int format = BitConverter.ToUInt16(bytes, body);
                if (format == 0xFFFE) format = BitConverter.ToUInt16(bytes, body + 24);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                isFloat = format == 3;
                at = body + size;
                continue;
            }
            if (id != "data") { at = body + size; continue; }
            // While the device is open the data size is not final; read to the end of the file.
            var peak = 0f;
            var step = bits / 8;
            for (var i = body; i + step <= bytes.Length; i += step)
            {
                var v = isFloat && bits == 32 ? BitConverter.ToSingle(bytes, i)
                      : bits == 16 ? BitConverter.ToInt16(bytes, i) / 32768f
                      : 0f;
                if (float.IsFinite(v)) peak = Math.Max(peak, Math.Abs(v));
            }
            return peak;
        }
        return 0;
    }
}
