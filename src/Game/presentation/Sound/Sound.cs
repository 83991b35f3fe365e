using DeepCast.Engine.Audio;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound;

/// <summary>One clip of a sound kind and how it is played; several entries may share a kind.</summary>
public sealed class Sound
{
    public required SoundTypes type { get; init; }

    /// <summary>The mixer group's name: <see cref="AudioMixer.MusicGroupName"/> or <see cref="AudioMixer.EffectsGroupName"/>.</summary>
    public string audioMixerGroup { get; init; } = AudioMixer.EffectsGroupName;

    public required AudioClip clip { get; init; }

    public float pitch { get; init; } = 1f;

    public bool loop { get; init; }

    public float volume { get; init; } = 1f;
}
