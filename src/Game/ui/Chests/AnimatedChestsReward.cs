using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Chests.Slots;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests;

/// <summary>
/// A chest caught in the last run flies into its slot when the lobby opens: the slot stays empty-looking until the
/// chest lands, then shows the card with a burst of sparkles.
/// </summary>
public sealed class AnimatedChestsReward : Component
{
    public CollectableItemsAnimation collectableItemsAnimation = null!;
    public ChestsController chestsController = null!;
    public ChestsManager chestsManager = null!;

    private ChestSlot? _landing;

    /// <summary>Whether a chest is on its way to its slot.</summary>
    public bool IsFlying => _landing != null;

    protected override void Awake() => collectableItemsAnimation.OnCollectAll += OnCollectAll;

    protected override void OnDestroy() => collectableItemsAnimation.OnCollectAll -= OnCollectAll;

    protected override void Start() => Animate();

    /// <summary>Flies the pending chest, if any, to the last filled slot.</summary>
    public void Animate()
    {
        var rewards = AnimatedRewards.Current;
        if (rewards.GetChest() is not { } type) return;
        rewards.ResetChest();
        // A chest that found no slot was not kept: nothing lands.
        if (chestsManager.GetChests().Count == 0) return;
        var slot = chestsController.GetLastNotEmptySlot();
        slot.HideChest();
        _landing = slot;
        collectableItemsAnimation.SetTargetPosition(slot.Transform);
        var location = LocationManager.Instance.GetCurrentLocation();
        collectableItemsAnimation.Animate(1, Art.Load(chestsManager.GetChestSprite(type, location)));
    }

    private void OnCollectAll()
    {
        _landing?.ShowRewardedChest();
        _landing = null;
    }
}
