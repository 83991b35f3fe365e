namespace DeepCast.Engine.Audio.Music;

/// <summary>Turns a <see cref="Score"/> into one loop of mono samples.</summary>
public static class ScoreRenderer
{
    /// <summary>
    /// Exactly <see cref="Score.FrameCount"/> samples: every note of every track mixed in at its beat, whatever
    /// rings on past the end folded back onto the start so the loop is seamless. Notes repeated with the same
    /// pitch and length are rendered once. Safe to call off the game thread.
    /// </summary>
    public static float[] Render(Score score, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinSampleRate);
        var frames = score.FrameCount(sampleRate);
        var mix = new float[frames];
        var framesPerBeat = score.SecondsPerBeat * sampleRate;
        foreach (var track in score.Tracks)
        {
            var cache = new Dictionary<(int Pitch, int Frames), float[]>();
            foreach (var note in track.Notes)
            {
                var held = (int)Math.Round(note.Beats * framesPerBeat);
                if (!cache.TryGetValue((note.Pitch, held), out var samples))
                {
                    samples = track.Instrument.Render(note.Pitch, (float)held / sampleRate, sampleRate);
                    cache[(note.Pitch, held)] = samples;
                }
                var start = (int)Math.Round(note.Beat * framesPerBeat);
                MixWrapped(mix, samples, start, track.Gain * note.Velocity);
            }
        }
        return mix;
    }

    private static void MixWrapped(float[] target, float[] source, int start, float gain)
    {
        var at = start % target.Length;
        foreach (var s in source)
        {
            target[at] += s * gain;
            if (++at == target.Length) at = 0;
        }
    }
}
