using DeepCast.Engine.Scenes;

namespace DeepCast.Presentation.Rewards;

/// <summary>Bonuses, cards and keys won fly in as their pictures, one icon per unit up to the animation's limit.</summary>
public sealed class AnimatedInventoryItemsReward : Component
{
    public CollectableItemsAnimation collectableItemsAnimation = null!;

    /// <summary>Plays the pending items (at start, and when a screen of the lobby has just granted some).</summary>
    public void Animate()
    {
        var rewards = AnimatedRewards.Of(Runtime);
        foreach (var item in rewards.GetInventoryItems())
            collectableItemsAnimation.Animate(item.Amount, item.Sprite);
        rewards.ResetInventoryItems();
    }

    protected override void Start() => Animate();
}
