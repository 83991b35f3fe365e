using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound;

/// <summary>Plays a sound when its object starts, at once or after <see cref="delay"/> seconds of game time.</summary>
public sealed class SoundPlayer : Component
{
    public SoundTypes type = SoundTypes.ButtonClick;
    public bool autostart;

    /// <summary>Seconds of game time before the sound, when above 0.</summary>
    public float delay;

    protected override async void Start()
    {
        if (!autostart) return;
        if (delay > 0) await Wait.Seconds(delay, this);
        Play();
    }

    /// <summary>The two musics go through their kept sources; anything else is a one-shot.</summary>
    public void Play()
    {
        switch (type)
        {
            case SoundTypes.LobbyMusic: PlayLobbyMusic(); break;
            case SoundTypes.GameplayMusic: PlayGameplayMusic(); break;
            default: PlaySound(type); break;
        }
    }
}
