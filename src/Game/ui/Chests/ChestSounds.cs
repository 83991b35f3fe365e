using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Run;

namespace DeepCast.UI.Chests;

/// <summary>The chest screens' sounds, played through the game's one sound seam (silent where none is registered).</summary>
public static class ChestSounds
{
    public const string Catch = RunSounds.Catch;
    public const string ShowReward = "ShowReward";
    public const string ShowAllRewards = "ShowAllRewards";
    public const string Win = "Win";

    public static void Play(GameRuntime runtime, string sound) => RunFeedback.Of(runtime).PlaySound(sound);
}
