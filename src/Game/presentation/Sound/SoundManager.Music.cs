using DeepCast.Engine.Audio;
using DeepCast.Engine.Timing;

namespace DeepCast.Presentation.Sound;

public static partial class SoundManager
{
    /// <summary>How often a music waiting for its clips asks again, in real seconds.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>The lobby's music, kept across scenes; waits for its clip when the bank is not there yet.</summary>
    public static void PlayLobbyMusic()
    {
        var state = State;
        if (PlayKept(ref state._lobbyMusic, SoundTypes.LobbyMusic) is { } music) music.GameObject.DontDestroyOnLoad();
        else Wait(SoundState.LobbyMusicName);
    }

    public static void PauseLobbyMusic()
    {
        SoundState.Live(State._lobbyMusic)?.Pause();
        State._asyncPlay.Remove(SoundState.LobbyMusicName);
    }

    /// <summary>
    /// The dive's music and its underwater version, started together so they stay in step (when one arrives later,
    /// both start over); the plain one is heard.
    /// </summary>
    public static void PlayGameplayMusic()
    {
        var state = State;
        var hadBoth = SoundState.Live(state._gameplayMusic) != null && SoundState.Live(state._gameplayUnderwaterMusic) != null;
        var music = PlayKept(ref state._gameplayMusic, SoundTypes.GameplayMusic);
        var under = PlayKept(ref state._gameplayUnderwaterMusic, SoundTypes.GameplayUnderwaterMusic);
        if (music == null) Wait(SoundState.GameplayMusicName);
        if (under == null) Wait(SoundState.GameplayUnderwaterMusicName);
        foreach (var source in new[] { music, under })
        {
            if (source == null) continue;
            source.GameObject.DontDestroyOnLoad();
            if (!hadBoth && music != null && under != null) source.Play();
        }
        MuteGamePlayUnderWaterMusic(true);
    }

    /// <summary>Stops both dive musics (the next run starts them from the top) and forgets any wait for them.</summary>
    public static void PauseGameplayMusic()
    {
        var state = State;
        SoundState.Live(state._gameplayMusic)?.Stop();
        SoundState.Live(state._gameplayUnderwaterMusic)?.Stop();
        state._asyncPlay.Remove(SoundState.GameplayMusicName);
        state._asyncPlay.Remove(SoundState.GameplayUnderwaterMusicName);
    }

    /// <summary>Exactly one of the two dive musics is heard: the underwater one is muted when <paramref name="value"/> is true, the plain one when it is false.</summary>
    public static void MuteGamePlayUnderWaterMusic(bool value)
    {
        if (SoundState.Live(State._gameplayMusic) is { } music) music.Mute = !value;
        if (SoundState.Live(State._gameplayUnderwaterMusic) is { } under) under.Mute = value;
    }

    private static void Wait(string name)
    {
        var state = State;
        state._asyncPlay.Add(name);
        if (state._retrying) return;
        state._retrying = true;
        Retry(state);
    }

    // Asks once a second of real time until the waiting musics' clips are there, then plays what still waits.
    private static async void Retry(SoundState state)
    {
        var assets = GameAssets.Of(Runtime);
        while (!AllReady(state, assets)) await Engine.Timing.Wait.RealSeconds(RetrySeconds);
        state._retrying = false;
        if (state._asyncPlay.Remove(SoundState.LobbyMusicName)) PlayLobbyMusic();
        var gameplay = state._asyncPlay.Remove(SoundState.GameplayMusicName);
        if (state._asyncPlay.Remove(SoundState.GameplayUnderwaterMusicName) | gameplay) PlayGameplayMusic();
    }

    private static bool AllReady(SoundState state, GameAssets assets) =>
        (!state._asyncPlay.Contains(SoundState.LobbyMusicName) || assets.IsReady(SoundTypes.LobbyMusic))
        && (!state._asyncPlay.Contains(SoundState.GameplayMusicName) || assets.IsReady(SoundTypes.GameplayMusic))
        && (!state._asyncPlay.Contains(SoundState.GameplayUnderwaterMusicName) || assets.IsReady(SoundTypes.GameplayUnderwaterMusic));
}
