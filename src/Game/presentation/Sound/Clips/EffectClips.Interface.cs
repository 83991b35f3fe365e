/*
 * Synthesises the sounds of buttons, screens and rewards from tones, notes and noise. Each entry
 * ties a sound type to one or more functions, several where the sound has variants, and no samples
 * are computed until such a function is called. Recipes stack parts that start together with Layer
 * and place parts at start times in seconds with Mix. The helpers below the table build the
 * recurring shapes and return plain sample arrays, so they nest freely in either.
 */
using DeepCast.Engine.Audio;
using static DeepCast.Presentation.Sound.Clips.Sfx;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound.Clips;

public static partial class EffectClips
{
    // Buttons, screens and the hand-over of rewards: bright, short and friendly, mostly in C major.
    private static IEnumerable<Design> InterfaceDesigns() =>
    [
        new(SoundTypes.ButtonClick, 0.7f, false,
            () => Click(1400f, 900f),
            () => Click(1250f, 820f),
            () => Click(1550f, 1000f)),
        new(SoundTypes.Navigation, 0.6f, false,
            () => Layer(Tone(Waveform.Triangle, 620f, 0.12f, Blip, 0.5f, 930f), Noise(0.1f, new Envelope(0.01f, 0.08f, 0f, 0.01f), 0.08f, 2000f))),
        new(SoundTypes.NotEnough, 0.7f, false,
            () => Mix((0f, Buzz()), (0.14f, Buzz()))),
        new(SoundTypes.FadeIn, 0.5f, false,
            () => Layer(Tone(Waveform.Sine, 330f, 0.45f, new Envelope(0.3f, 0.05f, 0.9f, 0.1f), 0.5f, 660f),
                Noise(0.45f, new Envelope(0.35f, 0f, 1f, 0.1f), 0.06f, 1500f, 5000f))),
        new(SoundTypes.FadeOut, 0.5f, false,
            () => Layer(Tone(Waveform.Sine, 660f, 0.45f, new Envelope(0.02f, 0.1f, 0.8f, 0.3f), 0.5f, 300f),
                Noise(0.45f, new Envelope(0.02f, 0.1f, 0.7f, 0.3f), 0.06f, 1500f, 5000f))),
        new(SoundTypes.OpenMap, 0.7f, false,
            () => Mix((0f, Tremolo(Noise(0.4f, new Envelope(0.02f, 0.3f, 0.3f, 0.08f), 0.4f, 1800f, 7000f, seed: 3), 22f, 0.7f)),
                (0.12f, Arpeggio(Waveform.Triangle, 0.07f, 0.3f, Ping, 0.35f, 67, 72, 76)))),
        new(SoundTypes.Coin, 0.6f, false,
            () => CoinBlip(83, 88),
            () => CoinBlip(84, 91),
            () => CoinBlip(81, 86)),
        new(SoundTypes.Buy, 0.8f, false,
            () => Mix((0f, Click(900f, 600f)), (0.05f, Bell(1568f, 0.5f)), (0.13f, Bell(2093f, 0.6f)))),
        new(SoundTypes.Upgrade, 0.8f, false,
            () => Mix((0f, Arpeggio(Waveform.Square, 0.06f, 0.16f, Blip, 0.22f, 72, 76, 79, 84, 88)),
                (0.3f, Sparkle(2600f, 0.5f, 5)))),
        new(SoundTypes.ShowReward, 0.7f, false,
            () => Layer(Bell(1318f, 0.6f), Tone(Waveform.Triangle, 659f, 0.3f, Ping, 0.25f)),
            () => Layer(Bell(1568f, 0.6f), Tone(Waveform.Triangle, 784f, 0.3f, Ping, 0.25f))),
        new(SoundTypes.ShowAllRewards, 0.5f, false,
            () => Tone(Waveform.Triangle, 880f, 0.09f, Blip, 0.5f, 1320f),
            () => Tone(Waveform.Triangle, 990f, 0.09f, Blip, 0.5f, 1480f)),
        new(SoundTypes.ShowTrophy, 0.8f, false,
            () => Mix((0f, Arpeggio(Waveform.Triangle, 0.08f, 0.4f, Ping, 0.35f, 79, 84, 88, 91)), (0.3f, Bell(2093f, 0.9f, 0.4f)), (0.35f, Sparkle(3000f, 0.6f, 7)))),
        new(SoundTypes.FishFly, 0.6f, false,
            () => Layer(Noise(0.35f, new Envelope(0.05f, 0.25f, 0f, 0.05f), 0.35f, 900f, 5000f, seed: 4), Tone(Waveform.Sine, 420f, 0.3f, Blip, 0.35f, 1250f))),
        new(SoundTypes.FinishGame, 0.8f, false,
            () => Mix((0f, Arpeggio(Waveform.Square, 0.09f, 0.2f, Blip, 0.2f, 67, 72, 76)), (0.27f, Chord(0.6f, 0.2f, 79, 84, 88)))),
        new(SoundTypes.Win, 0.8f, false,
            () => Mix((0f, Arpeggio(Waveform.Saw, 0.12f, 0.18f, Blip, 0.16f, 72, 72, 76)), (0.36f, Chord(0.9f, 0.18f, 72, 76, 79, 84)),
                (0.36f, Sparkle(2800f, 0.7f, 9)))),
        new(SoundTypes.Lose, 0.8f, false, Wah),
        new(SoundTypes.ChestCollect, 0.8f, false,
            () => Mix((0f, Thunk(140f)), (0.06f, Arpeggio(Waveform.Triangle, 0.06f, 0.3f, Ping, 0.3f, 76, 79, 84)))),
        new(SoundTypes.TapToOpenChest, 0.8f, false,
            () => Thunk(180f),
            () => Thunk(160f)),
        new(SoundTypes.OpenChest, 0.9f, false,
            () => Mix((0f, Creak()), (0.35f, Thunk(120f)), (0.4f, Sparkle(2400f, 0.8f, 11)), (0.42f, Chord(0.7f, 0.15f, 76, 79, 84)))),
        new(SoundTypes.TakeReward, 0.7f, false,
            () => Mix(Enumerable.Range(0, 6).Select(i => (i * 0.055f, CoinBlip(83 + i % 3, 88 + i % 3))).ToArray())),
        new(SoundTypes.NewLevel, 0.9f, false,
            () => Mix((0f, Arpeggio(Waveform.Square, 0.08f, 0.14f, Blip, 0.18f, 67, 72, 76, 79, 84)),
                (0.42f, Chord(1.1f, 0.16f, 72, 76, 79, 84, 88)), (0.42f, Sparkle(3200f, 1f, 13)), (0.42f, Tone(Waveform.Sine, 130f, 0.5f, Hit, 0.6f, 65f)))),
    ];

