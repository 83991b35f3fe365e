using DeepCast.Engine.Hosting;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// Sound, music and vibration as the run asks for them: the game's sound service, unless a test registers its own
/// in the runtime's services.
/// </summary>
public interface IRunFeedback
{
    /// <summary>Plays a one-shot sound of the kind (the run's kinds are named in <see cref="RunSounds"/>).</summary>
    void PlaySound(SoundTypes sound);

    void PlayGameplayMusic();

    void PauseGameplayMusic();

    void PauseLobbyMusic();

    /// <summary>Starts or resumes the spinning-reel loop of the pull.</summary>
    void PlayReel();

    void PauseReel();

    /// <summary>The underwater layer of the gameplay music (muted while the ball game runs).</summary>
    void MuteGamePlayUnderWaterMusic(bool value);

    /// <summary>A short pulse, when the player allows vibration.</summary>
    void Vibrate();
}

/// <summary>The kinds of the run's sounds, obstacles' included.</summary>
public static class RunSounds
{
    public const SoundTypes WaterChest = SoundTypes.WaterChest;
    public const SoundTypes Boost = SoundTypes.Boost;
    public const SoundTypes Catch = SoundTypes.Catch;
    public const SoundTypes ChestCatch = SoundTypes.ChestCatch;
    public const SoundTypes LoseFish = SoundTypes.LoseFish;
    public const SoundTypes MiniGameSuccess = SoundTypes.MiniGameSuccess;
    public const SoundTypes Shell = SoundTypes.Shell;
    public const SoundTypes Hook = SoundTypes.Hook;
    public const SoundTypes Oil = SoundTypes.Oil;
    public const SoundTypes Piranha = SoundTypes.Piranha;
    public const SoundTypes Toxic = SoundTypes.Toxic;
    public const SoundTypes Explosion = SoundTypes.Explosion;
    public const SoundTypes Saw = SoundTypes.Saw;
    public const SoundTypes MummyHand = SoundTypes.MummyHand;
    public const SoundTypes Shoe = SoundTypes.Shoe;
}

/// <summary>Finds the runtime's feedback service, or the game's sound service.</summary>
public static class RunFeedback
{
    public static IRunFeedback Of(GameRuntime runtime) => runtime.Services.TryGet<IRunFeedback>() ?? Sounds.Instance;

    private sealed class Sounds : IRunFeedback
    {
        public static readonly Sounds Instance = new();

        public void PlaySound(SoundTypes sound) => SoundManager.PlaySound(sound);
        public void PlayGameplayMusic() => SoundManager.PlayGameplayMusic();
        public void PauseGameplayMusic() => SoundManager.PauseGameplayMusic();
        public void PauseLobbyMusic() => SoundManager.PauseLobbyMusic();
        public void PlayReel() => PlaySpinning();
        public void PauseReel() => PauseSpinning();
        public void MuteGamePlayUnderWaterMusic(bool value) => SoundManager.MuteGamePlayUnderWaterMusic(value);
        public void Vibrate() => Vibration.VibratePop();
    }
}
