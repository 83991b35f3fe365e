namespace DeepCast.Engine.Audio;

/// <summary>
/// A sound as float samples in −1..1 (interleaved when stereo) that the game synthesised. The output makes its
/// device buffer from it the first time it is played.
/// </summary>
public sealed class AudioClip : IDisposable
{
    /// <summary>The sample rates every output accepts.</summary>
    public const int MinSampleRate = 8000, MaxSampleRate = 48000;

    private readonly float[] _samples;

    /// <summary>
    /// Wraps <paramref name="samples"/> without copying them: change none afterwards. Mono or stereo, at
    /// <see cref="MinSampleRate"/> to <see cref="MaxSampleRate"/> Hz; anything else is a programming fault and throws.
    /// </summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be {MinSampleRate} to {MaxSampleRate} Hz.");
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>What the game calls the sound, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The samples as given, interleaved left, right when stereo.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Sample frames per second (Hz), each holding one sample per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The same length as <see cref="Length"/>, as a time span.</summary>
    public TimeSpan Duration => TimeSpan.FromSeconds((double)Frames / SampleRate);

    /// <summary>The output's buffer for this clip, made on first play (a MonoGame SoundEffect in the window).</summary>
    internal IDisposable? Native { get; set; }

    /// <summary>The samples as signed 16-bit little-endian PCM, clipped to −1..1.</summary>
    public byte[] ToPcm16()
    {
        var bytes = new byte[_samples.Length * 2];
        for (var i = 0; i < _samples.Length; i++)
        {
            var s = float.IsNaN(_samples[i]) ? 0f : Math.Clamp(_samples[i], -1f, 1f);
            var v = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    /// <summary>Frees the output's buffer; a clip played again afterwards makes a new one.</summary>
    public void Dispose()
    {
        Native?.Dispose();
        Native = null;
    }

    /// <summary>The clip's name, for logs.</summary>
    public override string ToString() => Name;
}
