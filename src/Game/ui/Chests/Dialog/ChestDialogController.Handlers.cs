using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Storage;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests.Dialog;

public sealed partial class ChestDialogController
{
    /// <summary>Starts the timer: free, or for the chest's keys while another timer runs; nothing when they are lacking.</summary>
    public void HandleStartOpening()
    {
        if (IsOpened || !ChestsManager.TryStartOpening(ShownChest)) return;
        StartTimer();
    }

    /// <summary>Finishes the timer for its price in speed-up cards, or says they are lacking.</summary>
    public void HandleForceOpen()
    {
        var chest = ShownChest;
        if (IsOpened || !chest.IsStarted() || IsReady) return;
        if (!ChestsManager.ForceOpen(chest, GetPriceToOpen())) notEnoughResources?.Show(Currencies.ChestSpeedUpCards);
    }

    /// <summary>A starter chest finishes at once; any other watches a video for five minutes less.</summary>
    public void HandleSpeedUp()
    {
        var chest = ShownChest;
        if (IsOpened || !chest.IsStarted() || IsReady) return;
        if (speedUpAllMinutesForFree)
        {
            ChestsManager.ForceOpen(chest);
            return;
        }
        var chests = ChestsManager;
        rewardedVideo.ShowRewardedAdv(RewardedVideoKind.SpeedUpChest, () =>
        {
            // The video may end after the chest was opened elsewhere, or after this dialog went.
            if (!chests.GetChests().Contains(chest) || chests.IsReady(chest)) return;
            chests.SpeedUp(chest);
            isAdvButtonEventFired = false;
        });
        StatisticManager.SpeedUpChest();
    }

    /// <summary>
    /// Opens a ready chest once: its rewards are granted, the lid opens and the reveal starts, and what was won is
    /// handed to the lobby's counters.
    /// </summary>
    public void HandleOpen()
    {
        var chest = ShownChest;
        // A second tap, or a chest no longer queued, must not grant its rewards again.
        if (IsOpened || !IsReady || !ChestsManager.GetChests().Contains(chest)) return;
        IsOpened = true;
        StopTimer();
        StopListening();
        var rewards = ChestsManager.Claim(chest);
        closeButton.SetActive(false);
        tapToOpenButton.GameObject.SetActive(false);
        chestImage.GameObject.SetActive(false);
        openChestAnimation.Play(chest.Icon, () => chestInfoPanel.SetActive(false));
        rewardChestItems.ShowRewards(rewards, chest.Type);
        HandOver(rewards);
        GamePlatformBridge.Gameplay.HappyTime();
    }

    public void HandleTakeReward()
    {
        OnTakeReward?.Invoke();
        Hide();
    }

    private static void HandOver(IReadOnlyList<ClaimedReward> rewards)
    {
        var animated = AnimatedRewards.Current;
        animated.ResetAll();
        foreach (var reward in rewards)
        {
            switch (reward.Type)
            {
                case ClaimedRewardTypes.Coins:
                    animated.AddCoins(reward.Amount);
                    break;
                case ClaimedRewardTypes.Diamonds:
                    animated.AddDiamonds((int)reward.Amount);
                    break;
                default:
                    animated.AddInventoryItem(new InventoryItem(reward.Type, reward.Amount, Art.Load(reward.Image)));
                    break;
            }
        }
    }
}
