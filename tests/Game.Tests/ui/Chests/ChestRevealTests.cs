/*
 * Checks how an opened chest presents its rewards: the order of the reveal's steps, which
 * container holds the rewards at the end, and when the take button appears. Each test builds a
 * one-chest table, queues that chest with its timer already run out, opens the lobby and taps slot
 * 0 to reach the dialog. Pressing the open button then starts the reveal, and the tests follow it
 * by sampling its state frame by frame or by letting a computed stretch of game time pass.
 */
using DeepCast.Core.Types;
using DeepCast.Tests.Managers;
using DeepCast.UI.Chests.Reveal;
using Xunit;
using static DeepCast.Core.Types.ClaimedRewardTypes;

namespace DeepCast.Tests.UI.Chests;

public sealed class ChestRevealTests
{
    /// <summary>
    /// The count of rewards with an amount decides which sequence is expected, while the total
    /// decides how many tiles must be visible at the end. The second row separates the two: its
    /// empty diamond line adds a tile (total 2) but does not bring on the one-by-one sequence.
    /// </summary>
    public static TheoryData<string, int, int> Chests => new()
    {
        // name, rewards with an amount, rewards in all
        { "one coin line", 1, 1 },
        { "one coin line and an empty one", 1, 2 },
        { "coins and diamonds", 2, 2 },
        { "coins, diamonds and cards", 3, 3 },
    };

    /// <summary>
    /// The names must match those in the theory data exactly, because an unknown name silently
    /// falls through to the three-reward chest.
    /// </summary>
    private static ChestsRig Rig(string chest) => new(chest switch
    {
        "one coin line" => TestTables.ChestRow(ChestTypes.Simple, 10, 1, TestTables.Line(Coins, 100, 40, 40)),
        "one coin line and an empty one" => TestTables.ChestRow(ChestTypes.Simple, 10, 2, TestTables.Line(Coins, 100, 40, 40), TestTables.Line(Diamonds, 100, 0, 0)),
        "coins and diamonds" => TestTables.ChestRow(ChestTypes.Simple, 10, 2, TestTables.Line(Coins, 100, 40, 40), TestTables.Line(Diamonds, 100, 2, 2)),
        _ => TestTables.ChestRow(ChestTypes.Simple, 10, 3, TestTables.Line(Coins, 100, 40, 40), TestTables.Line(Diamonds, 100, 2, 2), TestTables.Line(ChestSpeedUpCards, 100, 1, 1)),
    });

    [Theory]
    [MemberData(nameof(Chests))]
    public void One_reward_is_shown_at_once_and_more_one_at_a_time_then_together(string chest, int positive, int total)
    {
        using var rig = Rig(chest).Queue((ChestTypes.Simple, TimeSpan.FromMinutes(-1))).OpenLobby();
        var dialog = rig.Tap(0);
        var reveal = dialog.rewardChestItems;
        var steps = new List<RevealStep>();
        var mostAlone = 0;

        rig.Host.Step("open and watch the reveal", h =>
        {
            dialog.tapToOpenButton.Press();
            h.Until(() =>
            {
                // A step is recorded only when it differs from the last one, so a step lasting
                // many frames appears once and the list can be compared with the exact sequence.
                if (steps.Count == 0 || steps[^1] != reveal.Step) steps.Add(reveal.Step);
                mostAlone = Math.Max(mostAlone, Shown(reveal.individualRewardsContainer));
                return reveal.Step == RevealStep.Done;
            }, maxFrames: 900);
            h.Frames(1);
        });

        Assert.True(reveal.receivedTitle.ActiveSelf);
        Assert.True(reveal.takeRewardButton.GameObject.ActiveSelf);
        // With two or more real rewards the individual container must be empty again at the end,
        // its tiles replaced by the summary. With one, the summary is skipped and the individual
        // container keeps the tiles.
        if (positive >= 2)
        {
            Assert.Equal([RevealStep.Bursts, RevealStep.OneByOne, RevealStep.AllTogether, RevealStep.Done], steps);
            Assert.Equal(1, mostAlone);
            Assert.Equal(0, Shown(reveal.individualRewardsContainer));
            Assert.Equal(total, Shown(reveal.allRewardsContainer));
        }
        else
        {
            Assert.Equal([RevealStep.Bursts, RevealStep.Done], steps);
            Assert.Equal(total, Shown(reveal.individualRewardsContainer));
            Assert.Equal(0, Shown(reveal.allRewardsContainer));
        }
    }

    [Fact]
    public void The_take_button_waits_for_the_reveal_to_end()
    {
        using var rig = Rig("coins and diamonds").Queue((ChestTypes.Simple, TimeSpan.FromMinutes(-1))).OpenLobby();
        var dialog = rig.Tap(0);
        var reveal = dialog.rewardChestItems;
        rig.Host.Step("open", h => dialog.tapToOpenButton.Press());
        // Start wait, the coin and diamond bursts with their ticks, two rewards alone, the summary's steps.
        var before = RewardChestItems.StartSeconds + reveal.simpleEffectDuration + 2 * RewardChestItems.OneByOneSeconds;

        // This stops inside the summary, after both rewards have been shown alone, so the button
        // is checked as hidden at the last step before the end.
        rig.Host.Step("most of the reveal", h => h.GameSeconds(before));
        Assert.False(reveal.takeRewardButton.GameObject.ActiveSelf);
        Assert.Equal(RevealStep.AllTogether, reveal.Step);

        rig.Host.Step("its end", h => h.GameSeconds(2 * RewardChestItems.AllRewardsStepSeconds + RewardChestItems.TakeButtonSeconds + 0.1f));
        Assert.True(reveal.takeRewardButton.GameObject.ActiveSelf);
        Assert.False(dialog.chestInfoPanel.ActiveSelf);
    }

    /// <summary>
    /// Only direct children are counted, and objects already destroyed are left out even if they
    /// are still listed as children.
    /// </summary>
    private static int Shown(DeepCast.Engine.UI.RectTransform container) =>
        container.Children.Count(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed);
}
