namespace DeepCast.Engine.Audio.Music;

/// <summary>The drum kit's pieces.</summary>
public enum Drum
{
    /// <summary>A deep thump: a sine falling fast in pitch.</summary>
    Kick = 0,
    /// <summary>A crack: filtered noise over a short tone.</summary>
    Snare = 1,
    /// <summary>A short tick of bright noise.</summary>
    ClosedHat = 2,
    /// <summary>A longer hiss of bright noise.</summary>
    OpenHat = 3,
    /// <summary>A soft swish with a slow rise (a shaker or brushes).</summary>
    Shaker = 4,
    /// <summary>A pitched thump for fills; the note sets its pitch.</summary>
    Tom = 5,
    /// <summary>A dry knock on the drum's rim.</summary>
    Rim = 6,
}

/// <summary>One drum of the kit; the note's pitch matters only for the tom, and the held length not at all.</summary>
public sealed class DrumVoice(Drum drum) : Instrument
{
    /// <summary>Which drum of the kit this voice plays.</summary>
    public Drum Drum { get; } = drum;

    /// <inheritdoc/>
    public override float Tail => 0f;

    /// <inheritdoc/>
    public override float[] Render(int pitch, float seconds, int sampleRate)
    {
        switch (Drum)
        {
            case Drum.Kick:
                {
                    var body = Synth.Tone(Waveform.Sine, 150f, 0.32f, new Envelope(0.002f, 0.3f, 0f, 0.02f), 0.9f, 42f, sampleRate);
                    var click = Synth.Tone(Waveform.Noise, 0f, 0.012f, new Envelope(0.001f, 0.01f, 0f, 0f), 0.25f, sampleRate: sampleRate, seed: 11);
                    Synth.MixInto(body, click);
                    return body;
                }
            case Drum.Snare:
                {
                    var hiss = Synth.Tone(Waveform.Noise, 0f, 0.2f, new Envelope(0.001f, 0.18f, 0f, 0.01f), 0.6f, sampleRate: sampleRate, seed: 12);
                    AudioFilters.HighPass(hiss, 1200f, sampleRate);
                    var tone = Synth.Tone(Waveform.Triangle, 220f, 0.1f, new Envelope(0.001f, 0.09f, 0f, 0.01f), 0.45f, 160f, sampleRate);
                    Synth.MixInto(hiss, tone);
                    return hiss;
                }
            case Drum.ClosedHat:
                return Hiss(0.05f, 0.045f, 7000f, 0.35f, sampleRate, 13);
            case Drum.OpenHat:
                return Hiss(0.28f, 0.25f, 6500f, 0.3f, sampleRate, 14);
            case Drum.Shaker:
                {
                    var s = Synth.Tone(Waveform.Noise, 0f, 0.09f, new Envelope(0.03f, 0.06f, 0f, 0f), 0.3f, sampleRate: sampleRate, seed: 15);
                    AudioFilters.HighPass(s, 4000f, sampleRate);
                    AudioFilters.LowPass(s, 9000f, sampleRate);
                    return s;
                }
            case Drum.Tom:
                {
                    var f = Pitch.Frequency(pitch);
                    return Synth.Tone(Waveform.Sine, f * 1.5f, 0.25f, new Envelope(0.002f, 0.23f, 0f, 0.02f), 0.7f, f, sampleRate);
                }
            case Drum.Rim:
                {
                    var knock = Synth.Tone(Waveform.Triangle, 1700f, 0.04f, new Envelope(0.001f, 0.035f, 0f, 0.004f), 0.4f, 1500f, sampleRate);
                    Synth.MixInto(knock, Hiss(0.02f, 0.018f, 3000f, 0.25f, sampleRate, 16));
                    return knock;
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(Drum), Drum, "Unknown type: " + Drum);
        }
    }

    private static float[] Hiss(float seconds, float decay, float cutoff, float level, int sampleRate, int seed)
    {
        var s = Synth.Tone(Waveform.Noise, 0f, seconds, new Envelope(0.001f, decay, 0f, seconds - decay), level, sampleRate: sampleRate, seed: seed);
        AudioFilters.HighPass(s, cutoff, sampleRate);
        return s;
    }
}
