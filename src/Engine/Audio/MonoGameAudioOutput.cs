using Microsoft.Xna.Framework.Audio;

namespace DeepCast.Engine.Audio;

/// <summary>
/// Plays through MonoGame (OpenAL). A clip's SoundEffect is made on its first play; without a device MonoGame
/// throws <see cref="NoAudioHardwareException"/>, which the audio system turns into silence.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    /// <summary>A device voice for the clip, making the clip's SoundEffect on its first use. Throws <see cref="NoAudioHardwareException"/> without a device.</summary>
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (clip.Native is not SoundEffect effect)
        {
            effect = new SoundEffect(clip.ToPcm16(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            clip.Native = effect;
        }
        return new Voice(effect.CreateInstance());
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public float Volume { set => instance.Volume = Math.Clamp(value, 0f, 1f); }

        // MonoGame's pitch is in octaves, −1..1.
        public float Pitch { set => instance.Pitch = value > 0 ? Math.Clamp(MathF.Log2(value), -1f, 1f) : -1f; }

        public bool IsLooped { set => instance.IsLooped = value; }

        public AudioVoiceState State => instance.State switch
        {
            SoundState.Playing => AudioVoiceState.Playing,
            SoundState.Paused => AudioVoiceState.Paused,
            _ => AudioVoiceState.Stopped,
        };

        public void Play()
        {
            // Past the device's voice limit the sound is simply not heard.
            try { instance.Play(); }
            catch (InstancePlayLimitException) { }
        }

        public void Pause() => instance.Pause();

        public void Resume() => instance.Resume();

        public void Stop() => instance.Stop();

        public void Advance(float seconds) { }

        public void Dispose() => instance.Dispose();
    }
}
