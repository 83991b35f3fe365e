/*
 * Tests how quest progress grows from a run's catches and which quest is drawn next. Each test
 * gives the host its own quest table, stores a current quest where one is needed, and then calls
 * the quest service and reads the result from it or from storage. Drawing depends on the player's
 * level, which stays at the starting level here, so an AvailableAtLevel of 12 or 15 keeps a quest
 * closed.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Quests;
using DeepCast.Storage;

namespace DeepCast.Tests.Managers;

public class QuestsManagerTests
{
    /// <summary>
    /// Without explicit rewards a quest offers 5 Diamonds. Tests that store a current quest should
    /// name a reward it offers, since a mismatch makes the service draw again.
    /// </summary>
    private static QuestEntity Quest(int id, Fishes fish, int amount, bool trophy = false, int level = 0, params EntityReward[] rewards) => new()
    {
        Id = id,
        FishId = fish,
        Amount = amount,
        IsTrophy = trophy,
        AvailableAtLevel = level,
        PossibleRewards = rewards.Length > 0 ? rewards : [new EntityReward(ClaimedRewardTypes.Diamonds, 5)],
    };

    private static GameTestHost Rig(params QuestEntity[] quests) =>
        EconomyHost.Create(quests: new Quest { QuestsList = quests }, levels: TestTables.FlatLevels);

    private static Dictionary<Fishes, RewardStatsFishCount> Caught(Fishes fish, int count, int trophies) =>
        new() { [fish] = new RewardStatsFishCount { Count = count, TrophyCount = trophies } };

    /// <summary>
    /// Both rows start from a saved progress of 3. The plain quest adds 4 catches and reaches 7 of
    /// 5, so progress is not capped at the amount; the trophy quest adds 1 and stays unfinished at
    /// 4 of 5.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 4)]
    public void A_run_adds_its_catches_or_its_trophy_catches_of_the_quest_fish(bool trophy, int progress)
    {
        using var rig = Rig(Quest(3, Fishes.Fish3, 5, trophy));
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 3, progress = 3, reward = ClaimedRewardTypes.Diamonds });
        var changes = 0;
        rig.Quests.OnChangeProgress += () => changes++;

        rig.Quests.TryChangeQuestProgress(Caught(Fishes.Fish3, 4, 1));
        // A run without the quest's fish changes nothing and must not raise the event, hence one
        // change after two runs.
        rig.Quests.TryChangeQuestProgress(Caught(Fishes.Fish4, 9, 9));

        var quest = rig.Quests.GetQuestProgress();
        Assert.Equal(progress, quest.Progress);
        Assert.Equal(progress >= 5, quest.IsDone);
        Assert.Equal(1, changes);
        Assert.Equal(new EntityReward(ClaimedRewardTypes.Diamonds, 5).Amount, quest.Reward.Amount);
    }

    [Fact]
    public void A_saved_quest_the_table_no_longer_has_is_replaced_by_a_fresh_one()
    {
        using var rig = Rig(Quest(1, Fishes.Fish1, 5), Quest(2, Fishes.Fish2, 5));
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 99, progress = 4, reward = ClaimedRewardTypes.Diamonds });

        // Reading the progress is what repairs a stale quest, and the replacement is also stored,
        // as the last assertion checks.
        var quest = rig.Quests.GetQuestProgress();

        Assert.Contains(quest.Id, new[] { 1, 2 });
        Assert.Equal(0, quest.Progress);
        Assert.Equal(quest.Id, rig.Storage.GetCurrentQuest().id);
    }

    [Fact]
    public void A_saved_reward_the_quest_no_longer_offers_draws_the_quest_again()
    {
        using var rig = Rig(Quest(1, Fishes.Fish1, 5), Quest(2, Fishes.Fish2, 5, rewards: new EntityReward(ClaimedRewardTypes.LineLevel, 2)));
        // Quest 1 still exists but offers Diamonds, not the saved Coins. It is given up along with
        // its progress of 4, and quest 2 is the other one to draw.
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 1, progress = 4, reward = ClaimedRewardTypes.Coins });

        var quest = rig.Quests.GetQuestProgress();

        Assert.Equal((2, 0, ClaimedRewardTypes.LineLevel, 2L), (quest.Id, quest.Progress, quest.Reward.Type, quest.Reward.Amount));
    }

    [Fact]
    public void A_refresh_never_draws_the_current_quest_and_respects_the_level()
    {
        using var rig = Rig(Quest(1, Fishes.Fish1, 5), Quest(2, Fishes.Fish2, 5), Quest(3, Fishes.Fish3, 5, level: 12));
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 1, reward = ClaimedRewardTypes.Diamonds });

        // The draw is random, so one pass could succeed by luck. With quest 3 closed until level
        // 12, the result has to alternate between 1 and 2.
        for (var i = 0; i < 20; i++)
        {
            // Read before the draw, because RefreshQuest replaces the stored quest.
            var previous = rig.Storage.GetCurrentQuest().id;
            var drawn = rig.Quests.RefreshQuest();
            Assert.NotEqual(previous, drawn.Id);
            Assert.NotEqual(3, drawn.Id);
        }
    }

    [Fact]
    public void With_only_the_current_quest_open_it_is_drawn_again()
    {
        using var rig = Rig(Quest(1, Fishes.Fish1, 5), Quest(2, Fishes.Fish2, 5, level: 12), Quest(3, Fishes.Fish3, 5, level: 15));
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 1, progress = 2, reward = ClaimedRewardTypes.Diamonds });

        Assert.Equal(1, rig.Quests.RefreshQuest().Id);
        // Drawing the same quest again still restarts it: the saved progress of 2 is lost.
        Assert.Equal(0, rig.Storage.GetCurrentQuest().progress);
    }

    [Fact]
    public void With_no_quest_open_at_the_level_the_earliest_one_is_drawn()
    {
        // Neither quest is open, so the one with the lowest required level, 12, is taken instead
        // of failing.
        using var none = Rig(Quest(2, Fishes.Fish2, 5, level: 12), Quest(3, Fishes.Fish3, 5, level: 15));
        Assert.Equal(2, none.Quests.RefreshQuest().Id);
    }
}
