/*
 * Checks what the results controller credits, spends and shows from the moment a catch is handed
 * to it until the player leaves. Most tests show a catch through the rig, which waits until the
 * buttons are ready or the failed screen is up, then call one of the take methods and look at the
 * vault, the storage and the fakes. A reward can be taken once, so several tests try a second take
 * and expect no change. The others cover failed runs, full chest queues, level-ups, quests, skins
 * and bonuses.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Skins;
using DeepCast.UI.Shop.Dialogs;
using Xunit;

namespace DeepCast.Tests.Gameplay.Results;

public sealed class RewardsControllerTests
{
    /// <summary>
    /// The three ways to take a reward, used as test data.
    /// </summary>
    public enum Take
    {
        Plain,
        Doubled,
        Tripled,
    }

    /// <summary>
    /// Calls the controller directly and not the buttons, so a second press gets through even if
    /// the dialog would have blocked it.
    /// </summary>
    private static void Press(ResultsRig rig, Take take)
    {
        switch (take)
        {
            case Take.Plain: rig.Controller.TakeReward(); break;
            case Take.Doubled: rig.Controller.TakeX2Reward(); break;
            default: rig.Controller.TakeX3Reward(); break;
        }
    }

    /// <summary>
    /// Coins are floored before they are multiplied: tripled, 10.7 gives 30 and not 32. Experience
    /// stays at 3 whichever way is taken, and only tripling uses up the card.
    /// </summary>
    [Theory]
    [InlineData(Take.Plain, 10L, 1L)]
    [InlineData(Take.Doubled, 20L, 1L)]
    [InlineData(Take.Tripled, 30L, 0L)]
    public void Taking_credits_the_coins_multiplied_and_the_experience_once(Take take, long coins, long cardsLeft)
    {
        using var rig = new ResultsRig();
        rig.Vault.AddX3RewardCards(1);
        rig.Vault.AddCoins(100);
        var expBefore = rig.Economy.Exp.GetValue();
        // 10.7 coins and 3.9 experience: 10 coins and 3 experience.
        rig.Show(false, rig.Fish(Fishes.Fish1, 1f, cost: 10.7f, exp: 3.9f));

        Press(rig, take);
        // The repeated press must credit nothing more and must not need a second card.
        Press(rig, take);

        Assert.Equal(100 + coins, rig.Vault.GetCoins());
        Assert.Equal(expBefore + 3, rig.Economy.Exp.GetValue());
        Assert.Equal(cardsLeft, rig.Vault.GetX3RewardCards());
        Assert.True(rig.Controller.IsTaken);
        // The storage is checked as well as the vault, so the credit has to be saved and not only
        // held in memory.
        Assert.Equal(coins, rig.Economy.Storage.GetCoins() - 100);
    }

    [Fact]
    public void The_results_show_step_by_step_and_credit_nothing_before_a_take()
    {
        using var rig = new ResultsRig();
        var coins = rig.Vault.GetCoins();
        // Called directly, because the rig's Show would run past the steps in between.
        rig.Controller.ShowRewards([rig.Fish(Fishes.Fish1, 2f, cost: 3f), rig.Chest(ChestTypes.Simple)], false);

        rig.RunUntil(() => rig.Items.Step == ResultsStep.OneByOne, 3f);
        Assert.True(rig.Items.individualExpReward.GameObject.ActiveSelf);
        Assert.False(rig.Items.takeRewardButton.ActiveSelf);
        // The fish comes first and the chest after it; by then the fish's coins have to be hidden
        // again.
        rig.RunUntil(() => rig.Items.individualChestReward.GameObject.ActiveSelf, 3f);
        Assert.False(rig.Items.individualCoinsReward.GameObject.ActiveSelf);
        rig.RunUntil(() => rig.Items.Step == ResultsStep.Ready, 5f);

        Assert.True(rig.Items.receivedTitle.ActiveSelf);
        // 2 of weight at cost 3.
        Assert.Equal(6, rig.Items.allCoinsRewards.Amount);
        Assert.True(rig.Items.allChestRewards.GameObject.ActiveSelf);
        Assert.True(rig.Items.takeX2RewardButton.ActiveSelf);
        Assert.True(rig.Items.takeX3RewardButton.ActiveSelf);
        // The triple button is visible but disabled, since the vault holds no card.
        Assert.False(rig.Items.IsX3RewardButtonEnabled);
        // Nothing is credited until a take, however far the presentation has got.
        Assert.Equal(coins, rig.Vault.GetCoins());
        Assert.Empty(rig.Economy.Chests.GetChests());
    }

    [Fact]
    public void A_run_that_hooked_only_a_shoe_fails_and_spends_the_bonuses_at_once()
    {
        using var rig = new ResultsRig();
        rig.Economy.Bonuses.Supply(2, BonusesTypes.LineLevel);
        // Read after the supply, so the later checks do not depend on what the save started with.
        var stock = rig.Economy.Bonuses.GetValue(BonusesTypes.LineLevel);
        rig.Economy.Bonuses.Activate(1, BonusesTypes.LineLevel);
        var coins = rig.Vault.GetCoins();

        rig.Controller.ShowRewards([new RewardStatsFolderTests.Shoe()], false);

        // Checked before any frame has run: a failed run has no take to wait for, so its bonuses
        // are spent inside ShowRewards.
        Assert.Equal(stock - 1, rig.Economy.Bonuses.GetValue(BonusesTypes.LineLevel));
        Assert.False(rig.Economy.Bonuses.IsActivated(BonusesTypes.LineLevel));
        rig.RunUntil(() => rig.Items.Step == ResultsStep.Failed, 3f);
        Assert.True(rig.Items.noCatchTitle.ActiveSelf);
        Assert.True(rig.Items.tapToContinue.ActiveSelf);
        Assert.Equal(0, rig.Items.allCoinsRewards.Amount);
        Assert.False(rig.Items.takeRewardButton.ActiveSelf);

        rig.Items.tapToContinue.GetComponentInChildren<Engine.UI.Button>()!.Press();
        rig.RunUntil(() => rig.ActiveScene == SceneNames.Lobby, 2f);
        Assert.Equal(coins, rig.Vault.GetCoins());
        // Leaving for the lobby must not spend the bonus a second time.
        Assert.Equal(stock - 1, rig.Economy.Bonuses.GetValue(BonusesTypes.LineLevel));
    }

    /// <summary>
    /// The missed flag wins over the items. The fish alone would have been worth 3 x 2 = 6 coins,
    /// yet the stats stay empty.
    /// </summary>
    [Fact]
    public void A_missed_catch_shows_nothing_to_collect_even_with_fish_on_the_hook()
    {
        using var rig = new ResultsRig();
        rig.Show(true, rig.Fish(Fishes.Fish1, 3f), rig.Chest());

        Assert.True(rig.Controller.IsFailed);
        Assert.Equal(0f, rig.Controller.Stats.Coins);
        Assert.Null(rig.Controller.Stats.Chest);
    }

    [Fact]
    public void A_chest_caught_with_a_full_queue_is_shown_blocked_and_is_not_added()
    {
        using var rig = new ResultsRig();
        // Fills the queue to its limit with simple chests, so that an epic one in the storage
        // could only come from the catch.
        for (var i = 0; i < rig.Economy.Chests.Limit; i++) rig.Economy.Chests.AddChest(rig.Chest(ChestTypes.Simple).GetChest()!);
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f), rig.Chest(ChestTypes.Epic));

        Assert.True(rig.Items.allChestRewards.IsBlocked);
        Assert.True(rig.Items.allChestRewards.block.ActiveSelf);
        Assert.False(rig.Items.allChestRewards.amountText.ActiveSelf);
        rig.Controller.TakeReward();

        // The take still goes through; only the chest is left out.
        Assert.Equal(rig.Economy.Chests.Limit, rig.Economy.Storage.GetChests().Count);
        Assert.DoesNotContain(rig.Economy.Storage.GetChests(), c => c.Type == ChestTypes.Epic);
    }

    [Fact]
    public void A_chest_with_room_is_queued_and_trophies_are_recorded()
    {
        using var rig = new ResultsRig();
        var received = new List<RewardStats>();
        // Subscribed before the take, to catch the event it raises.
        rig.Controller.OnReceiveReward += received.Add;
        rig.Show(false, rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight), rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight), rig.Chest(ChestTypes.Rare));

        rig.Controller.TakeReward();

        Assert.Equal(ChestTypes.Rare, Assert.Single(rig.Economy.Storage.GetChests()).Type);
        // Two trophies of one kind end up in a single record with a count of 2.
        var record = Assert.Single(rig.Economy.Storage.GetTrophies());
        Assert.Equal((Fishes.Fish1, 2, ResultsRig.MaxWeight), (record.Fish, record.Count, record.Weight));
        // The event fires once and passes the controller's own stats object, not a copy.
        Assert.Same(rig.Controller.Stats, Assert.Single(received));
    }

    /// <summary>
    /// The player asks for the video, takes the plain reward while it is pending, and only then
    /// does the video report its reward.
    /// </summary>
    [Fact]
    public void A_late_video_reward_after_the_plain_take_changes_nothing()
    {
        var video = new HeldVideo();
        using var rig = new ResultsRig(video: video);
        var coins = rig.Vault.GetCoins();
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, cost: 5f));

        rig.Controller.TakeX2Reward();
        Assert.Equal(coins, rig.Vault.GetCoins());
        rig.Controller.TakeReward();
        video.Finish();

        // Only the plain 2 x 5 = 10 coins arrive, and the doubling is not reported to analytics
        // either.
        Assert.Equal(coins + 10, rig.Vault.GetCoins());
        Assert.DoesNotContain(rig.Economy.Fakes.Analytics.Events, g => g == "DoubleReward");
    }

    [Fact]
    public void Tripling_without_a_card_opens_the_note_and_keeps_the_results()
    {
        using var rig = new ResultsRig();
        var coins = rig.Vault.GetCoins();
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, cost: 5f));

        rig.Controller.TakeX3Reward();

        var dialog = (NotEnoughResources)rig.Controller.notEnoughResources!;
        Assert.True(dialog.IsShown);
        Assert.True(dialog.x3RewardCardButton.GameObject.ActiveSelf);
        // Just the card offer is visible in the dialog.
        Assert.Equal(1, dialog.itemsVisible);
        Assert.False(rig.Controller.IsTaken);
        Assert.Equal(coins, rig.Vault.GetCoins());

        // The results are still open, so a card gained now enables the button at once and the same
        // catch can be tripled: 10 x 3 = 30.
        rig.Vault.AddX3RewardCards(1);
        Assert.True(rig.Items.IsX3RewardButtonEnabled);
        rig.Controller.TakeX3Reward();
        Assert.Equal(coins + 30, rig.Vault.GetCoins());
    }

    /// <summary>
    /// The check for an earlier take has to come before the card is spent, or the press would cost
    /// a card for nothing.
    /// </summary>
    [Fact]
    public void A_triple_press_after_the_take_costs_no_card()
    {
        using var rig = new ResultsRig();
        rig.Vault.AddX3RewardCards(1);
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f));

        rig.Controller.TakeReward();
        rig.Controller.TakeX3Reward();

        Assert.Equal(1, rig.Vault.GetX3RewardCards());
    }

    /// <summary>
    /// A newLevel of 0 stands for no level-up. The totals are 50, 130 and 410 experience; the last
    /// one skips several levels and gets one dialog, for level 4.
    /// </summary>
    [Theory]
    // experience before, gained -> a level-up dialog with the new level, or the lobby
    [InlineData(0L, 50f, 0)]
    [InlineData(80L, 50f, 1)]
    [InlineData(150L, 260f, 4)]
    public void A_level_up_shows_its_dialog_and_the_same_level_goes_to_the_lobby(long expBefore, float exp, int newLevel)
    {
        using var rig = new ResultsRig();
        rig.Economy.Exp.AddValue(expBefore);
        var levelBefore = rig.Economy.Exp.GetLevel();
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, exp: exp));

        rig.Controller.TakeReward();
        // Time enough for the change to the lobby or to the dialog, whichever is due.
        rig.Seconds(1f);

        var dialog = rig.Controller.newLevelDialog!;
        if (newLevel == 0)
        {
            Assert.Equal(levelBefore, rig.Economy.Exp.GetLevel());
            Assert.Equal(SceneNames.Lobby, rig.ActiveScene);
            return;
        }
        Assert.True(dialog.IsShown);
        Assert.Equal(newLevel, dialog.Level);
        Assert.Contains("GotLevel_" + newLevel, rig.Economy.Fakes.Analytics.Events);
        // The dialog holds the player back, and only Continue leads on.
        Assert.NotEqual(SceneNames.Lobby, rig.ActiveScene);
        dialog.Continue();
        rig.RunUntil(() => rig.ActiveScene == SceneNames.Lobby, 2f);
    }

    /// <summary>
    /// The rig's one quest asks for Fish1, so the three of them count and the Fish2 does not. With
    /// 500 experience quests are still closed and the same catch counts for nothing.
    /// </summary>
    [Theory]
    [InlineData(500L, 0)]
    [InlineData(1200L, 3)]
    public void Quest_progress_counts_only_once_quests_are_open(long expBefore, int progress)
    {
        using var rig = new ResultsRig();
        rig.Economy.Exp.AddValue(expBefore);
        rig.Economy.Quests.GetQuestProgress();
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f), rig.Fish(Fishes.Fish1, 3f), rig.Fish(Fishes.Fish1, 1f), rig.Fish(Fishes.Fish2, 1f));

        rig.Controller.TakeReward();

        Assert.Equal(progress, rig.Economy.Storage.GetCurrentQuest().progress);
    }

    [Fact]
    public void Free_skins_of_the_new_level_are_claimed()
    {
        // The skin table goes in through the rig's constructor, so it has to be ready before the
        // rig is built. The catch brings 250 experience, enough for the level 2 that the skin asks
        // for.
        var skins = new Skin { SkinsList = [new SkinEntity { Type = SkinTypes.Boris, IsFree = true, Level = 2 }] };
        using var rig = new ResultsRig(skins: skins);
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, exp: 250f));

        rig.Controller.TakeReward();

        Assert.True(rig.Economy.Skins.IsReceived(SkinTypes.Boris));
    }

    /// <summary>
    /// Activating a bonus leaves the stock as it was, and so does showing the results. The stock
    /// drops by one at the take, unlike in a failed run, where it drops as soon as the results
    /// open.
    /// </summary>
    [Fact]
    public void Taking_spends_the_activated_bonuses()
    {
        using var rig = new ResultsRig();
        rig.Economy.Bonuses.Supply(3, BonusesTypes.FishCost);
        var stock = rig.Economy.Bonuses.GetValue(BonusesTypes.FishCost);
        rig.Economy.Bonuses.Activate(1, BonusesTypes.FishCost);
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f));
        Assert.Equal(stock, rig.Economy.Bonuses.GetValue(BonusesTypes.FishCost));

        rig.Controller.TakeReward();

        Assert.Equal(stock - 1, rig.Economy.Bonuses.GetValue(BonusesTypes.FishCost));
    }

    /// <summary>A video that rewards only when the test says so.</summary>
    private sealed class HeldVideo : IRewardedVideo
    {
        /// <summary>
        /// Null until a video is asked for; a later request replaces the callback of an earlier
        /// one.
        /// </summary>
        private Action? _onRewarded;

        public bool IsSupported() => true;

        public void ShowRewardedAdv(RewardedVideoKind kind, Action onRewarded) => _onRewarded = onRewarded;

        /// <summary>
        /// Does nothing if no video was requested. The callback is kept, so each further call would
        /// report the reward again.
        /// </summary>
        public void Finish() => _onRewarded?.Invoke();
    }
}
