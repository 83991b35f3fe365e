namespace DeepCast.Engine.Audio;

/// <summary>
/// Simple filters over mono samples, in place. A looped sound passes <c>wrap</c>: the filter first runs over the
/// end of the samples, so the start continues from the end and the loop point does not click.
/// </summary>
public static class AudioFilters
{
    /// <summary>One-pole low-pass: keeps what lies below <paramref name="cutoff"/> Hz, softens what lies above (6 dB per octave).</summary>
    public static void LowPass(Span<float> samples, float cutoff, int sampleRate, bool wrap = false)
    {
        var a = Coefficient(cutoff, sampleRate);
        var state = 0f;
        if (wrap)
            foreach (var s in samples[WarmUp(samples.Length, sampleRate)..]) state += a * (s - state);
        for (var i = 0; i < samples.Length; i++)
        {
            state += a * (samples[i] - state);
            samples[i] = state;
        }
    }

    /// <summary>One-pole high-pass: the samples less their low-passed part, so rumble under <paramref name="cutoff"/> Hz thins out.</summary>
    public static void HighPass(Span<float> samples, float cutoff, int sampleRate, bool wrap = false)
    {
        var a = Coefficient(cutoff, sampleRate);
        var state = 0f;
        if (wrap)
            foreach (var s in samples[WarmUp(samples.Length, sampleRate)..]) state += a * (s - state);
        for (var i = 0; i < samples.Length; i++)
        {
            state += a * (samples[i] - state);
            samples[i] -= state;
        }
    }

    /// <summary>
    /// A low-pass whose cutoff glides from <paramref name="from"/> to <paramref name="to"/> Hz over the samples: the
    /// "wah" of a closing or opening sound.
    /// </summary>
    public static void Sweep(Span<float> samples, float from, float to, int sampleRate)
    {
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var cutoff = from + (to - from) * i / Math.Max(1, samples.Length - 1);
            state += Coefficient(cutoff, sampleRate) * (samples[i] - state);
            samples[i] = state;
        }
    }

    /// <summary>
    /// Repeats the sound after <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> (below 1)
    /// of the one before, mixed in at <paramref name="mix"/>. With <paramref name="wrap"/> the echoes of the end
    /// sound at the start, as they do when the clip loops.
    /// </summary>
    public static void Echo(float[] samples, float delay, float feedback, float mix, int sampleRate, bool wrap = false)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(feedback, 1f);
        var n = samples.Length;
        var d = Math.Max(1, (int)(delay * sampleRate));
        var wet = new float[n];
        // A looped clip runs the delay line round twice so the start hears the echoes of the end.
        for (var pass = 0; pass < (wrap ? 2 : 1); pass++)
            for (var i = 0; i < n; i++)
            {
                var j = i - d;
                if (j < 0 && !wrap) continue;
                var k = j >= 0 ? j : ((j % n) + n) % n;
                wet[i] = samples[k] + wet[k] * feedback;
            }
        for (var i = 0; i < samples.Length; i++) samples[i] += wet[i] * mix;
    }

    /// <summary>The largest magnitude among the samples.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so their peak is <paramref name="peak"/> (nothing for silence).</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f) return;
        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>The root-mean-square level, 0 for silence, about 0.707 for a full-scale sine.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float Coefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate / 2f) / sampleRate);

    // A second of the end is enough for a one-pole filter to settle.
    private static int WarmUp(int length, int sampleRate) => Math.Max(0, length - sampleRate);
}
