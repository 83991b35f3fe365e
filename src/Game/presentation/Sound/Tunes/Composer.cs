using System.Globalization;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Audio.Music;

namespace DeepCast.Presentation.Sound.Tunes;

/// <summary>
/// Writes note data into a score in a scale's terms: melodies as "degree:beats" words ("r" rests, "|" marks a bar
/// for the reader), chords and broken chords on a scale degree, bass lines relative to the chord's root, and
/// drum bars as sixteen steps ("X" accent, "x" normal, "o" ghost, "." nothing).
/// </summary>
internal sealed class Composer(Score score, Scale scale)
{
    public Score Score => score;

    public Scale Scale => scale;

    private double BarStart(int bar) => (double)bar * score.BeatsPerBar;

    /// <summary>A melody from the start of <paramref name="bar"/>, its degrees shifted by <paramref name="shift"/>; returns the beat it ends on.</summary>
    public double Melody(Track track, int bar, string phrase, int shift = 0, float velocity = 0.8f, double legato = 0.92)
    {
        var beat = BarStart(bar);
        foreach (var word in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|") continue;
            var parts = word.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                // Notes on the beat lean a little harder than those between.
                var accent = Math.Abs(beat - Math.Round(beat)) < 1e-6 ? 1f : 0.85f;
                track.Add(beat, beats * legato, scale.Note(int.Parse(parts[0], CultureInfo.InvariantCulture) + shift), velocity * accent);
            }
            beat += beats;
        }
        return beat;
    }

    /// <summary>The triad on <paramref name="degree"/>, held for <paramref name="bars"/> bars, voiced from <paramref name="octave"/> degrees up.</summary>
    public void Chord(Track track, int bar, int degree, int bars, int octave, float velocity)
    {
        foreach (var third in new[] { 0, 2, 4 })
            track.Add(BarStart(bar), bars * score.BeatsPerBar * 0.98, scale.Note(degree + third + octave), velocity);
    }

    /// <summary>A broken chord over one bar: each word a degree above the chord's root, one per <paramref name="step"/> beats.</summary>
    public void Broken(Track track, int bar, int degree, string pattern, double step, int octave, float velocity)
    {
        var beat = BarStart(bar);
        foreach (var word in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word != ".") track.Add(beat, step * 0.9, scale.Note(degree + octave + int.Parse(word, CultureInfo.InvariantCulture)), velocity);
            beat += step;
        }
    }

    /// <summary>A bar of bass: "degree:beats" words relative to the chord's root.</summary>
    public void Bass(Track track, int bar, int degree, string pattern, int octave, float velocity) =>
        Melody(track, bar, pattern, degree + octave, velocity, legato: 0.85);

    /// <summary>One bar of a drum in sixteen steps.</summary>
    public void Drums(Track track, int bar, string steps, float velocity = 1f, int pitch = 0)
    {
        var step = score.BeatsPerBar / 16.0;
        for (var i = 0; i < steps.Length && i < 16; i++)
        {
            var level = steps[i] switch { 'X' => 1f, 'x' => 0.75f, 'o' => 0.45f, _ => 0f };
            if (level > 0) track.Add(BarStart(bar) + i * step, step, pitch, level * velocity);
        }
    }

    /// <summary>A tom run down over the bar's last beat, leading into the next section.</summary>
    public void Fill(Track toms, int bar, float velocity = 0.8f)
    {
        var start = BarStart(bar) + score.BeatsPerBar - 1;
        int[] pitches = [57, 55, 52, 48];
        for (var i = 0; i < pitches.Length; i++) toms.Add(start + i * 0.25, 0.25, pitches[i], velocity * (0.8f + 0.05f * i));
    }
}
