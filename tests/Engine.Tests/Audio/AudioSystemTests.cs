/*
 * Drives audio sources through an AudioSystem and checks what arrives at the voices. Setup puts a
 * FakeAudioOutput behind the system and registers it with the runtime, so a source's Play ends in
 * a FakeVoice whose volume, pitch and state can be read. Voices are listed in the order they were
 * created, and the tests index them by that order. Property changes are checked straight after the
 * setter, while running out of time and freeing finished voices need runtime ticks.
 */
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework.Audio;

namespace DeepCast.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// 0.5 s at 8000 Hz, so 4000 samples. The rate is given twice, to the tone and to the clip, and
    /// both must agree or the clip's length changes.
    /// </summary>
    private static readonly AudioClip Beep = Synth.ToClip("beep", Synth.Tone(Waveform.Sine, 440, 0.5f, Envelope.Flat, sampleRate: 8000), 8000);

    /// <summary>
    /// The system is registered before a test makes its sources, so that they play through the fake
    /// output. The log is collected in a list and kept off the console. The caller must dispose the
    /// returned runtime.
    /// </summary>
    private static (GameRuntime Runtime, AudioSystem Audio, FakeAudioOutput Output, List<string> Log) Setup()
    {
        var runtime = new GameRuntime();
        var log = new List<string>();
        runtime.Log.WriteToConsole = false;
        runtime.Log.LineWritten += (_, line) => log.Add(line);
        var output = new FakeAudioOutput();
        var audio = new AudioSystem(runtime.Log, output);
        runtime.Services.Add(audio);
        return (runtime, audio, output, log);
    }

    private static AudioSource Source(AudioMixerGroup? group, float volume = 1f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Beep;
        source.OutputGroup = group;
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        var (runtime, audio, output, log) = Setup();
        using var _ = runtime;
        // The fake reads Failure on each CreateVoice call, so setting it after Setup still makes
        // the very first Play fail.
        output.Failure = new NoAudioHardwareException("OpenAL device could not be initialized");

        var music = Source(audio.Mixer.Music);
        music.Play();
        var effect = Source(audio.Mixer.Effects);
        effect.Play();
        effect.PlayOneShot(Beep);

        // Three sounds were started without a device, yet only the first failure may write to the
        // log.
        var line = Assert.Single(log);
        Assert.Contains("silent", line);
        Assert.Contains("NoAudioHardwareException", line);
        Assert.True(audio.IsSilent);
        Assert.True(music.IsPlaying);

        // Silent sounds still keep time: the half-second clip ends after half a second.
        for (var i = 0; i < 40; i++) runtime.Tick(1 / 60f);
        // 40 ticks of 1/60 s are about 0.67 s, enough to pass the end of the 0.5 s clip.
        Assert.False(music.IsPlaying);
        Assert.Equal(0, audio.ActiveVoices);
        Assert.Single(log);
    }

    [Fact]
    public void Headless_there_is_no_sound_and_no_log()
    {
        // No AudioSystem is added here. AudioSystem.Of has to supply a silent one and the service
        // registry must hold that same instance.
        using var runtime = new GameRuntime();
        var log = new List<string>();
        runtime.Log.WriteToConsole = false;
        runtime.Log.LineWritten += (_, line) => log.Add(line);

        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Beep;
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 60; i++) runtime.Tick(1 / 60f);

        // One second has passed on a half-second clip, so only Loop keeps the source playing.
        Assert.True(source.IsPlaying);
        Assert.True(AudioSystem.Of(runtime).IsSilent);
        Assert.Same(AudioSystem.Of(runtime), runtime.Services.Get<AudioSystem>());
        Assert.Empty(log);
    }

    [Fact]
    public void Group_volume_and_mute_apply_to_the_sources_in_the_group_at_once()
    {
        var (runtime, audio, output, _) = Setup();
        using var _r = runtime;
        var music = Source(audio.Mixer.Music, volume: 0.5f);
        var effect = Source(audio.Mixer.Effects);
        music.Play();
        effect.Play();
        var (musicVoice, effectVoice) = (output.Voices[0], output.Voices[1]);
        // A voice's volume is the source's times the group's, here 0.5 x 1. FakeVoice starts at
        // -1, so a value that was never passed on cannot look like a real one.
        Assert.Equal(0.5f, musicVoice.Volume);

        audio.Mixer.Music.Volume = 0.5f;
        // 0.5 x 0.5. No tick runs in this test, so the group's setter itself has to reach the
        // voices already playing.
        Assert.Equal(0.25f, musicVoice.Volume);
        Assert.Equal(1f, effectVoice.Volume);

        audio.Mixer.Effects.Muted = true;
        Assert.Equal(0f, effectVoice.Volume);
        audio.Mixer.Effects.Muted = false;
        Assert.Equal(1f, effectVoice.Volume);

        // SetFloat takes decibels and writes the same group volume: -80 gives gain 0, and 0 dB
        // gives gain 1, which replaces the 0.5 set above and leaves the source's own 0.5. A name
        // that matches no group returns false.
        Assert.True(audio.Mixer.SetFloat("Music", -80f));
        Assert.Equal(0f, musicVoice.Volume);
        Assert.True(audio.Mixer.SetFloat("Music", 0f));
        Assert.Equal(0.5f, musicVoice.Volume);
        Assert.False(audio.Mixer.SetFloat("Voices", 0f));

        music.Volume = 0.2f;
        Assert.Equal(0.2f, musicVoice.Volume, 5);
        effect.OutputGroup = audio.Mixer.Music;
        // The effect source moved while its voice was playing, so the voice must now follow Music:
        // 1 x 0.5.
        audio.Mixer.Music.Volume = 0.5f;
        Assert.Equal(0.5f, effectVoice.Volume);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_map_to_linear_gain(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(decibels), 4);
        // Gain 0 has no finite decibel value, so the way back gives Decibels.Silence for both -80
        // and -200. For other gains the round trip holds: 20 x log10(0.5) is -6.0206.
        if (gain > 0) Assert.Equal(decibels, Decibels.FromLinear(gain), 3);
        else Assert.Equal(Decibels.Silence, Decibels.FromLinear(gain));
    }

    [Fact]
    public void Pausing_all_sound_holds_every_voice_and_keeps_a_source_paused_by_its_owner()
    {
        var (runtime, audio, output, _) = Setup();
        using var _r = runtime;
        var held = Source(audio.Mixer.Effects);
        var running = Source(audio.Mixer.Effects);
        held.Play();
        running.Play();
        held.Pause();

        audio.PauseAll();
        var late = Source(audio.Mixer.Effects);
        late.Play();
        // The late source gets a voice even though all sound is paused, but that voice must not
        // sound until ResumeAll.
        Assert.All(output.Voices, v => Assert.NotEqual(AudioVoiceState.Playing, v.State));
        // IsPlaying and IsPaused tell what the source's owner asked for, not whether the global
        // pause holds the voice.
        Assert.True(running.IsPlaying);
        Assert.True(held.IsPaused);

        audio.ResumeAll();
        // Voice 0 was paused by its owner before PauseAll, so ResumeAll must leave it alone; only
        // its own Resume starts it again.
        Assert.Equal(AudioVoiceState.Paused, output.Voices[0].State);
        Assert.Equal(AudioVoiceState.Playing, output.Voices[1].State);
        Assert.Equal(AudioVoiceState.Playing, output.Voices[2].State);

        held.Resume();
        Assert.Equal(AudioVoiceState.Playing, output.Voices[0].State);
    }

    [Fact]
    public void Play_stop_loop_pitch_and_one_shots_reach_the_voices()
    {
        var (runtime, audio, output, _) = Setup();
        using var _r = runtime;
        var source = Source(audio.Mixer.Effects);
        source.Loop = true;
        source.Pitch = 1.5f;
        source.Play();
        source.PlayOneShot(Beep, 0.5f);
        source.PlayOneShot(Beep);
        // One looping clip and two one-shots; one-shots add voices beside the source's main one
        // and do not replace it.
        Assert.Equal(3, audio.ActiveVoices);
        Assert.True(output.Voices[0].IsLooped);
        Assert.False(output.Voices[1].IsLooped);
        Assert.All(output.Voices, v => Assert.Equal(1.5f, v.Pitch));
        Assert.Equal(0.5f, output.Voices[1].Volume);

        // A finished one-shot is freed on the next frame; the looping clip goes on.
        output.Voices[1].Finish();
        runtime.Tick(1 / 60f);
        runtime.Tick(1 / 60f);
        // Finish only sets the voice's state to Stopped. Disposing it and lowering the count is
        // the work of the audio system during the ticks.
        Assert.True(output.Voices[1].IsDisposed);
        Assert.Equal(2, audio.ActiveVoices);

        // Playing again restarts: the old voice goes, a new one starts.
        source.Play();
        Assert.True(output.Voices[0].IsDisposed);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        // Nothing may remain after Stop, neither the restarted clip nor the second one-shot, which
        // never finished by itself.
        Assert.Equal(0, audio.ActiveVoices);
        Assert.All(output.Voices, v => Assert.True(v.IsDisposed));
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_its_sound_and_play_on_enable_starts_it()
    {
        var (runtime, audio, output, _) = Setup();
        using var _r = runtime;
        var go = new GameObject("music");
        // The object is inactive while the source is added and set up, so Clip and PlayOnEnable
        // are in place before it is first enabled.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Beep;
        source.PlayOnEnable = true;
        Assert.Empty(output.Voices);

        go.SetActive(true);
        Assert.True(source.IsPlaying);

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.ActiveVoices);

        go.SetActive(true);
        go.Destroy();
        runtime.Tick(1 / 60f);
        Assert.Equal(0, audio.ActiveVoices);
        // The output keeps a record of every voice it made, so this also covers the one ended by
        // SetActive(false).
        Assert.All(output.Voices, v => Assert.True(v.IsDisposed));
    }
}
