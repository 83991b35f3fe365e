/*
 * Checks the rendered clips themselves, without starting a game: that each kind exists, is
 * audible, stays within full scale, loops smoothly and, for the lobby music, has a musical
 * spectrum. The tests read one shared list of entries and measure the raw samples with the audio
 * filters. Since the list is shared, a test must not change the samples; Band therefore filters a
 * copy.
 */
using DeepCast.Engine.Audio;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Tests.Presentation.Sound;

/// <summary>The game's own clips, rendered once for the class.</summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// Static because xUnit creates a new instance for each test. The bank is rendered when the
    /// first test asks for it and then reused.
    /// </summary>
    private static readonly Lazy<List<DeepCast.Presentation.Sound.Sound>> Bank = new(SoundBank.RenderAll);

    private static List<DeepCast.Presentation.Sound.Sound> Entries => Bank.Value;

    [Fact]
    public void Every_kind_has_a_clip_that_is_heard_and_none_clips_beyond_full_scale()
    {
        // Compares the list of kinds without a clip with an empty one, so a failure names the
        // missing kinds.
        Assert.Equal([], Enum.GetValues<SoundTypes>().Where(t => Entries.All(e => e.type != t)));
        Assert.All(Entries, e =>
        {
            var samples = e.clip.Samples;
            Assert.True(AudioFilters.Peak(samples) <= 1f, $"{e.clip} clips at {AudioFilters.Peak(samples)}");
            // Measures the average level and not the peak, so a single loud sample in a silent
            // clip does not pass.
            Assert.True(AudioFilters.Rms(samples) > 0.02f, $"{e.clip} is nearly silent");
            Assert.InRange(e.volume, 0.05f, 1f);
        });
    }

    [Theory]
    [InlineData(SoundTypes.Catch)]
    [InlineData(SoundTypes.Coin)]
    [InlineData(SoundTypes.WaterChest)]
    [InlineData(SoundTypes.ButtonClick)]
    public void Frequent_sounds_come_in_two_to_four_different_variants(SoundTypes type)
    {
        var clips = Entries.Where(e => e.type == type).Select(e => e.clip).ToList();
        Assert.InRange(clips.Count, 2, 4);
        // Turns the first 4000 samples of each clip into text and counts the different ones.
        // Variants that differ just after that point would count as equal.
        Assert.Equal(clips.Count, clips.Select(c => string.Join(',', c.Samples[..Math.Min(c.Samples.Length, 4000)].ToArray())).Distinct().Count());
    }

    [Fact]
    public void Looped_sounds_meet_themselves_without_a_click_and_the_musics_are_long_pieces()
    {
        foreach (var e in Entries.Where(e => e.loop))
        {
            var s = e.clip.Samples.ToArray();
            // The step across the seam is no bigger than the steps inside the clip.
            var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
            // Compares the jump from the last sample back to the first. For samples 0, 0.2, 0.1
            // the largest inner step is 0.2 and the seam is 0.1, which passes.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{e.clip} jumps by {MathF.Abs(s[0] - s[^1])} where it loops");
        }
        // Building the dictionary throws on a repeated kind, so each music must have a single
        // clip. The keys are compared in sequence, which makes the bank's order count too.
        var musics = Entries.Where(e => e.audioMixerGroup == AudioMixer.MusicGroupName).ToDictionary(e => e.type, e => e.clip);
        Assert.Equal([SoundTypes.LobbyMusic, SoundTypes.GameplayMusic, SoundTypes.GameplayUnderwaterMusic], musics.Keys);
        Assert.All(musics.Values, m => Assert.InRange(m.Length, 120f, 300f));
        // Swapped by muting one, the two dive musics must stay in step loop after loop.
        Assert.Equal(musics[SoundTypes.GameplayMusic].Length, musics[SoundTypes.GameplayUnderwaterMusic].Length, 3);
        Assert.All(Entries.Where(e => e.audioMixerGroup != AudioMixer.MusicGroupName), e => Assert.Equal(AudioMixer.EffectsGroupName, e.audioMixerGroup));
    }

    [Fact]
    public void The_music_is_a_melody_over_a_bass_line_not_noise()
    {
        var lobby = Entries.Single(e => e.type == SoundTypes.LobbyMusic).clip;
        var rate = lobby.SampleRate;
        var bass = Band(lobby.Samples, 40f, 160f, rate);
        var melody = Band(lobby.Samples, 400f, 1400f, rate);
        var hiss = Band(lobby.Samples, 6000f, 11000f, rate);
        // Both wanted bands must be over three times as strong as the high one; plain noise would
        // spread its energy into that band as well.
        Assert.True(bass > 3 * hiss && melody > 3 * hiss, $"bass {bass:F4}, melody {melody:F4}, hiss {hiss:F4}");
    }

    // The level of one band of the first 20 seconds.
    private static float Band(ReadOnlySpan<float> samples, float low, float high, int rate)
    {
        // The filters work in place, so the samples are copied first. A clip shorter than 20
        // seconds is taken whole.
        var part = samples[..Math.Min(samples.Length, 20 * rate)].ToArray();
        // Each filter runs twice for a steeper cut, which keeps neighbouring bands from leaking
        // into the measurement.
        AudioFilters.HighPass(part, low, rate);
        AudioFilters.HighPass(part, low, rate);
        AudioFilters.LowPass(part, high, rate);
        AudioFilters.LowPass(part, high, rate);
        return AudioFilters.Rms(part);
    }
}
