namespace DeepCast.Engine.Audio;

/// <summary>Where sound goes: the device (MonoGame) or nowhere (silent).</summary>
public interface IAudioOutput
{
    /// <summary>A new voice for the clip. May throw when there is no usable device; the audio system then goes silent.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}

/// <summary>Where a voice is in its life.</summary>
public enum AudioVoiceState
{
    /// <summary>Not sounding: never started, ended, or stopped; <see cref="IAudioVoice.Play"/> starts it from the beginning.</summary>
    Stopped = 0,
    /// <summary>Sounding now.</summary>
    Playing = 1,
    /// <summary>Held at its position until <see cref="IAudioVoice.Resume"/>.</summary>
    Paused = 2,
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Gain 0..1.</summary>
    float Volume { set; }

    /// <summary>Speed factor: 1 is normal, 2 an octave up, 0.5 an octave down.</summary>
    float Pitch { set; }

    /// <summary>Whether the clip starts over at its end instead of stopping; may change while it plays.</summary>
    bool IsLooped { set; }

    /// <summary>The voice's state now; a clip that reached its end reads <see cref="AudioVoiceState.Stopped"/>.</summary>
    AudioVoiceState State { get; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    /// <summary>Holds a playing voice at its position; nothing otherwise.</summary>
    void Pause();

    /// <summary>Lets a paused voice go on; nothing otherwise.</summary>
    void Resume();

    /// <summary>Ends the voice; it can be played again from the start.</summary>
    void Stop();

    /// <summary>Moves a voice that keeps its own time (silent ones) by this much real time; device voices ignore it.</summary>
    void Advance(float seconds);
}
