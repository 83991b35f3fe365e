using DeepCast.Core.Types;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;

namespace DeepCast.Quests;

public sealed partial class QuestController
{
    /// <summary>Claims a done quest once: the reward flies from the claim button to its counter and the next quest shows.</summary>
    public void HandleClaim()
    {
        var quests = QuestsManager.Instance;
        if (!quests.GetQuestProgress().IsDone) return;
        claimButton.Interactable = false;
        var reward = quests.ClaimReward(rewardsManager)!;
        var from = claimButton.Transform;
        switch (reward.Type)
        {
            case ClaimedRewardTypes.Diamonds:
                animatedDiamondsReward.collectableItemsAnimation.Animate(reward.Amount, null, from.Position);
                var vault = VaultManager.Instance;
                StatisticManager.ReceiveReward("quests", "gems", 0, vault.GetCoins(), reward.Amount, vault.GetDiamonds());
                break;
            case ClaimedRewardTypes.Coins:
                // Replaces any pending coins: what is in the vault now is what the counter counts to.
                AnimatedRewards.Of(Runtime).AddCoins(reward.Amount);
                animatedCoinsReward.collectableItemsAnimation.SetIndividualSpawn(from);
                animatedCoinsReward.Animate();
                break;
            default:
                animatedInventoryItemsReward.collectableItemsAnimation.Animate(reward.Amount, Art.Load(reward.Image), from.Position);
                break;
        }
        StatisticManager.ClaimQuest();
        ShowNewQuest();
    }

    /// <summary>A video for another quest; a quest already done keeps its reward to claim instead.</summary>
    public void HandleRefresh()
    {
        if (QuestsManager.Instance.GetQuestProgress().IsDone) return;
        rewardedVideo.ShowRewardedAdv(RewardedVideoKind.RefreshQuest, RefreshQuest);
        StatisticManager.RefreshQuest();
    }

    /// <summary>Draws another quest and shows it.</summary>
    public void RefreshQuest()
    {
        // The video may end after the quest was done by other means; a done quest is not thrown away.
        if (QuestsManager.Instance.GetQuestProgress().IsDone) return;
        QuestsManager.Instance.RefreshQuest();
        ShowNewQuest();
    }

    private void ShowNewQuest()
    {
        UpdateView();
        StatisticManager.RaiseRewardedOffer(RewardedVideoKind.RefreshQuest);
    }
}
