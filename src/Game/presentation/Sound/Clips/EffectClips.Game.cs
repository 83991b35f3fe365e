using DeepCast.Engine.Audio;
using static DeepCast.Presentation.Sound.Clips.Sfx;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound.Clips;

public static partial class EffectClips
{
    /// <summary>No fade at either end: a looped clip's cycles are laid to meet themselves.</summary>
    private static readonly Envelope Loop = new(0f, 0f, 1f, 0f);

    // The mini-games, the slot roll and the fisherman.
    private static IEnumerable<Design> GameDesigns() =>
    [
        new(SoundTypes.MiniGameSuccess, 0.8f, false,
            () => Mix((0f, Arpeggio(Waveform.Triangle, 0.07f, 0.25f, Ping, 0.35f, 72, 76, 79, 84)), (0.28f, Chord(0.6f, 0.15f, 76, 79, 84)))),
        new(SoundTypes.SpinningRoll, 0.5f, true, RollTicks),
        new(SoundTypes.SpinningRollSuccess, 0.7f, false,
            () => Layer(Bell(1760f, 0.45f, 0.4f), Tone(Waveform.Triangle, 880f, 0.12f, Blip, 0.35f, 1320f))),
        new(SoundTypes.Rolling, 0.45f, true, SlotReel),
        new(SoundTypes.RollingReady, 0.7f, false,
            () => Mix((0f, Thunk(200f)), (0.04f, Bell(2093f, 0.3f, 0.35f)))),
        new(SoundTypes.Mumbling, 0.6f, true, Mumble),
    ];

    // Wooden ticks every eighth of a second, the high and the low one in turn, over a soft breath of air.
    private static float[] RollTicks()
    {
        const float length = 1f;
        var s = Noise(length, Loop, 0.05f, 800f, 3000f, seed: 61);
        for (var i = 0; i < 8; i++)
            Synth.MixInto(s, Tone(Waveform.Triangle, i % 2 == 0 ? 1300f : 1000f, 0.03f, new Envelope(0.001f, 0.028f, 0f, 0.001f), 0.5f), (int)(i * 0.125f * Rate));
        return s;
    }

    // A slot reel spinning: sharp ticks over a hum whose cycles fit the clip.
    private static float[] SlotReel()
    {
        const float length = 0.96f;
        var s = Tone(Waveform.Sine, 125f, length, Loop, 0.1f);
        for (var i = 0; i < 12; i++)
            Synth.MixInto(s, Noise(0.015f, new Envelope(0.0005f, 0.014f, 0f, 0.0005f), 0.5f, 3000f, seed: 62 + i % 3), (int)(i * 0.08f * Rate));
        return s;
    }

    // Closed-mouth syllables ("mm-hm, hmm"): a buzzing voice through a dull filter, rising and falling, with pauses.
    private static float[] Mumble()
    {
        var s = new float[(int)(2.4f * Rate)];
        (float At, float Seconds, float From, float To)[] syllables =
            [(0.05f, 0.22f, 130f, 150f), (0.32f, 0.3f, 155f, 120f), (0.85f, 0.18f, 125f, 135f), (1.08f, 0.2f, 140f, 160f), (1.35f, 0.45f, 150f, 110f)];
        foreach (var (at, seconds, from, to) in syllables)
        {
            var voice = Tone(Waveform.Saw, from, seconds, new Envelope(0.04f, 0.06f, 0.7f, 0.08f), 0.5f, to);
            AudioFilters.LowPass(voice, 700f, Rate);
            AudioFilters.LowPass(voice, 900f, Rate);
            Synth.MixInto(s, voice, (int)(at * Rate));
        }
        return s;
    }
}
