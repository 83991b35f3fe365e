/*
 * Supplies the synth voices that the tunes attach to their tracks and turns a finished score into
 * a playable clip. A tune asks for a voice while adding each track, writes its notes through a
 * Composer, then hands the whole score to Render. Each voice call builds a new object, so two
 * tracks on the same instrument, such as the lobby's flute and harmony, don't share one.
 */
using DeepCast.Engine.Audio;
using DeepCast.Engine.Audio.Music;

namespace DeepCast.Presentation.Sound.Tunes;

/// <summary>The instruments the game's music is played on, and the rendering of a finished score into a looped clip.</summary>
internal static class Band
{
    /// <summary>
    /// Samples per second; this rate carries frequencies up to 12000 Hz, above the highest cutoff
    /// set here, 5000.
    /// </summary>
    public const int MusicRate = 24000;

    /// <summary>The loudest sample of a finished piece.</summary>
    public const float Peak = 0.9f;

    public static SynthVoice Flute() => new()
    {
        Wave = Waveform.Triangle,
        Layer = Waveform.Sine,
        LayerOffset = 12f,
        LayerLevel = 0.3f,
        Envelope = new Envelope(0.03f, 0.15f, 0.7f, 0.18f),
        Level = 0.5f,
        Vibrato = 0.12f,
        Cutoff = 5000f,
    };

    public static SynthVoice Lead() => new()
    {
        Wave = Waveform.Square,
        Layer = Waveform.Saw,
        LayerOffset = 0.08f,
        LayerLevel = 0.5f,
        Envelope = new Envelope(0.01f, 0.12f, 0.6f, 0.12f),
        Level = 0.32f,
        Vibrato = 0.15f,
        VibratoDelay = 0.2f,
        Cutoff = 2600f,
    };

    public static SynthVoice Bell() => new()
    {
        Wave = Waveform.Sine,
        Layer = Waveform.Sine,
        LayerOffset = 19f,
        LayerLevel = 0.25f,
        Envelope = new Envelope(0.002f, 0.6f, 0.1f, 0.5f),
        Level = 0.4f,
    };

    /// <summary>
    /// Quiet because Composer.Chord starts three notes at once: three at 0.16 add up to 0.48, about
    /// one flute note at 0.5.
    /// </summary>
    public static SynthVoice Pad(float cutoff) => new()
    {
        Wave = Waveform.Saw,
        Layer = Waveform.Saw,
        LayerOffset = 0.12f,
        LayerLevel = 0.9f,
        Envelope = new Envelope(0.35f, 0.4f, 0.7f, 0.6f),
        Level = 0.16f,
        Cutoff = cutoff,
    };

    public static SynthVoice Pluck() => new()
    {
        Wave = Waveform.Triangle,
        Layer = Waveform.Square,
        LayerOffset = 0f,
        LayerLevel = 0.25f,
        Envelope = new Envelope(0.003f, 0.18f, 0.15f, 0.12f),
        Level = 0.3f,
        Cutoff = 3200f,
    };

    public static SynthVoice Bass(float cutoff) => new()
    {
        Wave = Waveform.Saw,
        Layer = Waveform.Sine,
        LayerOffset = -12f,
        LayerLevel = 0.8f,
        Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.08f),
        Level = 0.45f,
        Cutoff = cutoff,
    };

    /// <summary>The score as a looped mono clip at <paramref name="rate"/>, brought to <see cref="Peak"/>.</summary>
    public static AudioClip Render(string name, Score score, int rate = MusicRate, Action<float[], int>? finish = null)
    {
        var samples = ScoreRenderer.Render(score, rate);
        // Runs before normalizing, so whatever a filter or echo does to the loudness is evened out
        // and the clip still ends at Peak. It must edit the array in place, as nothing is
        // returned.
        finish?.Invoke(samples, rate);
        AudioFilters.Normalize(samples, Peak);
        return Synth.ToClip(name, samples, rate);
    }
}
