namespace DeepCast.Engine.Audio;

/// <summary>One period of each <see cref="Waveform"/>, by phase 0..1.</summary>
public static class Oscillator
{
    /// <summary>The wave's value at <paramref name="phase"/> (0..1); noise draws from <paramref name="noise"/>.</summary>
    public static float Sample(Waveform wave, double phase, Random noise) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Noise => (float)(noise.NextDouble() * 2 - 1),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown type: " + wave),
    };

    /// <summary>The phase one sample later, kept in 0..1.</summary>
    public static double Advance(double phase, double frequency, int sampleRate)
    {
        phase += frequency / sampleRate;
        return phase - Math.Floor(phase);
    }
}
