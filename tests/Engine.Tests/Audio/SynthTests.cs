/*
 * Checks the sound-making code by measuring the samples it produces: envelopes, pitches, scales,
 * filters, echo and whole rendered scores. Most tests render at a common rate and then look at
 * peaks, RMS levels or zero crossings in a chosen stretch of time. The filters change the array
 * they are given, so a test that compares before and after must measure or clone first. The last
 * test instead plays a muted source through a fake output.
 */
using DeepCast.Engine.Audio;
using DeepCast.Engine.Audio.Music;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// One second is Rate samples, so Rate / 4 below is both a quarter of a second and an array
    /// offset of 4000.
    /// </summary>
    private const int Rate = 16000;

    // Attack 0.1 s to full, decay 0.2 s to half, hold, and the last 0.3 s of a 1-second tone fade out.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.85f, 0.25f)]
    [InlineData(1f, 0f)]
    public void An_envelope_rises_falls_to_its_sustain_holds_and_releases_at_the_end(float t, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.3f).LevelAt(t, 1f), 3);

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    [InlineData(60, 261.626f)]
    [InlineData(72, 523.251f)]
    public void A_note_sounds_at_its_equal_tempered_frequency(int note, float hz)
    {
        // Note 69 is 440 Hz and twelve notes double the frequency, so note 60 is 440 x 2^(-9/12),
        // or 261.626 Hz.
        Assert.Equal(hz, Pitch.Frequency(note), 2);
        // The rendered voice crosses zero upwards once per cycle.
        var samples = new SynthVoice { Wave = Waveform.Sine, Envelope = Envelope.Flat, Level = 1f }.Render(note, 1f, Rate);
        // A crossing needs a negative sample before it, so the start of the tone is not counted.
        // The range of 2 Hz either way allows for such losses at the ends.
        var crossings = Enumerable.Range(1, Rate - 1).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
        Assert.InRange(crossings, hz - 2, hz + 2);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 64)]
    [InlineData(6, 71)]
    [InlineData(7, 72)]
    [InlineData(9, 76)]
    [InlineData(-1, 59)]
    [InlineData(-7, 48)]
    [InlineData(-8, 47)]
    public void Scale_degrees_count_across_octaves_in_both_directions(int degree, int note) =>
        Assert.Equal(note, Scale.Major(60).Note(degree));

    [Fact]
    public void A_dorian_scale_raises_the_minor_sixth_and_a_scale_must_span_one_octave()
    {
        // Degree 5 is the sixth note: 9 semitones above 50 in Dorian, 8 in minor.
        Assert.Equal(59, Scale.Dorian(50).Note(5));
        Assert.Equal(58, Scale.Minor(50).Note(5));
        // Steps of 2, 2 and 2 add up to 6 semitones instead of 12.
        Assert.Throws<ArgumentException>(() => new Scale(60, 2, 2, 2));
    }

    [Theory]
    [InlineData(200f, 0.9f, 1f)]
    [InlineData(6000f, 0f, 0.2f)]
    public void A_low_pass_keeps_low_tones_and_dulls_high_ones(float hz, float minRatio, float maxRatio)
    {
        var tone = Synth.Tone(Waveform.Sine, hz, 0.5f, Envelope.Flat, 1f, sampleRate: Rate);
        // Must be taken before filtering, because LowPass overwrites the tone.
        var before = AudioFilters.Rms(tone);
        AudioFilters.LowPass(tone, 600f, Rate);
        AudioFilters.LowPass(tone, 600f, Rate);
        Assert.InRange(AudioFilters.Rms(tone) / before, minRatio, maxRatio);
    }

    [Fact]
    public void A_looped_echo_of_a_sound_near_the_end_is_heard_at_the_start()
    {
        var looped = new float[Rate];
        looped[Rate - 100] = 1f;
        var once = (float[])looped.Clone();
        AudioFilters.Echo(looped, 0.25f, 0.5f, 1f, Rate, wrap: true);
        AudioFilters.Echo(once, 0.25f, 0.5f, 1f, Rate);

        // The click at 15900 echoes 4000 samples later at 19900, which wraps round to 3900. Each
        // repeat is half as loud, so after four more delays 0.0625 is added to the first echo,
        // giving about 1.07.
        var firstEcho = Rate / 4 - 100;
        // The loop holds four delays, so the echoes that went round once more add a little on top.
        Assert.InRange(looped[firstEcho], 1f, 1.1f);
        Assert.InRange(looped[firstEcho + Rate / 4], 0.5f, 0.55f);
        // Without wrap, an echo that falls past the end is lost.
        Assert.Equal(0f, once[firstEcho]);
    }

    [Fact]
    public void A_score_loops_exactly_and_what_rings_past_its_end_sounds_at_its_start()
    {
        // 120 beats a minute, two bars of four: four seconds.
        var score = new Score(120f, 4, 2);
        var bell = new SynthVoice { Wave = Waveform.Sine, Envelope = new Envelope(0.001f, 0f, 1f, 0.5f), Level = 1f };
        // At 0.5 s a beat the note runs from 3.75 s to the end at 4 s, so its 0.5 s release falls
        // wholly past the end and must be mixed into the first half second.
        score.AddTrack("last", bell).Add(7.5, 0.5, Pitch.A4);
        var samples = ScoreRenderer.Render(score, Rate);

        Assert.Equal(4 * Rate, samples.Length);
        Assert.True(AudioFilters.Peak(samples.AsSpan(0, Rate / 10)) > 0.3f, "the release of the last note is missing from the start");
        // The second from 1 s to 2 s lies after the wrapped release and before the note, so it
        // must be exactly silent.
        Assert.Equal(0f, AudioFilters.Peak(samples.AsSpan(Rate, Rate)));
        // The score has 8 beats, counted from 0, so beat 8 is already outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => score.Tracks[0].Add(8, 1, Pitch.A4));
    }

    [Fact]
    public void Repeated_notes_and_drums_land_on_their_beats()
    {
        // At 60 beats a minute a beat lasts one second, so beat n starts at sample n x Rate.
        var score = new Score(60f, 4, 1);
        var write = score.AddTrack("kick", new DrumVoice(Drum.Kick));
        for (var beat = 0; beat < 4; beat++) write.Add(beat, 0.25, 0);
        var samples = ScoreRenderer.Render(score, Rate);

        for (var beat = 0; beat < 4; beat++)
        {
            Assert.True(AudioFilters.Peak(samples.AsSpan(beat * Rate, Rate / 20)) > 0.3f, $"no kick on beat {beat}");
            // Looks from 0.5 s to 0.75 s after each beat, so a kick that is too long or misplaced
            // shows up here.
            Assert.True(AudioFilters.Peak(samples.AsSpan(beat * Rate + Rate / 2, Rate / 4)) < 0.05f, $"the kick of beat {beat} rings on");
        }
    }

    [Fact]
    public void A_muted_source_goes_on_playing_silently_and_comes_back_at_its_own_volume()
    {
        using var runtime = new GameRuntime();
        var output = new FakeAudioOutput();
        runtime.Services.Add(new AudioSystem(runtime.Log, output));
        // The source is handed over already muted, so its very first voice must start at volume 0.
        // The clip is all zeros because only the voice's volume is checked.
        var source = new GameObject("music").AddComponent(new AudioSource { Clip = Synth.ToClip("m", new float[800], 8000), Volume = 0.6f, Mute = true });

        source.Play();
        var voice = Assert.Single(output.Voices);
        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        // Muting leaves the source's own volume untouched. No tick runs, so the setters must
        // update the voice directly.
        Assert.Equal(0.6f, voice.Volume, 3);
        source.Volume = 0.3f;
        Assert.Equal(0.3f, voice.Volume, 3);
    }
}
