using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Gameplay.Results;

public sealed partial class RewardItems
{
    // After the catch has flown up: the no-catch sound, or, when only coins were caught, the win at once.
    private static void PlayOutcome(RewardStats stats, bool isFailed)
    {
        if (isFailed)
        {
            PlaySound(SoundTypes.Lose);
        }
        else if (stats.IsOnlyCoins)
        {
            PlaySound(SoundTypes.Win);
            PlaySound(SoundTypes.ShowReward);
        }
    }
}
