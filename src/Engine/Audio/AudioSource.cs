using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (play, pause, resume, stop, loop) and any number of one-shots, all
/// through one mixer group. Volume and pitch apply to both. Disabling or destroying the source stops its sound.
/// Sound runs in real time, whatever the game's time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioPlayback> _oneShots = new();
    private AudioPlayback? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private AudioMixerGroup? _group;

    /// <summary>The main clip <see cref="Play"/> starts; changing it does not touch what already plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Gain 0..1, multiplied by the group's volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source while it goes on playing (so it stays in step with others); <see cref="Volume"/> is kept.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    private float HeardVolume => _mute ? 0f : _volume;

    /// <summary>Speed factor, 1 normal (the device follows from half to double speed).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_main != null) _main.Voice.Pitch = value;
            foreach (var p in _oneShots) p.Voice.Pitch = value;
        }
    }

    /// <summary>Whether the main clip starts over when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main != null) _main.Voice.IsLooped = value;
        }
    }

    /// <summary>The mixer group the sound goes through; null plays at full level.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _group;
        set
        {
            _group = value;
            _main?.SetGroup(value);
            foreach (var p in _oneShots) p.SetGroup(value);
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled (background music).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The main clip plays (or waits only for a global resume); false once it ended, stopped or was paused.</summary>
    public bool IsPlaying => _main?.IsPlaying == true;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/> while the main clip is alive.</summary>
    public bool IsPaused => _main?.IsOwnerPaused == true;

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off the main clip if it plays. Nothing without a clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        _main = AudioSystem.Of(Runtime).Play(Clip, _group, HeardVolume, _pitch, _loop);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var playback = AudioSystem.Of(Runtime).Play(clip, _group, HeardVolume * scale, _pitch, loop: false);
        playback.VolumeScale = scale;
        _oneShots.Add(playback);
    }

    /// <summary>Holds the main clip where it is (one-shots play on); nothing when it does not play.</summary>
    public void Pause() => _main?.SetOwnerPaused(true);

    /// <summary>Lets a paused main clip go on from where it was held; a global pause still holds it.</summary>
    public void Resume() => _main?.SetOwnerPaused(false);

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var p in _oneShots) p.Stop();
        _oneShots.Clear();
    }

    /// <summary>Starts <see cref="Clip"/> when <see cref="PlayOnEnable"/> is set.</summary>
    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>Stops everything the source plays.</summary>
    protected override void OnDisable() => Stop();

    /// <summary>Stops everything the source plays, so no voice outlives its object.</summary>
    protected override void OnDestroy() => Stop();

    /// <summary>Every frame, in real time: keeps silent voices' clocks, and drops the main clip and the one-shots that ended.</summary>
    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_main != null)
        {
            _main.Advance(dt);
            if (_main.IsFinished) StopMain();
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].Advance(dt);
            if (!_oneShots[i].IsFinished) continue;
            _oneShots[i].Stop();
            _oneShots.RemoveAt(i);
        }
    }

    private void ApplyVolume()
    {
        _main?.SetVolume(HeardVolume);
        foreach (var p in _oneShots) p.SetVolume(HeardVolume * p.VolumeScale);
    }

    private void StopMain()
    {
        _main?.Stop();
        _main = null;
    }
}
