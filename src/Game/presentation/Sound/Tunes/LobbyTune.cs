using DeepCast.Engine.Audio;
using DeepCast.Engine.Audio.Music;

namespace DeepCast.Presentation.Sound.Tunes;

/// <summary>
/// The lobby's music: an easy-going tune in F major at 96 beats per minute, a flute over a plucked broken chord,
/// a soft pad, a walking bass and brushed drums. Intro, A, A (with a harmony), B, A (an octave up on bells),
/// a bridge in the relative minor, B, and a quieter A that leads back to the start: 60 bars, about 2½ minutes.
/// </summary>
public static class LobbyTune
{
    public const float Tempo = 96f;
    public const int Bars = 60;

    private static readonly int[] VerseChords = [0, 5, 3, 4, 0, 5, 1, 4];
    private static readonly int[] ChorusChords = [3, 4, 2, 5, 1, 4, 0, 0];
    private static readonly int[] BridgeChords = [5, 2, 3, 0, 1, 2, 3, 4];

    // Two bars per line: I vi | IV V | I vi | ii V.
    private static readonly string[] Verse =
    [
        "4:1 2:.5 4:.5 5:1 4:1 | 2:2 0:1 r:1",
        "3:1 5:.5 3:.5 2:1 3:1 | 4:1.5 6:.5 4:2",
        "4:1 2:.5 4:.5 7:1 6:1 | 5:2 4:1 r:1",
        "5:1 3:.5 1:.5 3:1 5:1 | 4:3 r:1",
    ];

    // IV V | iii vi | ii V | I I.
    private static readonly string[] Chorus =
    [
        "7:1.5 6:.5 5:1 3:1 | 4:1 6:1 8:2",
        "6:1.5 4:.5 2:2 | 5:1 4:1 2:1 0:1",
        "5:1.5 4:.5 3:1 5:1 | 4:3 r:1",
        "2:1 4:1 7:2 | 7:3 r:1",
    ];

    // vi iii | IV I | ii iii | IV V: long notes, the pluck carries the bridge.
    private static readonly string[] Bridge =
    [
        "5:3 4:1 | 2:4",
        "3:2 5:2 | 4:4",
        "3:2 1:2 | 2:3 4:1",
        "5:2 6:2 | 7:2 6:1 4:1",
    ];

    /// <summary>The lobby piece as note data.</summary>
    public static Score Compose()
    {
        var score = new Score(Tempo, 4, Bars);
        var write = new Composer(score, Scale.Major(53));
        var flute = score.AddTrack("flute", Band.Flute(), 0.9f);
        var harmony = score.AddTrack("harmony", Band.Flute(), 0.45f);
        var bells = score.AddTrack("bells", Band.Bell(), 0.6f);
        var pluck = score.AddTrack("pluck", Band.Pluck(), 0.55f);
        var pad = score.AddTrack("pad", Band.Pad(1400f), 0.6f);
        var bass = score.AddTrack("bass", Band.Bass(700f), 0.75f);
        var kick = score.AddTrack("kick", new DrumVoice(Drum.Kick), 0.55f);
        var rim = score.AddTrack("rim", new DrumVoice(Drum.Rim), 0.5f);
        var shaker = score.AddTrack("shaker", new DrumVoice(Drum.Shaker), 0.5f);
        var toms = score.AddTrack("toms", new DrumVoice(Drum.Tom), 0.45f);

        void Backing(int start, int[] chords, float drums, bool walk)
        {
            for (var i = 0; i < chords.Length; i++)
            {
                var bar = start + i;
                var chord = chords[i % chords.Length];
                write.Chord(pad, bar, chord, 1, 7, 0.5f);
                write.Broken(pluck, bar, chord, i % 2 == 0 ? "0 2 4 7 4 2 4 2" : "0 4 7 9 7 4 2 4", 0.5, 7, 0.6f);
                write.Bass(bass, bar, chord, walk ? "0:1.5 4:.5 2:1 4:1" : "0:2 4:2", -7, 0.8f);
                if (drums <= 0) continue;
                write.Drums(kick, bar, "x.......x.....o.", drums);
                write.Drums(rim, bar, "....x.......x...", drums);
                write.Drums(shaker, bar, "o.x.o.x.o.x.o.x.", drums);
            }
            if (drums > 0) write.Fill(toms, start + chords.Length - 1, drums);
        }

        void Sing(Track track, int start, string[] lines, int shift, float velocity)
        {
            for (var i = 0; i < lines.Length; i++) write.Melody(track, start + 2 * i, lines[i], shift, velocity);
        }

        Backing(0, [0, 5, 3, 4], 0f, walk: false);
        Backing(4, VerseChords, 0.8f, walk: false);
        Sing(flute, 4, Verse, 7, 0.8f);
        Backing(12, VerseChords, 0.9f, walk: true);
        Sing(flute, 12, Verse, 7, 0.85f);
        Sing(harmony, 12, Verse, 5, 0.7f);
        Backing(20, ChorusChords, 1f, walk: true);
        Sing(flute, 20, Chorus, 7, 0.9f);
        Backing(28, VerseChords, 0.9f, walk: true);
        Sing(bells, 28, Verse, 14, 0.8f);
        Sing(flute, 28, Verse, 7, 0.5f);
        Backing(36, BridgeChords, 0.6f, walk: false);
        Sing(flute, 36, Bridge, 7, 0.7f);
        Backing(44, ChorusChords, 1f, walk: true);
        Sing(flute, 44, Chorus, 7, 0.9f);
        Sing(harmony, 44, Chorus, 5, 0.6f);
        Backing(52, VerseChords, 0.5f, walk: false);
        Sing(flute, 52, Verse, 7, 0.6f);
        return score;
    }

    /// <summary>The piece as a looped clip.</summary>
    public static AudioClip Render() => Band.Render("LobbyMusic", Compose());
}
