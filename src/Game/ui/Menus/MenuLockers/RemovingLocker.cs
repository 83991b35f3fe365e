using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.MenuLockers;

/// <summary>Takes its button away until the player's level opens the feature; it checks whenever the button becomes active.</summary>
public abstract class RemovingLocker : Component
{
    public PlayerManager playerManager = null!;

    /// <summary>Whether the feature is open at the player's level.</summary>
    protected abstract bool CanShow();

    public void TryToLock()
    {
        if (!CanShow()) GameObject.Destroy();
    }

    protected override void OnEnable() => TryToLock();
}

/// <summary>The daily rewards come with the shop.</summary>
public sealed class DailyRewardLocker : RemovingLocker
{
    protected override bool CanShow() => playerManager.CanShowShop();
}

/// <summary>The leaderboard comes with the trophies.</summary>
public sealed class LeaderBoardLocker : RemovingLocker
{
    protected override bool CanShow() => playerManager.CanShowTrophies();
}

public sealed class QuestsLocker : RemovingLocker
{
    protected override bool CanShow() => playerManager.CanShowQuests();
}
