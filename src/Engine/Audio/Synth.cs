namespace DeepCast.Engine.Audio;

/// <summary>The shape of one period of a <see cref="Synth"/> tone.</summary>
public enum Waveform
{
    /// <summary>A pure, soft tone.</summary>
    Sine = 0,
    /// <summary>A hollow, buzzy tone (odd harmonics).</summary>
    Square = 1,
    /// <summary>A mellow tone between sine and square.</summary>
    Triangle = 2,
    /// <summary>A bright, brassy tone (every harmonic).</summary>
    Saw = 3,
    /// <summary>White noise; the frequency is ignored (splashes, clicks).</summary>
    Noise = 4,
}

/// <summary>
/// A volume shape over a tone: rise over <paramref name="Attack"/> seconds, fall to <paramref name="Sustain"/>
/// (0..1) over <paramref name="Decay"/> seconds, hold, and fade out over the last <paramref name="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 5 ms edges so the tone does not click.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A plucked shape: fast rise, quick fall to a low level, short fade.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.3f, 0.05f);

    /// <summary>The level 0..1 at <paramref name="t"/> seconds into a tone of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        var level = Sustain;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        var untilEnd = length - t;
        if (Release > 0 && untilEnd < Release) level *= Math.Max(0f, untilEnd / Release);
        return level;
    }
}

/// <summary>Makes simple sounds as float samples (mono), for the game's sound effects and for tests.</summary>
public static class Synth
{
    /// <summary>The sample rate synthesised clips use unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// A tone of <paramref name="seconds"/>, its frequency gliding from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/> (same when omitted), shaped by the envelope, peaking at
    /// <paramref name="amplitude"/>. Noise is drawn from a generator seeded with <paramref name="seed"/>.
    /// </summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, Envelope envelope, float amplitude = 0.5f,
        float? endFrequency = null, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var count = (int)MathF.Round(seconds * sampleRate);
        var samples = new float[count];
        var random = new Random(seed);
        var end = endFrequency ?? frequency;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var f = frequency + (end - frequency) * (count > 1 ? (float)i / (count - 1) : 0f);
            samples[i] = amplitude * envelope.LevelAt(t, seconds) * Oscillator.Sample(wave, phase, random);
            phase = Oscillator.Advance(phase, f, sampleRate);
        }
        return samples;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>, as far as it fits.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset = 0, float gain = 1f)
    {
        for (var i = 0; i < source.Length && offset + i < target.Length; i++)
            if (offset + i >= 0) target[offset + i] += source[i] * gain;
    }

    /// <summary>Samples laid end to end.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>A mono clip of the samples.</summary>
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultSampleRate) => new(name, samples, sampleRate);
}
