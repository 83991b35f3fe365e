/*
 * Checks how FishingManager turns bonuses, obstacles and toxic barrels into the numbers a run
 * works with, such as obstacle counts, capacity, price rate and steering rate. Each test gets a
 * fresh host and manager from Setup, changes them through the bonus manager or the Add methods,
 * and reads the getters. Setup hands the host over undisposed, so each test takes it into a using
 * variable.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Gameplay.Run;
using DeepCast.Tests.Managers;

namespace DeepCast.Tests.Gameplay.Run;

public class FishingManagerTests
{
    /// <summary>
    /// Gives all bonus types the same effect, so a test can activate any of them and know its size.
    /// The references are in place before the manager is added.
    /// </summary>
    private static (GameTestHost Rig, FishingManager Fishing) Setup(float effect = 10f)
    {
        var rig = EconomyHost.Create();
        rig.Bonuses.BonusReferences = Enum.GetValues<BonusesTypes>()
            .Select(b => new BonusReferences { Type = b, Image = "bonus/" + b, Title = b.ToString(), Effect = effect }).ToList();
        return (rig, new GameObject("Fishing").AddComponent<FishingManager>());
    }

    /// <summary>
    /// Without the bonus the fraction is cut off: 2.9 gives 2. With 50 percent less, 5 becomes 2.5
    /// and rounds to 2, while 7 becomes 3.5 and rounds to 4. The bonus works on the uncut count,
    /// since 1.5 becomes 0.75 and so 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 1)]
    [InlineData(1.5f, 50f, 1)]
    [InlineData(5f, 50f, 2)]
    [InlineData(7f, 50f, 4)]
    [InlineData(2.9f, 0f, 2)]
    public void Obstacle_counts_are_whole_and_the_less_obstacles_bonus_rounds_halves_to_even(float count, float less, int expected)
    {
        var (rig, fishing) = Setup(less);
        using var _ = rig;
        if (less > 0) rig.Bonuses.Activate(1, BonusesTypes.LessObstacles);
        Assert.Equal(expected, fishing.GetObstaclesCount(count));
    }

    [Fact]
    public void Activated_bonuses_apply_at_once_and_a_change_starts_over_from_the_initial_values()
    {
        var (rig, fishing) = Setup(20f);
        using var _ = rig;
        // These direct changes must vanish once a bonus is activated: the price rate below is 100
        // + 20 = 120, not 110, and the move rate is back at its base.
        fishing.AddMoveRateEffect(1f).AddFishCostRate(-10f);

        rig.Bonuses.Activate(1, BonusesTypes.LineLevel);
        rig.Bonuses.Activate(1, BonusesTypes.CatchLimit);
        rig.Bonuses.Activate(1, BonusesTypes.FishCost);

        Assert.Equal(20f, fishing.GetFishingLineBonus());
        Assert.Equal(20f, fishing.GetHolderBonus());
        Assert.Equal(120f, fishing.GetFishCostRate());
        Assert.Equal(FishingManager.BaseMoveRate, fishing.GetMoveRate());
        // Ten units of line make one level, and so do ten points of bonus: 57 / 10 + 20 / 10 =
        // 7.7.
        Assert.Equal(7.7f, fishing.GetFishingLineValue(57f), 4);

        rig.Bonuses.ConsumeActivated();
        Assert.Equal((0f, 0f, 100f), (fishing.GetFishingLineBonus(), fishing.GetHolderBonus(), fishing.GetFishCostRate()));
    }

    [Fact]
    public void The_royal_hook_triples_the_capacity_while_it_lasts()
    {
        var (rig, fishing) = Setup();
        using var _ = rig;
        Assert.Equal(0f, fishing.GetHolderBonus());
        rig.Bonuses.UpdateRoyalHookTimeout(rig.Clock.LocalNow().AddHours(1));
        fishing.UpdateBonuses();
        Assert.Equal(FishingManager.RoyalHookEffect, fishing.GetHolderBonus());
    }

    /// <summary>
    /// The change is added to 100 and the sum is held at 50 or more: -60 would give 40 and yields
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(-30f, 70f)]
    [InlineData(-60f, 50f)]
    [InlineData(25f, 125f)]
    public void The_price_rate_never_falls_below_half(float change, float rate)
    {
        var (rig, fishing) = Setup();
        using var _ = rig;
        fishing.AddFishCostRate(change);
        Assert.Equal(rate, fishing.GetFishCostRate());
    }

    /// <summary>
    /// The rows fit a start of 1.5 less the effect, with 0.5 as the floor: 1.5 - 0.5 = 1, and an
    /// effect of 3 stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0.5f)]
    public void Hook_obstacles_slow_the_steering_to_half_at_most(float effect, float rate)
    {
        var (rig, fishing) = Setup();
        using var _ = rig;
        Assert.Equal(rate, fishing.AddMoveRateEffect(effect).GetMoveRate());
    }

    [Fact]
    public void Toxic_barrels_stack_and_a_reset_in_between_removes_one_stack()
    {
        var (rig, fishing) = Setup();
        using var _ = rig;
        fishing.ActivateToxic(rig.Clock.LocalNow().AddSeconds(3));
        fishing.ActivateToxic(rig.Clock.LocalNow().AddSeconds(5));
        // One removal takes off one of two stacks, so the poison stays with the later finish; the
        // second removal clears the finish time too.
        fishing.RemoveToxic();
        Assert.True(fishing.GetToxic());
        Assert.Equal(rig.Clock.LocalNow().AddSeconds(5), fishing.GetToxicFinishedAt());
        fishing.RemoveToxic();
        Assert.False(fishing.GetToxic());
        Assert.Null(fishing.GetToxicFinishedAt());

        fishing.ActivateToxic(rig.Clock.LocalNow().AddSeconds(3));
        fishing.ActivateToxic(rig.Clock.LocalNow().AddSeconds(5));
        fishing.ResetAll();
        fishing.RemoveToxic();
        Assert.False(fishing.GetToxic());
        // A removal with no stack left must change nothing.
        fishing.RemoveToxic();
        Assert.False(fishing.GetToxic());
    }

    [Fact]
    public void A_catch_is_priced_by_cost_weight_and_rate()
    {
        var (rig, fishing) = Setup();
        using var _ = rig;
        fishing.AddFishCostRate(-20f);
        var fish = Hook.HookRig.Fish("a", 2.5f);
        // The change of -20 lowers the rate from 100 to 80, so the price is 2.5 × 1 × 0.8 = 2.
        Assert.Equal(2.5f * 1f * 80f / 100f, fishing.GetSeaCatchableCost(fish));
        Assert.Equal(1f, fishing.GetSeaCatchableExp(fish));
    }
}
