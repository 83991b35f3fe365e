/*
 * Follows a taken reward out of the results dialog, either into AnimatedRewards, which the lobby
 * reads, or into the level-up dialog. Each test shows a catch through the rig until the take
 * buttons are ready, takes it, and compares what was passed on. The level-up test also watches
 * each frame of the change between dialogs and then closes the second one to reach the lobby.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Presentation.Rewards;
using Xunit;

namespace DeepCast.Tests.Gameplay.Results;

/// <summary>What taking the reward hands over to the lobby, and the level-up dialog that takes the results' place.</summary>
public sealed class RewardHandOverTests
{
    [Theory]
    // multiply, chests already queued (the queue holds four) -> the chest handed over
    [InlineData(1, 0, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 4, false)]
    public void The_taken_reward_is_handed_over_for_the_lobby_to_play(int multiply, int queued, bool chestHandedOver)
    {
        using var rig = new ResultsRig();
        for (var i = 0; i < queued; i++) rig.Economy.Chests.AddChest(rig.Chest(ChestTypes.Simple).GetChest()!);
        // Only the tripled take needs the card.
        rig.Vault.AddX3RewardCards(1);
        var handOver = AnimatedRewards.Of(rig.Runtime);
        // Left over on purpose, to be found cleared after the take.
        handOver.AddDiamonds(9);
        // Worth 40 coins before multiplying: 2 x 10 for the first fish and 5 x 4 for the trophy,
        // which uses its trophy cost. Experience is 7 + 5 = 12.
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, cost: 10f, exp: 7f), rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight, trophyExp: 5f), rig.Chest(ChestTypes.Rare));
        var stats = rig.Controller.Stats;

        switch (multiply)
        {
            case 1: rig.Controller.TakeReward(); break;
            case 2: rig.Controller.TakeX2Reward(); break;
            default: rig.Controller.TakeX3Reward(); break;
        }

        Assert.Equal((long)stats.Coins, handOver.GetCoins());
        // Holds only if the coins in the stats were multiplied too. Tripled, 40 becomes 120, and
        // 120 / 3 x 3 is 120 again; an unmultiplied 40 would give 13 x 3 = 39.
        Assert.Equal((long)(stats.Coins / multiply) * multiply, handOver.GetCoins());
        Assert.Equal((long)stats.Exp, handOver.GetExp());
        Assert.Equal(chestHandedOver ? ChestTypes.Rare : null, handOver.GetChest());
        Assert.Equal([new DeepCast.Gameplay.Results.TrophyReward("fish/Fish1", 7)], handOver.GetTrophies());
        // What an earlier screen left is cleared: a hand-over tells one screen's grant.
        Assert.Equal(0, handOver.GetDiamonds());
    }

    /// <summary>
    /// The totals are 310 and 510 experience, which the flat level table turns into levels 3 and 5.
    /// A null rate means that the way to the next location stays hidden.
    /// </summary>
    [Theory]
    // experience before, gained -> the new level, the location it opened, the way to the next location shown
    [InlineData(250L, 60f, 3, null, 0.6f)]
    [InlineData(450L, 60f, 5, Locations.Location2, null)]
    public void The_level_up_dialog_takes_the_results_place_and_leads_to_the_lobby(long expBefore, float gained, int level, Locations? opened, float? rate)
    {
        var simple = TestTables.Track(TestTables.Step(InventoryUpgradesType.FishingLine, 1, 10, expLevel: 0), TestTables.Step(InventoryUpgradesType.FishingLine, 2, 10, expLevel: 8));
        using var rig = new ResultsRig(locations: TestTables.Locations(simple: simple));
        rig.Economy.Exp.AddValue(expBefore);
        rig.Show(false, rig.Fish(Fishes.Fish1, 2f, exp: gained));
        // Taken before the reward, so that the same object can be watched while it is being
        // replaced.
        var results = rig.Controller.dialogAnimation!.GameObject;
        var levelUp = rig.Controller.newLevelDialog!;

        rig.Controller.TakeReward();
        var together = 0;
        // The condition runs on each frame, so it also serves to count the frames in which both
        // dialogs are visible.
        rig.RunUntil(() =>
        {
            if (results.ActiveSelf && levelUp.IsShown) together++;
            return levelUp.IsReady;
        }, 3f);

        Assert.Equal(0, together);
        Assert.False(results.ActiveSelf);
        Assert.Equal(level, levelUp.Level);
        Assert.Equal(opened != null, levelUp.openedLocation!.GameObject.ActiveSelf);
        if (opened != null) Assert.Equal(opened.ToString(), levelUp.openedLocation.Key);
        Assert.Equal(rate, levelUp.nextLocation!.Rate);
        Assert.Equal(rate != null, levelUp.nextLocation.GameObject.ActiveSelf);

        // It waits for the player.
        rig.Seconds(2f);
        Assert.NotEqual(SceneNames.Lobby, rig.ActiveScene);
        // Closing the frame is what leads on to the lobby; two seconds of waiting did not.
        levelUp.frame.Close();
        rig.RunUntil(() => rig.ActiveScene == SceneNames.Lobby, 2f);
    }
}
