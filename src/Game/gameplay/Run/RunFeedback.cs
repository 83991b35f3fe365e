using DeepCast.Engine.Hosting;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// Sound, music and vibration as the run asks for them. The game's sound service registers an implementation in
/// the runtime's services; without one the run is silent (tests, headless runs).
/// </summary>
public interface IRunFeedback
{
    /// <summary>Plays a one-shot sound by its <see cref="RunSounds"/> name.</summary>
    void PlaySound(string sound);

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

/// <summary>The names of the run's sounds.</summary>
public static class RunSounds
{
    public const string WaterChest = "WaterChest";
    public const string Boost = "Boost";
    public const string Catch = "Catch";
    public const string ChestCatch = "ChestCatch";
    public const string LoseFish = "LoseFish";
    public const string MiniGameSuccess = "MiniGameSuccess";
    public const string Shell = "Shell";
    public const string Hook = "Hook";
    public const string Oil = "Oil";
    public const string Piranha = "Piranha";
    public const string Toxic = "Toxic";
    public const string Explosion = "Explosion";
    public const string Saw = "Saw";
    public const string MummyHand = "MummyHand";
    public const string Shoe = "Shoe";
}

/// <summary>Finds the runtime's feedback service, or a silent one.</summary>
public static class RunFeedback
{
    public static IRunFeedback Of(GameRuntime runtime) => runtime.Services.TryGet<IRunFeedback>() ?? Silent.Instance;

    private sealed class Silent : IRunFeedback
    {
        public static readonly Silent Instance = new();

        public void PlaySound(string sound) { }
        public void PlayGameplayMusic() { }
        public void PauseGameplayMusic() { }
        public void PauseLobbyMusic() { }
        public void PlayReel() { }
        public void PauseReel() { }
        public void MuteGamePlayUnderWaterMusic(bool value) { }
        public void Vibrate() { }
    }
}
