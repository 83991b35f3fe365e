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
        switch (reward.Type)
        {
            case ClaimedRewardTypes.Diamonds:
                FromClaimButton(animatedDiamondsReward.collectableItemsAnimation).Animate(reward.Amount);
                var vault = VaultManager.Instance;
                StatisticManager.ReceiveReward("quests", "gems", 0, vault.GetCoins(), reward.Amount, vault.GetDiamonds());
                break;
            case ClaimedRewardTypes.Coins:
                // Replaces any pending coins: what is in the vault now is what the counter counts to.
                AnimatedRewards.Of(Runtime).AddCoins(reward.Amount);
                FromClaimButton(animatedCoinsReward.collectableItemsAnimation);
                animatedCoinsReward.Animate();
                break;
            default:
                FromClaimButton(animatedInventoryItemsReward.collectableItemsAnimation).Animate(reward.Amount, Art.Load(reward.Image));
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

    /// <summary>The icons set off from the claim button (wherever it stands when they do) while this dialog is open.</summary>
    private CollectableItemsAnimation FromClaimButton(CollectableItemsAnimation animation)
    {
        animation.SetIndividualSpawn(claimButton.Transform);
        return animation;
    }

    private void ShowNewQuest()
    {
        UpdateView();
        StatisticManager.RaiseRewardedOffer(RewardedVideoKind.RefreshQuest);
    }
}