    /// <summary>
    /// The pitch glides between the two frequencies within 0.04 s, while 0.012 s of noise sharpens
    /// the onset.
    /// </summary>
    private static float[] Click(float from, float to) =>
        Layer(Tone(Waveform.Sine, from, 0.04f, new Envelope(0.001f, 0.03f, 0f, 0.008f), 0.6f, to),
            Noise(0.012f, new Envelope(0.001f, 0.01f, 0f, 0f), 0.2f, 3000f));

    /// <summary>
    /// Lasts 0.12 s, so the refusal sound, which starts its second buzz at 0.14 s, leaves a 0.02 s
    /// gap that keeps the two apart.
    /// </summary>
    private static float[] Buzz() => LowPass(Tone(Waveform.Square, 150f, 0.12f, new Envelope(0.003f, 0.02f, 0.8f, 0.03f), 0.4f, 140f), 1800f);

    /// <summary>
    /// Takes note numbers, not hertz: 83 then 88 is a leap of five semitones. The second note
    /// enters at 0.06 s, just as the first ends. A blip lasts 0.28 s, so the six of TakeReward,
    /// 0.055 s apart, overlap into a cascade.
    /// </summary>
    private static float[] CoinBlip(int first, int second) =>
        Mix((0f, Note(Waveform.Square, first, 0.06f, Flat2, 0.25f)), (0.06f, Note(Waveform.Square, second, 0.22f, new Envelope(0.001f, 0.2f, 0f, 0.02f), 0.25f)));

