using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;

namespace DeepCast.Presentation.Sound;

/// <summary>What the sound service keeps for one game: the kept sources, the roll sounds and the musics waiting for their clips.</summary>
internal sealed class SoundState
{
    public const string LobbyMusicName = "lobbyMusic";
    public const string GameplayMusicName = "gameplayMusic";
    public const string GameplayUnderwaterMusicName = "gameplayUnderwaterMusic";

    public AudioSource? _lobbyMusic;
    public AudioSource? _gameplayMusic;
    public AudioSource? _gameplayUnderwaterMusic;
    public AudioSource? _spinning;
    public AudioSource? _spinningRoll;
    public AudioSource? _mumbling;
    public readonly Queue<AudioSource> _rolling = new();
    public readonly HashSet<string> _asyncPlay = new();
    public bool _retrying;

    public static SoundState Of(GameRuntime runtime)
    {
        var state = runtime.Services.TryGet<SoundState>();
        if (state != null) return state;
        state = new SoundState();
        runtime.Services.Add(state);
        return state;
    }

    /// <summary>A kept source whose object was destroyed (with its scene) counts as none.</summary>
    public static AudioSource? Live(AudioSource? source) => source is { IsDestroyed: false } ? source : null;
}
