using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Sound;
using DeepCast.Storage;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Tests.Presentation.Sound;

/// <summary>The player's music, sound and vibration switches, and the bank arriving in a running game.</summary>
public sealed class SoundSettingsTests
{
    /// <summary>
    /// Exactly one switch goes off in each case, so the group left alone shows whether the other
    /// switch leaked into it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Switching_music_or_sound_off_silences_only_its_own_group_even_while_playing(bool musicOff, bool soundOff)
    {
        var output = new VolumeOutput();
        using var host = new GameTestHost(GameTestOptions.Unstarted with { Sounds = TestSounds.ByHand, AudioOutput = output });
        host.ReadySound(SoundTypes.LobbyMusic, 5f);
        host.ReadySound(SoundTypes.Spinning, 1f);
        var settings = new GameObject("settings").AddComponent<SettingsManager>();
        PlayLobbyMusic();
        PlaySpinning();
        // The voices are listed in the order they were created, so the music must be played before
        // the reel for these names to fit.
        var (music, reel) = (output.Voices[0], output.Voices[1]);

        if (musicOff) settings.UpdateMusicEnabled(false);
        if (soundOff) settings.UpdateSoundEnabled(false);

        // The volume is read from voices that are already playing, so a setting that took effect
        // on the next start alone would fail.
        Assert.Equal(musicOff ? 0f : 1f, music.Volume, 3);
        Assert.Equal(soundOff ? 0f : 1f, reel.Volume, 3);
        settings.UpdateMusicEnabled(true);
        settings.UpdateSoundEnabled(true);
        Assert.Equal((1f, 1f), (music.Volume, reel.Volume));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vibration_shakes_the_world_camera_briefly_and_only_while_the_setting_is_on(bool enabled)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { Sounds = TestSounds.ByHand });
        var camera = new GameObject("camera").AddComponent<Camera2D>();
        // A position away from the origin shows that the camera returns to where it was and not to
        // zero.
        camera.Transform.LocalPosition = new Microsoft.Xna.Framework.Vector2(1.5f, -3f);
        GamePlatformBridge.Storage.UpdateVibrationEnabled(enabled);

        Vibration.VibratePeek();
        var xs = new List<float>();
        // Samples four frames, because a shaking camera can be near its resting place on any one
        // of them.
        for (var i = 0; i < 4; i++)
        {
            host.Frames(1);
            xs.Add(camera.Transform.LocalPosition.X);
        }
        // Lets the vibration run out before the position and rotation are compared exactly with
        // their starting values.
        host.RealSeconds(0.1f);

        Assert.Equal(enabled, xs.Any(x => x != 1.5f));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(1.5f, -3f), camera.Transform.LocalPosition);
        Assert.Equal(0f, camera.Transform.LocalRotation);
    }

    [Fact]
    public void In_a_running_game_the_bank_arrives_after_the_first_frame_and_the_waiting_lobby_music_follows_within_a_second()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { Sounds = TestSounds.Real });
        PlayLobbyMusic();
        Assert.Equal([NotReadyWarning], host.Warnings);

        // Waits for the lobby clip alone, since kinds can become ready before the whole bank is
        // loaded. The frames are counted from here.
        host.UntilReal(() => host.Sounds.IsReady(SoundTypes.LobbyMusic));
        var frames = host.Headless.RunUntil(() => host.Playing(SoundTypes.LobbyMusic).Count > 0, maxFrames: 120);
        // The checks on the other kinds need the complete bank.
        host.UntilReal(() => host.Sounds.IsLoaded);

        // Zero is allowed because the waiting request may already have started the music by the
        // time the counting begins.
        Assert.InRange(frames, 0, 61);
        Assert.NotNull(PlaySound(SoundTypes.Catch));
        // Counts the kinds that have a sound; equal numbers mean that none is missing.
        Assert.Equal(Enum.GetValues<SoundTypes>().Length, Enum.GetValues<SoundTypes>().Count(t => GetSound(t) != null));
    }

    [Fact]
    public void Hiding_the_window_holds_every_sound_and_showing_it_lets_them_go_on()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { Sounds = TestSounds.ByHand });
        host.ReadySound(SoundTypes.Spinning, 1f);
        PlaySpinning();
        var audio = AudioSystem.Of(host.Runtime);

        // Pausing the runtime holds the audio system as a whole. The source is not paused one by
        // one, and it must be playing again after the runtime resumes.
        host.Runtime.SetPaused(true);
        Assert.True(audio.IsPaused);
        host.Runtime.SetPaused(false);
        Assert.False(audio.IsPaused);
        Assert.True(Assert.Single(host.Playing(SoundTypes.Spinning)).IsPlaying);
    }

    /// <summary>Voices that remember the volume they were last given.</summary>
    private sealed class VolumeOutput : IAudioOutput
    {
        /// <summary>
        /// Kept in creation order, by which the volume test finds its voices.
        /// </summary>
        public List<Voice> Voices { get; } = new();

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var voice = new Voice();
            Voices.Add(voice);
            return voice;
        }

        public sealed class Voice : IAudioVoice
        {
            public float Volume { get; set; }
            public float Pitch { set { } }
            public bool IsLooped { set { } }
            /// <summary>
            /// Follows the calls made on the voice and nothing else. As Advance does nothing, a
            /// playing voice does not end by itself.
            /// </summary>
            public AudioVoiceState State { get; private set; }
            public void Play() => State = AudioVoiceState.Playing;
            public void Pause() => State = AudioVoiceState.Paused;
            public void Resume() => State = AudioVoiceState.Playing;
            public void Stop() => State = AudioVoiceState.Stopped;
            public void Advance(float seconds) { }
            public void Dispose() { }
        }
    }
}
