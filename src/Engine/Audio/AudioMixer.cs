namespace DeepCast.Engine.Audio;

/// <summary>A mixer group: a volume every source routed to it is multiplied by, and a mute switch.</summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;
    private bool _muted;

    internal AudioMixerGroup(string name) => Name = name;

    /// <summary>The group's name, which is also the name of its exposed level ("Music", "Effects").</summary>
    public string Name { get; }

    /// <summary>Linear gain, 0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            Changed?.Invoke(this);
        }
    }

    /// <summary>The volume in decibels: 0 is full, −80 and below is silent (levels above 0 are held at 0).</summary>
    public float VolumeDecibels
    {
        get => Decibels.FromLinear(_volume);
        set => Volume = Decibels.ToLinear(value);
    }

    /// <summary>Silences the group without touching <see cref="Volume"/>; raises <see cref="Changed"/> when it flips.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (value == _muted) return;
            _muted = value;
            Changed?.Invoke(this);
        }
    }

    /// <summary>What the group applies now: 0 when muted, else <see cref="Volume"/>.</summary>
    public float EffectiveVolume => _muted ? 0f : _volume;

    /// <summary>Raised after <see cref="Volume"/> or <see cref="Muted"/> changed; playing voices take the new level at once.</summary>
    public event Action<AudioMixerGroup>? Changed;

    /// <summary>The group's name, for logs.</summary>
    public override string ToString() => Name;
}

/// <summary>The game's mixer: the groups "Music" and "Effects", whose levels are exposed under those names.</summary>
public sealed class AudioMixer
{
    /// <summary>The group of background music, and the name of its exposed level.</summary>
    public const string MusicGroupName = "Music";
    /// <summary>The group of sound effects, and the name of its exposed level.</summary>
    public const string EffectsGroupName = "Effects";

    internal AudioMixer()
    {
        Music = new AudioMixerGroup(MusicGroupName);
        Effects = new AudioMixerGroup(EffectsGroupName);
        Groups = [Music, Effects];
        foreach (var g in Groups) g.Changed += group => Changed?.Invoke(group);
    }

    /// <summary>The group background music plays through.</summary>
    public AudioMixerGroup Music { get; }

    /// <summary>The group sound effects play through.</summary>
    public AudioMixerGroup Effects { get; }

    /// <summary>Every group: music, then effects.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups { get; }

    /// <summary>Raised when any group's volume or mute changes.</summary>
    public event Action<AudioMixerGroup>? Changed;

    /// <summary>The group of this name (case-sensitive), or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => Groups.FirstOrDefault(g => g.Name == name);

    /// <summary>Sets an exposed level ("Music", "Effects") in decibels; false when no such level exists.</summary>
    public bool SetFloat(string exposedName, float decibels)
    {
        var group = FindGroup(exposedName);
        if (group == null) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed level in decibels; false (and 0) when no such level exists.</summary>
    public bool GetFloat(string exposedName, out float decibels)
    {
        var group = FindGroup(exposedName);
        decibels = group?.VolumeDecibels ?? 0f;
        return group != null;
    }
}
