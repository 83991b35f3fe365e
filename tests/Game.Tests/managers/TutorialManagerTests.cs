/*
 * Checks the tutorial as a chain of numbered steps, first by what each step asks the game to stage
 * and then by which calls move it on. The manager keeps its step in the player's storage, so the
 * first test writes step and run count there directly, while the second walks the whole chain
 * through the manager's own calls.
 */
using DeepCast.Tutorial;

namespace DeepCast.Tests.Managers;

public class TutorialManagerTests
{
    /// <summary>
    /// Step 2 also waits for the run count: three runs stage nothing, four bring the first chest.
    /// At step 6 the trophy and ordinary chests overlap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "pointer")]
    [InlineData(1, 0, "bonus")]
    [InlineData(2, 3, "")]
    [InlineData(2, 4, "chest1")]
    [InlineData(3, 0, "chest2")]
    [InlineData(4, 0, "chest3")]
    [InlineData(5, 0, "trophy")]
    [InlineData(6, 0, "trophy any-chest")]
    [InlineData(7, 0, "any-chest completed")]
    public void Each_step_stages_its_part_of_the_first_runs(int step, int runs, string staged)
    {
        using var rig = EconomyHost.Create();
        rig.Storage.UpdateTutorialStep(step);
        rig.Storage.UpdateGameStartedCount(runs);
        var tutorial = new TutorialManager(rig.Player);

        var actual = new List<string>();
        if (tutorial.NeedToShowPointer()) actual.Add("pointer");
        if (tutorial.NeedToAddTemporaryBonus()) actual.Add("bonus");
        if (tutorial.NeedToSpawnStarter1Chest()) actual.Add("chest1");
        if (tutorial.NeedToSpawnStarter2Chest()) actual.Add("chest2");
        if (tutorial.NeedToSpawnStarter3Chest()) actual.Add("chest3");
        if (tutorial.NeedToSpawnTrophy()) actual.Add("trophy");
        if (tutorial.CanSpawnAnyChests()) actual.Add("any-chest");
        if (tutorial.IsCompleted()) actual.Add("completed");

        Assert.Equal(staged, string.Join(" ", actual));
        // The prefix matches the three starter chests but not "any-chest", which must not count as
        // a tutorial chest.
        Assert.Equal(actual.Any(a => a.StartsWith("chest")), tutorial.NeedToSpawnChest());
    }

    [Fact]
    public void Each_stage_advances_only_from_its_own_step()
    {
        using var rig = EconomyHost.Create();
        var tutorial = new TutorialManager(rig.Player);

        // Both calls belong to later steps, so they leave step 0 alone.
        tutorial.NextStepAfterTemporaryBonus();
        tutorial.NextStepAfterChest();
        Assert.Equal(0, rig.Player.GetTutorialStep());

        tutorial.NextStepAfterPointer();
        tutorial.NextStepAfterPointer();
        tutorial.NextStepAfterTemporaryBonus();
        Assert.Equal(2, rig.Player.GetTutorialStep());

        // Refused at step 2 because fewer than four runs have been started.
        tutorial.NextStepAfterChest();
        Assert.Equal(2, rig.Player.GetTutorialStep());
        rig.Storage.UpdateGameStartedCount(4);
        // Three chests lead from step 2 to 5 and two trophies on to 7; the third trophy call
        // changes nothing.
        tutorial.NextStepAfterChest();
        tutorial.NextStepAfterChest();
        tutorial.NextStepAfterChest();
        tutorial.NextStepAfterTrophy();
        tutorial.NextStepAfterTrophy();
        tutorial.NextStepAfterTrophy();

        Assert.Equal(TutorialManager.SECOND_TROPHY_CAUGHT_STEP, rig.Player.GetTutorialStep());
        Assert.True(tutorial.IsCompleted());
    }
}