    /// <summary>
    /// Holds full level almost to the end, so the first coin note runs straight into the second.
    /// </summary>
    private static readonly Envelope Flat2 = new(0.001f, 0f, 1f, 0.005f);

    /// <summary>
    /// The release is half the length: at 0.6 s, attack, decay and release take 0.01 + 0.2 + 0.3 s,
    /// leaving 0.09 s held. Below 0.42 s the stages would no longer fit.
    /// </summary>
    private static float[] Chord(float seconds, float level, params int[] pitches) =>
        LowPass(Layer(pitches.Select(p => Note(Waveform.Saw, p, seconds, new Envelope(0.01f, 0.2f, 0.6f, seconds * 0.5f), level)).ToArray()), 3500f);

    /// <summary>High twinkles at random moments: the glitter over a reward.</summary>
    private static float[] Sparkle(float around, float seconds, int seed)
    {
        // Seeded, so a recipe gives the same twinkles whenever it runs; another seed gives another
        // pattern.
        var random = new Random(seed);
        // Twinkles start within the first 70% of the time, at 0.8 to 1.4 times the centre pitch:
        // for 2600 and 0.5 s, before 0.35 s and between 2080 and 3640 Hz. Each draws its start
        // before its pitch, so swapping the draws changes the sound.
        var parts = Enumerable.Range(0, 8).Select(_ =>
            ((float)random.NextDouble() * seconds * 0.7f, Tone(Waveform.Sine, around * (0.8f + 0.6f * (float)random.NextDouble()), 0.12f, Ping, 0.15f))).ToArray();
        return Mix(parts);
    }

    private static float[] Wah()
    {
        // Each slide begins at the pitch where the last one ended, after a 0.02 s gap, and the
        // longest fall comes last.
        var s = Mix((0f, Slide(392f, 370f, 0.3f)), (0.32f, Slide(370f, 349f, 0.3f)), (0.64f, Slide(349f, 311f, 0.7f)));
        // Applied to the finished mix, so one wobble runs through all three slides.
        return Tremolo(s, 6f, 0.2f);
    }

    private static float[] Slide(float from, float to, float seconds)
    {
        var s = Tone(Waveform.Saw, from, seconds, new Envelope(0.02f, 0.05f, 0.8f, 0.1f), 0.35f, to);
        // Filters the samples in place, once per slide, so each note gets its own "wah".
        AudioFilters.Sweep(s, 500f, 2200f, Rate);
        return s;
    }

    /// <summary>
    /// The tone drops from 1.6 times the given frequency down to it: 140 starts at 224 Hz.
    /// </summary>
    private static float[] Thunk(float frequency) =>
        Layer(Tone(Waveform.Sine, frequency * 1.6f, 0.16f, Hit, 0.7f, frequency), Noise(0.05f, new Envelope(0.001f, 0.04f, 0f, 0.005f), 0.3f, 0, 2500f, seed: 6));

    private static float[] Creak()
    {
        var s = Tone(Waveform.Saw, 210f, 0.4f, new Envelope(0.05f, 0.1f, 0.7f, 0.1f), 0.3f, 290f);
        // The return value is ignored, so this relies on Tremolo changing the array in place; a
        // copy would lose the flutter.
        Tremolo(s, 28f, 0.8f);
        return LowPass(s, 1500f);
    }
}
