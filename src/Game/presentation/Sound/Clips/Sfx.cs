using DeepCast.Engine.Audio;

namespace DeepCast.Presentation.Sound.Clips;

/// <summary>The effect designer's toolbox: tones, noise, bells and arpeggios at the effects' rate, and mixing.</summary>
internal static class Sfx
{
    public const int Rate = 32000;

    /// <summary>Loudest sample of a finished effect, leaving headroom for several at once.</summary>
    public const float Peak = 0.8f;

    public static readonly Envelope Blip = new(0.002f, 0.04f, 0.4f, 0.03f);
    public static readonly Envelope Ping = new(0.002f, 0.25f, 0f, 0.05f);
    public static readonly Envelope Swell = new(0.15f, 0.1f, 0.8f, 0.15f);
    public static readonly Envelope Hit = new(0.001f, 0.12f, 0f, 0.02f);

    public static float[] Tone(Waveform wave, float from, float seconds, Envelope envelope, float level = 0.5f, float? to = null) =>
        Synth.Tone(wave, from, seconds, envelope, level, to, Rate);

    public static float[] Note(Waveform wave, int pitch, float seconds, Envelope envelope, float level = 0.5f) =>
        Tone(wave, Engine.Audio.Pitch.Frequency(pitch), seconds, envelope, level);

    /// <summary>Noise kept between <paramref name="low"/> and <paramref name="high"/> Hz (0 leaves that side open).</summary>
    public static float[] Noise(float seconds, Envelope envelope, float level, float low = 0, float high = 0, int seed = 1)
    {
        var s = Synth.Tone(Waveform.Noise, 0, seconds, envelope, level, sampleRate: Rate, seed: seed);
        if (low > 0) AudioFilters.HighPass(s, low, Rate);
        if (high > 0) AudioFilters.LowPass(s, high, Rate);
        return s;
    }

    /// <summary>A struck bell or glass: a few inharmonic partials, the higher ones dying first.</summary>
    public static float[] Bell(float frequency, float seconds, float level = 0.5f)
    {
        var s = Tone(Waveform.Sine, frequency, seconds, new Envelope(0.002f, seconds, 0f, 0.02f), level);
        Synth.MixInto(s, Tone(Waveform.Sine, frequency * 2.76f, seconds * 0.5f, new Envelope(0.001f, seconds * 0.5f, 0f, 0.01f), level * 0.4f));
        Synth.MixInto(s, Tone(Waveform.Sine, frequency * 5.4f, seconds * 0.25f, new Envelope(0.001f, seconds * 0.25f, 0f, 0.01f), level * 0.2f));
        return s;
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each ringing <paramref name="each"/> seconds.</summary>
    public static float[] Arpeggio(Waveform wave, float step, float each, Envelope envelope, float level, params int[] pitches)
    {
        var s = new float[(int)((step * (pitches.Length - 1) + each) * Rate) + 1];
        for (var i = 0; i < pitches.Length; i++) Synth.MixInto(s, Note(wave, pitches[i], each, envelope, level), (int)(i * step * Rate));
        return s;
    }

    /// <summary>The parts laid over each other, each from its start time in seconds.</summary>
    public static float[] Mix(params (float At, float[] Samples)[] parts)
    {
        var s = new float[parts.Max(p => (int)(p.At * Rate) + p.Samples.Length)];
        foreach (var (at, samples) in parts) Synth.MixInto(s, samples, (int)(at * Rate));
        return s;
    }

    /// <summary>The parts laid over each other from the start.</summary>
    public static float[] Layer(params float[][] parts) => Mix(parts.Select(p => (0f, p)).ToArray());

    /// <summary>A wobble of the level: depth 0..1 at <paramref name="rate"/> Hz.</summary>
    public static float[] Tremolo(float[] s, float rate, float depth)
    {
        for (var i = 0; i < s.Length; i++) s[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * rate * i / Rate));
        return s;
    }

    public static float[] LowPass(float[] s, float cutoff)
    {
        AudioFilters.LowPass(s, cutoff, Rate);
        return s;
    }

    /// <summary>The finished clip, brought to <see cref="Peak"/>.</summary>
    public static AudioClip Clip(string name, float[] samples)
    {
        AudioFilters.Normalize(samples, Peak);
        return Synth.ToClip(name, samples, Rate);
    }
}
