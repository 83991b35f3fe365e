/*
 * Checks how clips are built from raw samples and how the synthesizer fills sample arrays. The
 * clip tests construct an AudioClip directly and read back its frame count, duration and 16-bit
 * bytes, or expect the constructor to refuse the layout. The synth tests work on plain float
 * arrays and need neither a runtime nor an output, so each test stands alone.
 */
using DeepCast.Engine.Audio;

namespace DeepCast.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 44100, 1.0f)]
    [InlineData(44100, 2, 44100, 0.5f)]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(8000, 2, 4000, 0.25f)]
    public void A_clip_from_pcm_lasts_frames_over_rate(int rate, int channels, int samples, float seconds)
    {
        var clip = new AudioClip("tone", new float[samples], rate, channels);

        // Samples of all channels share one array, so 44100 samples in 2 channels make 22050
        // frames, or 0.5 s at 44100 Hz.
        Assert.Equal(samples / channels, clip.Frames);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(TimeSpan.FromSeconds(seconds), clip.Duration);
    }

    [Fact]
    public void Pcm16_is_little_endian_and_clipped()
    {
        var clip = new AudioClip("edges", [0f, 1f, -1f, 2f, -3f, 0.5f], 8000);

        var pcm = clip.ToPcm16();
        var values = Enumerable.Range(0, 6).Select(i => (short)(pcm[2 * i] | (pcm[2 * i + 1] << 8))).ToArray();

        // Full scale is 32767 in both directions, so -1 becomes -32767 and 2 and -3 are held at
        // the same limits. 0.5 gives 16383.5, which is expected as 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, values);
    }

    [Theory]
    [InlineData(44100, 3, 6)]
    [InlineData(7999, 1, 6)]
    [InlineData(48001, 1, 6)]
    [InlineData(44100, 2, 5)]
    public void Unplayable_layouts_are_refused(int rate, int channels, int samples)
    {
        // Five samples cannot be shared evenly by two channels. ThrowsAny also accepts types
        // derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], rate, channels));
    }

    [Fact]
    public void Synth_tones_have_the_asked_length_peak_and_envelope()
    {
        var sine = Synth.Tone(Waveform.Sine, 441, 0.1f, Envelope.Flat, amplitude: 0.8f, sampleRate: 44100);
        Assert.Equal(4410, sine.Length);
        Assert.Equal(0f, sine[0]);
        Assert.InRange(sine.Max(), 0.79f, 0.8f);
        // At 100 samples a cycle the tone stops 44.1 cycles in, where a bare sine would still be
        // near 0.43, so this checks the fade at the end.
        Assert.True(MathF.Abs(sine[^1]) < 0.01f);

        var square = Synth.Tone(Waveform.Square, 100, 0.05f, new Envelope(0, 0, 1, 0), amplitude: 0.25f, sampleRate: 8000);
        Assert.All(square, s => Assert.Equal(0.25f, MathF.Abs(s)));

        var pluck = Synth.Tone(Waveform.Triangle, 200, 0.5f, Envelope.Pluck, sampleRate: 8000);
        Assert.True(pluck.Take(400).Max(MathF.Abs) > pluck.Skip(2000).Take(400).Max(MathF.Abs));
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_sweeps_and_mixes_fit()
    {
        var a = Synth.Tone(Waveform.Noise, 0, 0.01f, Envelope.Flat, seed: 7);
        Assert.Equal(a, Synth.Tone(Waveform.Noise, 0, 0.01f, Envelope.Flat, seed: 7));
        Assert.NotEqual(a, Synth.Tone(Waveform.Noise, 0, 0.01f, Envelope.Flat, seed: 8));

        // A saw gliding from 100 Hz to 300 Hz wraps more often at its end than at its start.
        var glide = Synth.Tone(Waveform.Saw, 100, 1f, new Envelope(0, 0, 1, 0), endFrequency: 300, sampleRate: 8000);
        static int Wraps(IEnumerable<float> s) => s.Zip(s.Skip(1)).Count(p => p.Second < p.First - 0.5f);
        Assert.True(Wraps(glide.Skip(6000)) > 2 * Wraps(glide.Take(2000)));

        var mix = new float[4];
        Synth.MixInto(mix, [1f, 1f, 1f], offset: 2, gain: 0.5f);
        // The third input sample would land at index 4, past the end of the mix, and is dropped
        // without an exception.
        Assert.Equal(new[] { 0f, 0f, 0.5f, 0.5f }, mix);
        Assert.Equal(new[] { 1f, 2f, 3f }, Synth.Concat([1f], [2f, 3f]));
    }
}
