using DeepCast.Engine.Audio;
using DeepCast.Engine.Audio.Music;

namespace DeepCast.Presentation.Sound.Tunes;

/// <summary>
/// The dive's music: an adventurous tune in D dorian at 112 beats per minute, a reedy lead over driving octave
/// bass, a pad and a pluck in eighths, with a full kit. Intro, A, A (bells answer), B, a breakdown, A, B, A, and
/// a second breakdown that leads back: 68 bars, about 2½ minutes. The underwater version is the same piece,
/// muffled and echoing, so the two can play in step and be swapped by muting one.
/// </summary>
public static class DiveTune
{
    public const float Tempo = 112f;
    public const int Bars = 68;
    public const int UnderwaterRate = 16000;

    private static readonly int[] VerseChords = [0, 6, 3, 0, 0, 6, 3, 4];
    private static readonly int[] ChorusChords = [2, 6, 0, 0, 2, 6, 3, 4];
    private static readonly int[] BreakChords = [0, 0, 2, 2, 3, 3, 4, 4];

    // i VII | IV i | i VII | IV v.
    private static readonly string[] Verse =
    [
        "4:.75 4:.25 5:.5 4:.5 2:1 0:1 | 3:1.5 1:.5 -1:2",
        "5:.5 7:.5 5:.5 3:.5 5:1 7:1 | 4:2 2:1 r:1",
        "4:.75 4:.25 5:.5 4:.5 2:1 4:1 | 8:1.5 6:.5 5:2",
        "5:.5 3:.5 5:.5 7:.5 8:1 7:1 | 6:1 4:1 4:2",
    ];

    // III VII | i i | III VII | IV v.
    private static readonly string[] Chorus =
    [
        "9:2 8:1 6:1 | 8:2 6:1 3:1",
        "4:1.5 2:.5 0:2 | r:1 0:.5 2:.5 4:.5 5:.5 7:1",
        "9:1 11:1 9:1 8:1 | 6:1.5 8:.5 6:2",
        "5:1 7:1 10:1 9:1 | 8:3 r:1",
    ];

    // Slow bell notes over the breakdown.
    private static readonly string[] Breakdown =
    [
        "7:4 | 9:4",
        "9:2 11:2 | 9:4",
        "10:4 | 7:2 9:2",
        "11:3 10:1 | 8:4",
    ];

    /// <summary>The dive piece as note data.</summary>
    public static Score Compose()
    {
        var score = new Score(Tempo, 4, Bars);
        var write = new Composer(score, Scale.Dorian(50));
        var lead = score.AddTrack("lead", Band.Lead(), 0.85f);
        var bells = score.AddTrack("bells", Band.Bell(), 0.55f);
        var pluck = score.AddTrack("pluck", Band.Pluck(), 0.5f);
        var pad = score.AddTrack("pad", Band.Pad(1000f), 0.55f);
        var bass = score.AddTrack("bass", Band.Bass(900f), 0.7f);
        var kick = score.AddTrack("kick", new DrumVoice(Drum.Kick), 0.8f);
        var snare = score.AddTrack("snare", new DrumVoice(Drum.Snare), 0.35f);
        var hat = score.AddTrack("hat", new DrumVoice(Drum.ClosedHat), 0.45f);
        var open = score.AddTrack("open hat", new DrumVoice(Drum.OpenHat), 0.3f);
        var toms = score.AddTrack("toms", new DrumVoice(Drum.Tom), 0.5f);

        void Backing(int start, int[] chords, bool full, bool drive)
        {
            for (var i = 0; i < chords.Length; i++)
            {
                var bar = start + i;
                var chord = chords[i];
                write.Chord(pad, bar, chord, 1, 7, 0.5f);
                write.Bass(bass, bar, chord, drive ? "0:.5 7:.5 0:.5 7:.5 0:.5 7:.5 4:.5 7:.5" : "0:3 4:1", -7, 0.8f);
                if (full) write.Broken(pluck, bar, chord, "0 4 7 4 2 4 7 9", 0.5, 7, 0.5f);
                write.Drums(kick, bar, full ? "X.....x...x....." : "X.......X.......");
                if (!full) continue;
                write.Drums(snare, bar, i % 4 == 3 ? "....X.......X.oo" : "....X.......X...");
                write.Drums(hat, bar, "xoxoxoxoxoxoxoxo");
                write.Drums(open, bar, i % 2 == 1 ? "..............x." : "................");
            }
            if (full) write.Fill(toms, start + chords.Length - 1);
        }

        void Sing(Track track, int start, string[] lines, int shift, float velocity)
        {
            for (var i = 0; i < lines.Length; i++) write.Melody(track, start + 2 * i, lines[i], shift, velocity);
        }

        Backing(0, [0, 6, 3, 4], full: false, drive: true);
        Backing(4, VerseChords, full: true, drive: true);
        Sing(lead, 4, Verse, 7, 0.8f);
        Backing(12, VerseChords, full: true, drive: true);
        Sing(lead, 12, Verse, 7, 0.85f);
        Sing(bells, 12, Breakdown, 7, 0.5f);
        Backing(20, ChorusChords, full: true, drive: true);
        Sing(lead, 20, Chorus, 7, 0.9f);
        Backing(28, BreakChords, full: false, drive: false);
        Sing(bells, 28, Breakdown, 7, 0.8f);
        Backing(36, VerseChords, full: true, drive: true);
        Sing(lead, 36, Verse, 7, 0.85f);
        Sing(bells, 36, Verse, 14, 0.45f);
        Backing(44, ChorusChords, full: true, drive: true);
        Sing(lead, 44, Chorus, 7, 0.9f);
        Backing(52, VerseChords, full: true, drive: false);
        Sing(lead, 52, Verse, 7, 0.75f);
        Backing(60, BreakChords, full: false, drive: true);
        Sing(bells, 60, Breakdown, 0, 0.7f);
        return score;
    }

    /// <summary>The piece as a looped clip.</summary>
    public static AudioClip Render() => Band.Render("GameplayMusic", Compose());

    /// <summary>The same piece heard from under the water: dull, distant, with a long echo. Same length, so it stays in step.</summary>
    public static AudioClip RenderUnderwater() => Band.Render("GameplayUnderwaterMusic", Compose(), UnderwaterRate, (samples, rate) =>
    {
        AudioFilters.LowPass(samples, 700f, rate, wrap: true);
        AudioFilters.LowPass(samples, 900f, rate, wrap: true);
        AudioFilters.Echo(samples, 0.4f, 0.35f, 0.45f, rate, wrap: true);
    });
}
