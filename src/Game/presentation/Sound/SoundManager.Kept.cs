using DeepCast.Engine.Audio;

namespace DeepCast.Presentation.Sound;

public static partial class SoundManager
{
    /// <summary>The reel during a pull: started once, then resumed.</summary>
    public static void PlaySpinning() => PlayKept(ref State._spinning, SoundTypes.Spinning);

    public static void PauseSpinning() => SoundState.Live(State._spinning)?.Pause();

    /// <summary>The mini-games' roll.</summary>
    public static void PlaySpinningRoll() => PlayKept(ref State._spinningRoll, SoundTypes.SpinningRoll);

    public static void StopSpinningRoll() => SoundState.Live(State._spinningRoll)?.Pause();

    public static void PlayMumbling() => PlayKept(ref State._mumbling, SoundTypes.Mumbling);

    public static void PauseMumbling() => SoundState.Live(State._mumbling)?.Pause();

    /// <summary>One roll sound per reel of the slot roll; each made source is queued.</summary>
    public static void PlayRolling(int count)
    {
        for (var i = 0; i < count; i++)
            if (PlaySound(SoundTypes.Rolling) is { } source) State._rolling.Enqueue(source);
    }

    /// <summary>Stops the oldest queued roll sound (a reel stopped).</summary>
    public static void StopRolling()
    {
        while (State._rolling.TryDequeue(out var source))
        {
            if (source.IsDestroyed) continue;
            source.Stop();
            source.GameObject.Destroy();
            return;
        }
    }

    /// <summary>
    /// Starts the kind when nothing is kept (or the kept object went with its scene); otherwise lets the kept
    /// source go on: resumed when paused, started over when it was stopped or had ended.
    /// </summary>
    private static AudioSource? PlayKept(ref AudioSource? kept, SoundTypes type)
    {
        var live = SoundState.Live(kept);
        if (live == null) return kept = PlaySound(type);
        if (live.IsPaused) live.Resume();
        else if (!live.IsPlaying) live.Play();
        return live;
    }
}
