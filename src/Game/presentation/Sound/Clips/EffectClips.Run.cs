/*
 * Builds the designs for a run's sound effects, pairing each kind with a volume, a loop flag and
 * one or more recipes. The recipes are delegates, so nothing is synthesised until Render calls
 * them, which SoundBank does on a background thread; the helpers here therefore keep their random
 * generators local. A recipe returns raw samples that Sfx.Clip then brings to a common peak, so
 * levels inside a recipe set only the balance between its layers, while the design's volume sets
 * how loud the kind plays. Seeds are constants, so variety comes from listing several variants,
 * not from rendering again.
 */
using DeepCast.Engine.Audio;
using static DeepCast.Presentation.Sound.Clips.Sfx;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound.Clips;

public static partial class EffectClips
{
    // The run: water, the line and the hook, and what the obstacles do to it.
    private static IEnumerable<Design> RunDesigns() =>
    [
        new(SoundTypes.Throw, 0.7f, false,
            () => Mix((0f, Noise(0.35f, new Envelope(0.08f, 0.25f, 0f, 0.02f), 0.4f, 600f, 4000f, seed: 21)), (0.33f, Plop(320f)))),
        new(SoundTypes.Catch, 0.7f, false,
            () => Bloop(420f, 79),
            () => Bloop(470f, 81),
            () => Bloop(380f, 76)),
        new(SoundTypes.PullCatch, 0.6f, false,
            () => Arpeggio(Waveform.Triangle, 0.05f, 0.12f, Blip, 0.4f, 60, 67, 72)),
        new(SoundTypes.ChestCatch, 0.8f, false,
            () => Mix((0f, Thunk(150f)), (0.05f, Bell(1318f, 0.4f, 0.4f)), (0.12f, Bell(1760f, 0.5f, 0.4f)))),
        new(SoundTypes.WaterChest, 0.7f, false,
            () => Splash(31),
            () => Splash(32),
            () => Splash(33)),
        new(SoundTypes.LoseFish, 0.7f, false,
            () => Mix((0f, Tone(Waveform.Sine, 1000f, 0.35f, new Envelope(0.01f, 0.05f, 0.8f, 0.1f), 0.4f, 350f)), (0.3f, Splash(34, 0.5f))),
            () => Mix((0f, Tone(Waveform.Sine, 900f, 0.3f, new Envelope(0.01f, 0.05f, 0.8f, 0.1f), 0.4f, 300f)), (0.26f, Splash(35, 0.5f)))),
        new(SoundTypes.Boost, 0.7f, false,
            () => Layer(LowPass(Tone(Waveform.Square, 300f, 0.38f, new Envelope(0.01f, 0.1f, 0.7f, 0.12f), 0.3f, 1600f), 3000f),
                Noise(0.38f, new Envelope(0.2f, 0.05f, 0.5f, 0.12f), 0.12f, 3000f, seed: 22))),
        new(SoundTypes.Spinning, 0.45f, true, Reel),
        new(SoundTypes.Explosion, 0.9f, false,
            () => Boom(700f, 41),
            () => Boom(900f, 42)),
        new(SoundTypes.Shell, 0.7f, false,
            () => Layer(Noise(0.03f, new Envelope(0.001f, 0.025f, 0f, 0.004f), 0.5f, 2500f, seed: 23), Tone(Waveform.Sine, 1900f, 0.15f, Ping, 0.3f))),
        new(SoundTypes.Shoe, 0.7f, false,
            () => Layer(Tremolo(Tone(Waveform.Triangle, 260f, 0.32f, new Envelope(0.005f, 0.1f, 0.6f, 0.1f), 0.5f, 130f), 18f, 0.5f),
                Noise(0.15f, new Envelope(0.005f, 0.12f, 0f, 0.02f), 0.2f, 300f, 1500f, seed: 24))),
        new(SoundTypes.Hook, 0.7f, false,
            () => Mix((0f, Bell(2400f, 0.35f, 0.4f)), (0.06f, Bell(3150f, 0.3f, 0.3f)))),
        new(SoundTypes.Oil, 0.7f, false,
            () => Mix((0f, Glug(180f)), (0.18f, Glug(140f)), (0.34f, Glug(110f)))),
        new(SoundTypes.Toxic, 0.7f, false, Bubbling),
        new(SoundTypes.Piranha, 0.8f, false,
            () => Mix((0f, Chomp()), (0.15f, Chomp()))),
        new(SoundTypes.Saw, 0.7f, false,
            () => Layer(Tremolo(LowPass(Tone(Waveform.Saw, 110f, 0.6f, new Envelope(0.01f, 0.1f, 0.8f, 0.15f), 0.4f, 140f), 2500f), 30f, 0.6f),
                Noise(0.6f, new Envelope(0.01f, 0.1f, 0.6f, 0.15f), 0.15f, 3000f, seed: 25))),
        new(SoundTypes.MummyHand, 0.8f, false,
            () => Layer(Tremolo(Tone(Waveform.Sine, 330f, 0.9f, new Envelope(0.1f, 0.2f, 0.7f, 0.3f), 0.35f, 220f), 7f, 0.6f),
                Tone(Waveform.Sine, 336f, 0.9f, new Envelope(0.15f, 0.2f, 0.7f, 0.3f), 0.25f, 215f),
                LowPass(Tone(Waveform.Saw, 82f, 0.9f, new Envelope(0.2f, 0.2f, 0.6f, 0.3f), 0.3f, 70f), 400f))),
    ];

