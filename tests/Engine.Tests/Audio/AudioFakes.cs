using DeepCast.Engine.Audio;

namespace DeepCast.Engine.Tests.Audio;

/// <summary>An output that records its voices; it can also fail like a machine without a sound device.</summary>
internal sealed class FakeAudioOutput : IAudioOutput
{
    public Exception? Failure { get; set; }

    public List<FakeVoice> Voices { get; } = new();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (Failure != null) throw Failure;
        var voice = new FakeVoice(clip);
        Voices.Add(voice);
        return voice;
    }
}

internal sealed class FakeVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip => clip;

    public float Volume { get; set; } = -1;

    public float Pitch { get; set; }

    public bool IsLooped { get; set; }

    public AudioVoiceState State { get; set; }

    public bool IsDisposed { get; private set; }

    public void Play() => State = AudioVoiceState.Playing;

    public void Pause() => State = State == AudioVoiceState.Playing ? AudioVoiceState.Paused : State;

    public void Resume() => State = State == AudioVoiceState.Paused ? AudioVoiceState.Playing : State;

    public void Stop() => State = AudioVoiceState.Stopped;

    public void Advance(float seconds) { }

    /// <summary>What the device does when a clip runs out.</summary>
    public void Finish() => State = AudioVoiceState.Stopped;

    public void Dispose() => IsDisposed = true;
}
