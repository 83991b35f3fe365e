namespace DeepCast.Shop.Adv;

/// <summary>
/// The game-wide advertising rules. Until the ad player is part of the game no interstitial is ever due,
/// so the run start continues at once.
/// </summary>
public static class AdvManager
{
    /// <summary>A paced interstitial; <paramref name="onContinue"/> always runs exactly once.</summary>
    public static void ShowSmartAdv(Action onContinue) => onContinue();
}
