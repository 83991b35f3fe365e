using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.Storage;

namespace DeepCast.UI.Shop.Free;

/// <summary>A free gift taken for a rewarded video. The base gives nothing and is never available.</summary>
public class FreePicker : Component
{
    /// <summary>Takes the gift; false when nothing was given.</summary>
    public virtual bool OnGetFree() => false;

    public virtual bool CanGetFree() => false;

    /// <summary>When the gift can be taken again (UTC).</summary>
    public virtual DateTime GetFinishDate() => StoredTime.Now(Runtime.Clock).AddSeconds(-1);

    public virtual RewardedVideoKind GetAdRewardType() => RewardedVideoKind.Gems;

    /// <summary>Plays what the gift looks like arriving.</summary>
    public virtual void RunItemRaiseEvent() { }
}

/// <summary>The free diamonds: the free pack every hour; one diamond flies from the tile.</summary>
public sealed class DiamondsFreePicker : FreePicker
{
    public ShopManager shopManager = null!;
    public CollectableItemsAnimation? diamondsAnimator;
    public DiamondPackList type = DiamondPackList.Free;

    public override bool OnGetFree() => shopManager.OnGetFreeDiamonds(type);

    public override bool CanGetFree() => shopManager.CanGetFreeDiamonds();

    public override DateTime GetFinishDate() => shopManager.GetFreeDiamondsTimeout();

    public override RewardedVideoKind GetAdRewardType() => RewardedVideoKind.Gems;

    public override void RunItemRaiseEvent()
    {
        if (diamondsAnimator == null) return;
        diamondsAnimator.SetSpawnRadius(0f);
        diamondsAnimator.Animate(1, null, Transform.Position);
    }
}

/// <summary>The free coins: the level's amount every ten minutes; ten coins fly from the tile.</summary>
public sealed class CoinsFreePicker : FreePicker
{
    public const int FlyingCoins = 10;

    public ShopManager shopManager = null!;
    public CollectableItemsAnimation? coinsAnimator;

    public override bool OnGetFree() => shopManager.OnGetFreeCoins();

    public override bool CanGetFree() => shopManager.CanGetFreeCoins();

    public override DateTime GetFinishDate() => shopManager.GetFreeCoinsTimeout();

    public override RewardedVideoKind GetAdRewardType() => RewardedVideoKind.Coins;

    public override void RunItemRaiseEvent()
    {
        if (coinsAnimator == null) return;
        coinsAnimator.SetSpawnRadius(Items.ShopPackItem.SpawnRadius);
        coinsAnimator.Animate(FlyingCoins, null, Transform.Position);
    }
}
