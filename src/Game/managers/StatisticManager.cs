using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// Turns game events into named analytics goals, sent through the bridge's statistics facade. The reward and
/// spending reports take their arguments and send nothing.
/// </summary>
public static partial class StatisticManager
{
    /// <summary>A run starts: counts it in the save state first, then reports the new count.</summary>
    public static void StartGameplay()
    {
        var count = Storage.GetGameStartedCount() + 1;
        Storage.UpdateGameStartedCount(count);
        Send("StartGameplay_" + count);
    }

    public static void StopGameplay() => Send("StopGameplay_" + Storage.GetGameStartedCount());

    public static void GotLevel(int level) => Send("GotLevel_" + level);

    public static void BuyLocation(Locations location) => Send("Buy" + location);

    public static void ReachedLocation(Locations location) => Send("Reached" + location);

    public static void ClickedShopItem(string shopItemId) => Send("Clicked" + shopItemId);

    public static void BuyShopItem(string shopItemId) => Send("Buy" + shopItemId);

    public static void SpeedUpChest() => Send("SpeedUpChest");

    public static void ClaimQuest() => Send("ClaimQuest");

    public static void RefreshQuest() => Send("RefreshQuest");

    public static void DoubleReward() => Send("DoubleReward");

    public static void TripleReward() => Send("TripleReward");

    public static void FreeReward() => Send("FreeReward");

    /// <summary>An equipment step bought with coins; <paramref name="level"/> is the step's position from 1.</summary>
    public static void BuySkill(Locations location, int level) => Send("BuySkill" + location + "_" + level);

    /// <summary>The same for a step bought with diamonds.</summary>
    public static void BuyHardSkill(Locations location, int level) => Send("BuyHardSkill" + location + "_" + level);

    public static void DisabledMusic() => Send("DisabledMusic");

    public static void DisabledSound() => Send("DisabledSound");

    /// <summary>A rewarded-advertisement offer is shown; the kind is not sent.</summary>
    public static void RaiseRewardedOffer<TReward>(TReward rewardType) => Send("RaiseAdOffer");

    /// <summary>A card, key or bonus was spent; <paramref name="value"/> is the currency's or bonus kind's name.</summary>
    public static void ConsumeItem(string value) => Send("ConsumeItem_" + value);

    public static void ReceiveReward(string detail, string content, long gotCoins, long totalCoins, long gotDiamonds, long totalDiamonds) { }

    public static void ReceiveInAppReward(string detail, string content, long gotCoins, long totalCoins, long gotDiamonds, long totalDiamonds) { }

    public static void ReceiveAdvReward(string detail, string content, long gotCoins, long totalCoins, long gotDiamonds, long totalDiamonds) { }

    public static void SpendCurrency(string detail, string content, long spentCoins, long totalCoins, long spentDiamonds, long totalDiamonds) { }

    public static void ChangeLocation(Locations location) { }

    private static void Send(string goal) => GamePlatformBridge.Statistic.ReachGoal(goal);
}
