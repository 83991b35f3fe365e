/*
 * Credits a folded catch to the player once and then leaves the results screen. ConsumeReward
 * supplies experience, coins, chest, trophies and quest progress from the shared _stats, noting
 * the gains in AnimatedRewards as it goes. Comparing the level before and after picks the exit:
 * Close when it is unchanged, otherwise ShowNewLevel.
 */
using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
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
        // Set before anything is credited, so a listener that calls back in here during the
        // credits is turned away.
        _isTaken = true;
        Presentation.Sound.SoundManager.PlaySound(Presentation.Sound.SoundManager.SoundTypes.TakeReward);
        // Only coins are multiplied, and in _stats itself, so OnReceiveReward listeners see the
        // multiplied amount: 120 coins taken with 3 arrive as 360.
        _stats.Coins *= multiply;

        var taken = AnimatedRewards.Of(Runtime);
        taken.ResetAll();
        var exp = ExpManager.Instance;
        // Read before AddValue; afterwards the old level could no longer be compared with the new
        // one.
        var oldLevel = exp.GetLevel();

        BonusManager.Instance.ConsumeActivated();

        var gainedExp = (long)_stats.Exp;
        exp.AddValue(gainedExp);
        taken.AddExp(gainedExp);

        var gainedCoins = (long)_stats.Coins;
        Vault.Supply(new PayableItem(gainedCoins, Currencies.Coins));
        taken.AddCoins(gainedCoins);
        // Multipliers 1 and 3 both report the plain catch detail. The balances are read after
        // Supply, so they include this gain.
        StatisticManager.ReceiveReward(multiply == 2 ? DoubledRewardDetail : CatchRewardDetail, "coins",
            gainedCoins, Vault.GetCoins(), 0, Vault.GetDiamonds());

        // A chest caught while every slot is taken is lost.
        if (_stats.Chest != null && chestManager.CanAddChest())
        {
            chestManager.AddChest(_stats.Chest);
            taken.AddChest(_stats.Chest.Type);
        }
        if (_stats.TrophyWeights.Count > 0) trophyManager.AddTrophies(_stats.TrophyWeights);
        if (_stats.Trophies.Count > 0) taken.AddTrophies(_stats.Trophies);
        if (_stats.FishCount.Count > 0 && playerManager.CanShowQuests()) QuestsManager.Instance.TryChangeQuestProgress(_stats.FishCount);

        var newLevel = exp.GetLevel();
        SkinsManager.Instance.ClaimFreeSkinsByLevel(newLevel);
        OnReceiveReward?.Invoke(_stats);

        if (newLevel == oldLevel)
        {
            Close();
            return;
        }
        var opened = playerManager.NextLocationJustOpened(oldLevel, newLevel);
        ShowNewLevel(newLevel, opened);
        StatisticManager.GotLevel(newLevel);
        if (opened is { } location) StatisticManager.ReachedLocation(location);
    }

    /// <summary>The results go and the level-up dialog takes their place; continuing from it leads to the lobby.</summary>
    private void ShowNewLevel(int level, Locations? opened)
    {
        if (newLevelDialog == null)
        {
            Close();
            return;
        }
        rewardItems?.HideButtons();
        newLevelDialog.onContinue = () => newLevelDialog.Hide(GoToLobby);
        if (dialogAnimation == null)
        {
            newLevelDialog.Show(level, opened);
            return;
        }
        // The handler is attached before Hide starts, so the level dialog appears only once the
        // results have gone.
        dialogAnimation.OnHide += () => newLevelDialog.Show(level, opened);
        dialogAnimation.Hide();
    }
}
