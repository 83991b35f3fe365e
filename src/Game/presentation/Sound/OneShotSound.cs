using DeepCast.Engine.Audio;
using DeepCast.Engine.Scenes;

namespace DeepCast.Presentation.Sound;

/// <summary>Removes a one-shot sound's object once its clip has ended (a global pause holds it, and so holds this).</summary>
public sealed class OneShotSound : Component
{
    private AudioSource? _source;

    protected override void Start() => _source = GameObject.GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        if (_source is { IsPlaying: false, IsPaused: false }) GameObject.Destroy();
    }
}
