namespace DeepCast.Engine.Audio;

/// <summary>Plays nothing but keeps time, so a silent game still sees sounds start, loop and end.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>The one silent output; it holds no state, so every audio system shares it.</summary>
    public static readonly SilentAudioOutput Instance = new();

    /// <summary>A voice that keeps the clip's time (pitch included) as it is advanced, and plays nothing.</summary>
    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice(clip.Length);

    private sealed class SilentVoice(float length) : IAudioVoice
    {
        private float _position;
        private float _pitch = 1f;
        private bool _looped;

        public float Volume { set { } }

        public float Pitch { set => _pitch = value; }

        public bool IsLooped { set => _looped = value; }

        public AudioVoiceState State { get; private set; }

        public void Play()
        {
            _position = 0;
            State = length > 0 ? AudioVoiceState.Playing : AudioVoiceState.Stopped;
        }

        public void Pause()
        {
            if (State == AudioVoiceState.Playing) State = AudioVoiceState.Paused;
        }

        public void Resume()
        {
            if (State == AudioVoiceState.Paused) State = AudioVoiceState.Playing;
        }

        public void Stop() => State = AudioVoiceState.Stopped;

        public void Advance(float seconds)
        {
            if (State != AudioVoiceState.Playing) return;
            _position += seconds * _pitch;
            if (_position < length) return;
            if (_looped) _position %= length;
            else State = AudioVoiceState.Stopped;
        }

        public void Dispose() => State = AudioVoiceState.Stopped;
    }
}
