namespace DeepCast.Engine.Audio;

/// <summary>Where sound goes: the device (MonoGame) or nowhere (silent).</summary>
public interface IAudioOutput
{
    /// <summary>A new voice for the clip. May throw when there is no usable device; the audio system then goes silent.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}

public enum AudioVoiceState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Gain 0..1.</summary>
    float Volume { set; }

    /// <summary>Speed factor: 1 is normal, 2 an octave up, 0.5 an octave down.</summary>
    float Pitch { set; }

    bool IsLooped { set; }

    AudioVoiceState State { get; }

    void Play();

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Moves a voice that keeps its own time (silent ones) by this much real time; device voices ignore it.</summary>
    void Advance(float seconds);
}
