namespace DeepCast.Engine.Audio;

/// <summary>
/// One voice as the audio system tracks it: its group and gain, and the two reasons it may be held (its owner
/// paused it; all sound is paused). It plays only while neither holds.
/// </summary>
internal sealed class AudioPlayback
{
    private readonly AudioSystem _system;
    private float _volume;
    private bool _started, _ownerPaused, _systemPaused, _stopped;

    public AudioPlayback(AudioSystem system, IAudioVoice voice, AudioMixerGroup? group, float volume)
    {
        _system = system;
        Voice = voice;
        Group = group;
        _volume = volume;
    }

    public IAudioVoice Voice { get; }

    public AudioMixerGroup? Group { get; private set; }

    /// <summary>A one-shot's share of its source's volume.</summary>
    public float VolumeScale { get; set; } = 1f;

    public bool IsFinished => _stopped || (_started && Voice.State == AudioVoiceState.Stopped);

    /// <summary>Playing, or held only by the global pause.</summary>
    public bool IsPlaying => !IsFinished && !_ownerPaused;

    public bool IsOwnerPaused => !IsFinished && _ownerPaused;

    public void SetVolume(float volume)
    {
        _volume = volume;
        ApplyVolume();
    }

    public void SetGroup(AudioMixerGroup? group)
    {
        Group = group;
        ApplyVolume();
    }

    public void ApplyVolume() => Voice.Volume = _volume * (Group?.EffectiveVolume ?? 1f);

    public void Start(bool systemPaused)
    {
        _systemPaused = systemPaused;
        ApplyVolume();
        Sync();
    }

    public void SetOwnerPaused(bool paused)
    {
        _ownerPaused = paused;
        Sync();
    }

    public void SetSystemPaused(bool paused)
    {
        _systemPaused = paused;
        Sync();
    }

    public void Advance(float seconds)
    {
        if (!IsFinished) Voice.Advance(seconds);
    }

    /// <summary>Stops and frees the voice and forgets it.</summary>
    public void Stop()
    {
        if (!_stopped)
        {
            _stopped = true;
            Voice.Stop();
            Voice.Dispose();
        }
        _system.Forget(this);
    }

    private void Sync()
    {
        if (IsFinished) return;
        if (!_ownerPaused && !_systemPaused)
        {
            if (!_started)
            {
                _started = true;
                Voice.Play();
            }
            else if (Voice.State == AudioVoiceState.Paused)
            {
                Voice.Resume();
            }
        }
        else if (Voice.State == AudioVoiceState.Playing)
        {
            Voice.Pause();
        }
    }
}
