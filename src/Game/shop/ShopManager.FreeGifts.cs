using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Shop;

using static DeepCast.Managers.SaveRecord;

// The two free gifts, each for a rewarded video. Their next moment is kept in UTC, like the chests' timers.
public sealed partial class ShopManager
{
    public bool CanGetFreeDiamonds() => GetFreeDiamondsTimeout() <= Now;

    /// <summary>Grants the free pack and starts its wait; false (nothing granted) while it waits.</summary>
    public bool OnGetFreeDiamonds(DiamondPackList type)
    {
        if (!CanGetFreeDiamonds()) return false;
        var minutes = GamePlatformBridge.Platform.IsCrazyGamesPlatform() ? FreeDiamondsCrazyGamesTimeoutMinutes : FreeDiamondsTimeoutMinutes;
        // The gift and its wait reach the disk together, so a crash cannot give one without the other.
        Storage.Batch(() =>
        {
            ConsumeDiamondPack(type);
            Storage.UpdateLastFreeDiamondsTimeout(StoredTime.Format(Now.AddMinutes(minutes)));
        });
        return true;
    }

    /// <summary>When the free diamonds can be taken again (UTC); now when they never were taken.</summary>
    public DateTime GetFreeDiamondsTimeout() => TimeoutOrNow(Storage.GetLastFreeDiamondsTimeout());

    /// <summary>Time left until the free diamonds; negative once they can be taken.</summary>
    public TimeSpan GetFreeDiamondsTimeSpan() => GetFreeDiamondsTimeout() - Now;

    public bool CanGetFreeCoins() => GetFreeCoinsTimeout() <= Now;

    public bool OnGetFreeCoins()
    {
        if (!CanGetFreeCoins()) return false;
        Storage.Batch(() =>
        {
            Rewards.Claim(new EntityReward(ClaimedRewardTypes.Coins, GetFreeCoinsAmount()));
            Storage.UpdateLastFreeCoinsTimeout(StoredTime.Format(Now.AddMinutes(FreeCoinsTimeoutMinutes)));
        });
        return true;
    }

    public DateTime GetFreeCoinsTimeout() => TimeoutOrNow(Storage.GetLastFreeCoinsTimeout());

    public TimeSpan GetFreeCoinsTimeSpan() => GetFreeCoinsTimeout() - Now;

    /// <summary>The free coins at the player's level.</summary>
    public long GetFreeCoinsAmount() => Player.GetFreeCoinsAmount(Tables.FreeCoinsPacks);

    private DateTime TimeoutOrNow(string stored) => string.IsNullOrEmpty(stored) ? Now : StoredTime.Parse(stored);
}
