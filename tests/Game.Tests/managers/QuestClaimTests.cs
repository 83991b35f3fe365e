/*
 * Checks that claiming a quest pays out and draws the next quest in a single save, or does nothing
 * if the quest is unfinished. The test stores a quest with a chosen progress, claims it, and
 * compares coins, save count and current quest with the values taken beforehand.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Tests.Managers;

/// <summary>A done quest's claim is one save, like the chest and daily claims: the reward and the next quest reach disk together.</summary>
public class QuestClaimTests
{
    private static readonly Quest Table = new()
    {
        QuestsList =
        [
            new QuestEntity { Id = 1, FishId = Fishes.Fish1, Amount = 10, PossibleRewards = [new EntityReward(ClaimedRewardTypes.Coins, 300)] },
            new QuestEntity { Id = 2, FishId = Fishes.Fish2, Amount = 5, PossibleRewards = [new EntityReward(ClaimedRewardTypes.Diamonds, 7)] },
        ],
    };

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(12, true)]
    public void A_done_quest_is_granted_with_the_next_quest_drawn_in_one_save(int progress, bool done)
    {
        using var rig = EconomyHost.Create(quests: Table, levels: TestTables.FlatLevels);
        rig.Storage.UpdateCurrentQuest(new CurrentQuest { id = 1, progress = progress, reward = ClaimedRewardTypes.Coins });
        // Read after the quest is stored, so that the setup's own writes do not count towards the
        // claim.
        var (coins, saves) = (rig.Vault.GetCoins(), rig.Saves);

        var claimed = rig.Quests.ClaimReward(rig.Rewards);

        Assert.Equal(done, claimed != null);
        Assert.Equal(coins + (done ? 300 : 0), rig.Vault.GetCoins());
        Assert.Equal(saves + (done ? 1 : 0), rig.Saves);
        var quest = rig.Storage.GetCurrentQuest();
        // The table has two quests and the claimed one is not drawn again, so the next must be
        // quest 2 with progress 0.
        Assert.Equal(done ? (2, 0) : (1, progress), (quest.id, quest.progress));
        if (!done) return;
        // The one save holds both: the coins and the next quest.
        var saved = new DeepCast.Testing.Fakes.TestFakes().Record();
        // Loading the save into a separate record shows what was written, not what the running
        // game holds in memory.
        saved.Load(rig.LastSave!);
        Assert.Equal((coins + 300, 2), (saved.GetCoins(), saved.GetCurrentQuest().id));
        // Quest 2 now stands at 0 of 5, so a second claim finds nothing done and pays nothing.
        Assert.Null(rig.Quests.ClaimReward(rig.Rewards));
    }
}
