using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.UI.TrophyScreen;

public sealed partial class FishTrophy
{
    /// <summary>The description shown last by this slot.</summary>
    public FishInfoOpened? Description { get; private set; }

    /// <summary>
    /// Opens the fish's description: a gold one (with the diamonds to collect) for a fish caught at its greatest
    /// weight, an opened one otherwise. Opening marks the fish looked at, unless it still has diamonds to collect:
    /// a gold card's marker stays until they are.
    /// </summary>
    public void HandleOpenDescription()
    {
        var info = trophyManager.GetTrophyFishInfo(fishId);
        if (!info.IsViewed && (!info.IsMaximalWeight() || info.GetReward() <= 0)) MarkTrophyAsViewed();
        var dialog = controller.description;
        if (info.IsMaximalWeight())
        {
            var gold = dialog.ShowGold();
            gold.onTakeReward += e => TakeReward(e.Sharing, e.Transform);
            Description = gold;
            UpdateGoldCardDescription(info);
        }
        else
        {
            Description = dialog.ShowOpened();
            UpdateOpenedCardDescription(info);
        }
        dialog.Open(info);
    }

    public void UpdateOpenedCardDescription(TrophyFish info)
    {
        var opened = Description!;
        var next = info.GetNextReward();
        opened.SetRewardValue(next);
        opened.rewardLine.SetActive(next > 0);
        opened.SetSpawnPosition(info.SpawnsAt);
        opened.SetStats(info.GetStarProgressValue(), info.GetStarProgressTotal());
        opened.SetProgressCaption(info.GetStarsCount() >= 0);
        opened.UpdateGoToFishButton(controller.CanGoToFish(fishId), HandleGoToFish);
    }

    public void UpdateGoldCardDescription(TrophyFish info)
    {
        if (Description is not FishInfoGold gold) return;
        var reward = info.GetReward();
        var next = info.GetNextReward();
        gold.SetRewardValue(next);
        gold.SetSpawnPosition(info.SpawnsAt);
        gold.SetStats(info.GetStarProgressValue(), info.GetStarProgressTotal());
        gold.SetProgressCaption(info.GetStarsCount() >= 0);
        var completed = info.IsCompleted();
        gold.ToggleStars(!completed);
        gold.ToggleStats(!completed);
        gold.SetStarsTotal(info.GetStarsTotalCount());
        gold.SetStarsCount(info.GetStarsCount());
        if (reward > 0)
        {
            gold.UpdateRewardButton(true, reward, false);
            gold.UpdateGoToFishButton(false, HandleGoToFish);
        }
        else
        {
            gold.UpdateRewardButton(false, next, next > 0);
            gold.UpdateGoToFishButton(controller.CanGoToFish(fishId), HandleGoToFish);
        }
        gold.UpdateShareCheckbox(false);
    }

    /// <summary>
    /// Collects the diamonds the fish's stars earned: into the vault and counted as collected in one save (a crash
    /// cannot grant them twice), flown from the button to the counter, and the description shows what is left.
    /// </summary>
    public void TakeReward(bool sharing, Engine.Scenes.Transform from)
    {
        var amount = trophyManager.GetTrophyFishInfo(fishId).GetReward();
        if (amount <= 0) return;
        var vault = VaultManager.Instance;
        var supplied = Storage.GamePlatformBridge.Storage.Batch(() =>
        {
            if (!vault.Supply(new PayableItem(amount, Currencies.Diamonds))) return false;
            trophyManager.MarkTrophyProgressAsRewarded(fishId, amount);
            return true;
        });
        if (!supplied) return;
        controller.diamondAnimator.SetSpawnRadius(0);
        controller.diamondAnimator.Animate(amount, from.Position);
        MarkTrophyAsViewed();
        UpdateGoldCardDescription(trophyManager.GetTrophyFishInfo(fishId));
        StatisticManager.ReceiveReward("trophy", "gems", 0, vault.GetCoins(), amount, vault.GetDiamonds());
    }
}
