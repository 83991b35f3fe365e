using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Markers;

namespace DeepCast.MenuLockers;

/// <summary>
/// Locks its button until the player's level opens the feature: the button stops reacting, its markers are
/// switched off, a lock showing the opening level is put on it, and its badge goes. It checks whenever the button
/// becomes active; a lock once put on stays for the life of the screen.
/// </summary>
public abstract class MenuLocker : Component
{
    public PlayerManager playerManager = null!;

    /// <summary>The button's badge, removed when the button is locked.</summary>
    public GameObject? marker;

    /// <summary>Makes the lock on the button (its parent) showing the level the feature opens at.</summary>
    public Func<Transform, int, GameObject> locker = null!;

    /// <summary>The lock put on the button, if it is locked.</summary>
    public GameObject? LockInstance { get; private set; }

    public bool IsLocked => LockInstance != null;

    /// <summary>The player level the feature opens at.</summary>
    public abstract int OpensAt { get; }

    protected abstract bool CanShow();

    /// <summary>Whether this marker belongs to the locked feature.</summary>
    protected abstract bool Silences(BaseMarker marker);

    public void TryToLock()
    {
        if (IsLocked || CanShow()) return;
        if (GetComponent<Selectable>() is { } button) button.Interactable = false;
        foreach (var m in GameObject.GetComponents<BaseMarker>())
            if (Silences(m)) m.Enabled = false;
        LockInstance = locker(Transform, OpensAt);
        marker?.Destroy();
    }

    protected override void OnEnable() => TryToLock();
}

public sealed class ShopMenuLocker : MenuLocker
{
    public override int OpensAt => PlayerManager.ShopOpenLevel;

    protected override bool CanShow() => playerManager.CanShowShop();

    protected override bool Silences(BaseMarker marker) => marker is ShopMarker or DailyRewardMarker;
}

public sealed class TrophiesMenuLocker : MenuLocker
{
    public override int OpensAt => PlayerManager.TrophiesOpenLevel;

    protected override bool CanShow() => playerManager.CanShowTrophies();

    protected override bool Silences(BaseMarker marker) => marker is TrophyMarker;
}

public sealed class UpgradeMenuLocker : MenuLocker
{
    public override int OpensAt => PlayerManager.UpgradesOpenLevel;

    protected override bool CanShow() => playerManager.CanShowUpgrades();

    protected override bool Silences(BaseMarker marker) => marker is InventoryMarker;
}
