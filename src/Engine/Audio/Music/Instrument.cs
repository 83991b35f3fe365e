namespace DeepCast.Engine.Audio.Music;

/// <summary>Something a <see cref="Track"/> plays: it turns one note into mono samples.</summary>
public abstract class Instrument
{
    /// <summary>Seconds the sound goes on after the note is let go.</summary>
    public abstract float Tail { get; }

    /// <summary>
    /// The samples of a note held for <paramref name="seconds"/>, followed by its <see cref="Tail"/>, at full
    /// velocity. Called from any thread; the same arguments give the same samples, so a renderer may reuse them.
    /// </summary>
    public abstract float[] Render(int pitch, float seconds, int sampleRate);
}

/// <summary>
/// A pitched voice: one or two oscillators (the second detuned for a fuller sound, or an octave down), an
/// envelope, an optional vibrato that sets in after a moment, and an optional low-pass that takes the edge off.
/// </summary>
public sealed class SynthVoice : Instrument
{
    /// <summary>The first oscillator's shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Triangle;

    /// <summary>The second oscillator's shape, or null for one oscillator.</summary>
    public Waveform? Layer { get; init; }

    /// <summary>The second oscillator's offset from the note in semitones (0.1 thickens, −12 adds a sub-octave).</summary>
    public float LayerOffset { get; init; } = 0.1f;

    /// <summary>The second oscillator's level against the first's 1.</summary>
    public float LayerLevel { get; init; } = 0.5f;

    /// <summary>The note's volume shape; its release is the <see cref="Tail"/>.</summary>
    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Peak level of a note at full velocity.</summary>
    public float Level { get; init; } = 0.5f;

    /// <summary>Vibrato depth in semitones (0 for none), at <see cref="VibratoRate"/> Hz after <see cref="VibratoDelay"/> seconds.</summary>
    public float Vibrato { get; init; }

    /// <summary>How often the vibrato swings, in Hz.</summary>
    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Seconds into a note before its vibrato starts.</summary>
    public float VibratoDelay { get; init; } = 0.25f;

    /// <summary>Low-pass cutoff in Hz, or 0 to leave the tone as it is.</summary>
    public float Cutoff { get; init; }

    /// <inheritdoc/>
    public override float Tail => Envelope.Release;

    /// <inheritdoc/>
    public override float[] Render(int pitch, float seconds, int sampleRate)
    {
        var length = seconds + Envelope.Release;
        var samples = new float[(int)MathF.Ceiling(length * sampleRate)];
        var frequency = Pitch.Frequency(pitch);
        var layerFactor = MathF.Pow(2f, LayerOffset / 12f);
        var noise = new Random(pitch);
        double phase = 0, layerPhase = 0;
        var layerNorm = Layer == null ? 1f : 1f / (1f + LayerLevel);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            var f = frequency;
            if (Vibrato > 0 && t > VibratoDelay)
                f *= MathF.Pow(2f, Vibrato / 12f * MathF.Sin(2f * MathF.PI * VibratoRate * (t - VibratoDelay)));
            var s = Oscillator.Sample(Wave, phase, noise);
            if (Layer is { } layer) s += LayerLevel * Oscillator.Sample(layer, layerPhase, noise);
            samples[i] = s * layerNorm * Level * Envelope.LevelAt(t, length);
            phase = Oscillator.Advance(phase, f, sampleRate);
            layerPhase = Oscillator.Advance(layerPhase, f * layerFactor, sampleRate);
        }
        if (Cutoff > 0) AudioFilters.LowPass(samples, Cutoff, sampleRate);
        return samples;
    }
}
