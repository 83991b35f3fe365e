using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.Audio;

/// <summary>
/// The game's sound: the mixer, every playing voice, and a global pause. Built on an output (MonoGame in the
/// window); when that output fails (no device) it logs one line and runs silent from then on. Without an output
/// (headless) it is silent and says nothing. Register one in <see cref="GameRuntime.Services"/>; sources find it
/// with <see cref="Of"/>. Game thread only.
/// </summary>
public sealed class AudioSystem
{
    private readonly Logger? _log;
    private readonly List<AudioPlayback> _playbacks = new();
    private IAudioOutput _output;

    /// <param name="log">Where the one "running silent" line goes.</param>
    /// <param name="output">The device output; null for silence.</param>
    public AudioSystem(Logger? log = null, IAudioOutput? output = null)
    {
        _log = log;
        _output = output ?? SilentAudioOutput.Instance;
        Mixer = new AudioMixer();
        Mixer.Changed += OnMixerChanged;
    }

    /// <summary>The mixer every source's group belongs to; its levels apply to voices already playing.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>True when nothing is heard: no output was given, or the device failed.</summary>
    public bool IsSilent => _output is SilentAudioOutput;

    /// <summary>Whether all sound is paused (<see cref="PauseAll"/>).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Voices alive now (playing or paused).</summary>
    public int ActiveVoices => _playbacks.Count;

    /// <summary>The runtime's audio system; registers a silent one when the host set none up (headless).</summary>
    public static AudioSystem Of(GameRuntime runtime)
    {
        var system = runtime.Services.TryGet<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem();
        runtime.Services.Add(system);
        return system;
    }

    /// <summary>Holds every voice where it is; sounds started meanwhile wait too. Idempotent.</summary>
    public void PauseAll()
    {
        if (IsPaused) return;
        IsPaused = true;
        foreach (var p in _playbacks.ToArray()) p.SetSystemPaused(true);
    }

    /// <summary>Lets every voice held by <see cref="PauseAll"/> go on (voices their owner paused stay paused).</summary>
    public void ResumeAll()
    {
        if (!IsPaused) return;
        IsPaused = false;
        foreach (var p in _playbacks.ToArray()) p.SetSystemPaused(false);
    }

    /// <summary>
    /// Makes the clip's device buffer now (during loading) rather than on its first play, where a long clip would
    /// cost a frame. A device failure here goes silent and logs like one on play.
    /// </summary>
    public void Preload(AudioClip clip) => CreateVoice(clip).Dispose();

    /// <summary>Starts a voice for the clip (or holds it, while all sound is paused).</summary>
    internal AudioPlayback Play(AudioClip clip, AudioMixerGroup? group, float volume, float pitch, bool loop)
    {
        var voice = CreateVoice(clip);
        voice.Pitch = pitch;
        voice.IsLooped = loop;
        var playback = new AudioPlayback(this, voice, group, volume);
        _playbacks.Add(playback);
        playback.Start(IsPaused);
        return playback;
    }

    internal void Forget(AudioPlayback playback) => _playbacks.Remove(playback);

    private IAudioVoice CreateVoice(AudioClip clip)
    {
        try
        {
            return _output.CreateVoice(clip);
        }
        catch (Exception e) when (_output is not SilentAudioOutput)
        {
            _output = SilentAudioOutput.Instance;
            _log?.Warning($"No audio device could be used; the game runs silent ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")})");
            return _output.CreateVoice(clip);
        }
    }

    private void OnMixerChanged(AudioMixerGroup group)
    {
        foreach (var p in _playbacks)
            if (p.Group == group) p.ApplyVolume();
    }
}