    /// <summary>
    /// The pitch falls to 40% of its start, so Throw's 320 Hz drops to 128 Hz.
    /// </summary>
    private static float[] Plop(float frequency) => Tone(Waveform.Sine, frequency, 0.1f, new Envelope(0.002f, 0.08f, 0f, 0.01f), 0.6f, frequency * 0.4f);

    /// <summary>
    /// The sine glides up to 2.1 times its start (420 to 882 Hz) and the note enters halfway
    /// through it, ringing on to 0.24 s, which sets the clip's length.
    /// </summary>
    private static float[] Bloop(float from, int pitch) =>
        Mix((0f, Tone(Waveform.Sine, from, 0.12f, Blip, 0.6f, from * 2.1f)), (0.06f, Note(Waveform.Triangle, pitch, 0.18f, Ping, 0.3f)));

    /// <summary>A burst of water with a few bubbles after it.</summary>
    private static float[] Splash(int seed, float level = 1f)
    {
        // Draws are taken in a fixed order: the burst's cutoff, then frequency and start time for
        // each bubble. Adding or reordering a draw changes every splash after it.
        var random = new Random(seed);
        // The upper cutoff lands between 2400 and 3200 Hz. The level scales burst and bubbles
        // alike, so it matters only when the splash is mixed with something else, as in LoseFish.
        var parts = new List<(float, float[])> { (0f, Noise(0.45f, new Envelope(0.004f, 0.4f, 0f, 0.04f), 0.5f * level, 200f, 2400f + 800f * (float)random.NextDouble(), seed)) };
        for (var i = 0; i < 3; i++)
        {
            var f = 500f + 500f * (float)random.NextDouble();
            // Bubbles start between 0.08 and 0.33 s and last 0.05 s, so they end within the 0.45 s
            // burst and do not lengthen the clip.
            parts.Add((0.08f + 0.25f * (float)random.NextDouble(), Tone(Waveform.Sine, f, 0.05f, Blip, 0.25f * level, f * 2.2f)));
        }
        return Mix(parts.ToArray());
    }

    /// <summary>
    /// The low bound of 0 skips the high-pass and keeps the rumble. The falling sine stops at 0.6
    /// s, leaving noise alone for the tail.
    /// </summary>
    private static float[] Boom(float cutoff, int seed) =>
        Layer(Noise(0.9f, new Envelope(0.002f, 0.85f, 0f, 0.05f), 0.8f, 0, cutoff, seed), Tone(Waveform.Sine, 95f, 0.6f, new Envelope(0.002f, 0.55f, 0f, 0.05f), 0.9f, 32f));

    /// <summary>
    /// At depth 0.5 the tremolo swings the gain between 1 and 0.5, about six times in 0.16 s, which
    /// makes the falling tone gurgle.
    /// </summary>
    private static float[] Glug(float frequency) => Tremolo(Tone(Waveform.Sine, frequency, 0.16f, new Envelope(0.01f, 0.12f, 0.2f, 0.03f), 0.6f, frequency * 0.45f), 40f, 0.5f);

    /// <summary>
    /// The low-pass covers the square wave only; the noise keeps its own band up to 3000 Hz. The
    /// fixed seed makes Piranha's two bites identical.
    /// </summary>
    private static float[] Chomp() =>
        Layer(Noise(0.07f, new Envelope(0.001f, 0.06f, 0f, 0.008f), 0.6f, 500f, 3000f, seed: 26), LowPass(Tone(Waveform.Square, 160f, 0.07f, Hit, 0.35f, 90f), 1200f));

    private static float[] Bubbling()
    {
        var random = new Random(27);
        var parts = new List<(float, float[])> { (0f, LowPass(Tone(Waveform.Saw, 98f, 0.8f, new Envelope(0.05f, 0.2f, 0.6f, 0.3f), 0.25f, 92f), 450f)) };
        for (var i = 0; i < 10; i++)
        {
            var f = 180f + 260f * (float)random.NextDouble();
            // The latest bubble ends by 0.77 s, inside the 0.8 s drone that sets the length.
            parts.Add((0.7f * (float)random.NextDouble(), Tone(Waveform.Sine, f, 0.07f, Blip, 0.35f, f * 2.4f)));
        }
        return Mix(parts.ToArray());
    }

    // The reel's ratchet: a click every 50 ms over a low whirr whose cycles fit the clip exactly, so it loops without a seam.
    private static float[] Reel()
    {
        // Must hold whole cycles of everything below: 120 of the 100 Hz tone, 24 of the 20 Hz
        // tremolo and 24 clicks of 0.05 s. Change one and the others need checking.
        const float length = 1.2f;
        var s = Tremolo(Tone(Waveform.Triangle, 100f, length, Loop, 0.12f), 20f, 0.5f);
        // Clicks are added after the tremolo, so it does not weaken them. Loudness alternates and
        // four seeds rotate, a pattern that fits six times and so carries on across the loop
        // point. The last click starts at 1.15 s and ends before the clip does.
        for (var i = 0; i < 24; i++)
            Synth.MixInto(s, Noise(0.018f, new Envelope(0.0005f, 0.016f, 0f, 0.001f), i % 2 == 0 ? 0.5f : 0.35f, 2500f, 8000f, 50 + i % 4), (int)(i * 0.05f * Rate));
        return s;
    }
}
