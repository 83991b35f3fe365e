using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop;

/// <summary>
/// What a purchase granted, flying from where it was bought: diamonds and coins to their counters, anything else
/// as its picture to where the player takes it fishing. Each animation is optional.
/// </summary>
public sealed class PurchaseFlights : Component
{
    public const float SpawnRadius = Items.ShopPackItem.SpawnRadius;

    public CollectableItemsAnimation? diamondsAnimator;
    public CollectableItemsAnimation? coinsAnimator;
    public CollectableItemsAnimation? inventoryItemsAnimator;

    /// <summary>Flies each granted item in order, <paramref name="from"/> a point of the screen (world position).</summary>
    public void Fly(IEnumerable<EntityReward> goods, Vector2 from, ShopManager shop)
    {
        foreach (var item in goods)
        {
            var animator = item.Type switch
            {
                ClaimedRewardTypes.Diamonds => diamondsAnimator,
                ClaimedRewardTypes.Coins => coinsAnimator,
                _ => inventoryItemsAnimator,
            };
            if (animator == null) continue;
            var sprite = animator == inventoryItemsAnimator ? Art.Load(shop.GetSprite(item.Type)) : null;
            animator.SetSpawnRadius(SpawnRadius);
            animator.Animate(item.Amount, sprite, from);
        }
    }
}
