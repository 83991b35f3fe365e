using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Quests;
using DeepCast.Skins;

namespace DeepCast.Gameplay.Results;

public sealed partial class RewardsController
{
    public const string DoubledRewardDetail = "RewardX2";
    public const string CatchRewardDetail = "catch";

    /// <summary>Credits the catch with the coins multiplied; the first call per results screen is final.</summary>
    public void ConsumeReward(int multiply)
    {
        if (_isTaken) return;
        _isTaken = true;
        Presentation.Sound.SoundManager.PlaySound(Presentation.Sound.SoundManager.SoundTypes.TakeReward);
        _stats.Coins *= multiply;

        var taken = TakenRewards.Of(Runtime);
        taken.ResetAll();
        var exp = ExpManager.Instance;
        var oldLevel = exp.GetLevel();

        BonusManager.Instance.ConsumeActivated();

        var gainedExp = (long)_stats.Exp;
        exp.AddValue(gainedExp);
        taken.AddExp(gainedExp);

        var gainedCoins = (long)_stats.Coins;
        Vault.Supply(new PayableItem(gainedCoins, Currencies.Coins));
        taken.AddCoins(gainedCoins);
        StatisticManager.ReceiveReward(multiply == 2 ? DoubledRewardDetail : CatchRewardDetail, "coins",
            gainedCoins, Vault.GetCoins(), 0, Vault.GetDiamonds());

        // A chest caught while every slot is taken is lost.
        if (_stats.Chest != null && chestManager.CanAddChest()) chestManager.AddChest(_stats.Chest);
        if (_stats.TrophyWeights.Count > 0) trophyManager.AddTrophies(_stats.TrophyWeights);
        if (_stats.FishCount.Count > 0 && playerManager.CanShowQuests()) QuestsManager.Instance.TryChangeQuestProgress(_stats.FishCount);

        var newLevel = exp.GetLevel();
        SkinsManager.Instance.ClaimFreeSkinsByLevel(newLevel);
        OnReceiveReward?.Invoke(_stats);

        if (newLevel == oldLevel)
        {
            Close();
            return;
        }
        ShowNewLevel(newLevel);
        StatisticManager.GotLevel(newLevel);
        if (playerManager.NextLocationJustOpened(oldLevel, newLevel) is { } location) StatisticManager.ReachedLocation(location);
    }

    private void ShowNewLevel(int level)
    {
        if (newLevelDialog == null)
        {
            Close();
            return;
        }
        rewardItems?.HideButtons();
        newLevelDialog.onContinue = () => Close();
        newLevelDialog.Show(level);
    }
}
