using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.UI.Kit;

namespace DeepCast.MenuLockers;

/// <summary>A currency counter of the header leads to the shop only once the shop is open and purchases are possible.</summary>
public sealed class HeaderShopLocker : Component
{
    public KitButton button = null!;

    /// <summary>The "+" on the counter that says it leads to the shop.</summary>
    public GameObject addIcon = null!;

    public PlayerManager playerManager = null!;

    public void SetPlayerManger(PlayerManager manager) => playerManager = manager;

    public bool IsLocked { get; private set; }

    protected override void Start()
    {
        if (GamePlatformBridge.Purchases.IsSupported() && playerManager.CanShowShop()) return;
        IsLocked = true;
        button.Interactable = false;
        addIcon.SetActive(false);
    }
}
