/*
 * Checks the bonus stock and its two time limits: activations that last one run, and the royal
 * hook that lasts until a clock time. Supply and Consume change the stock at once, while Activate
 * only marks an amount that ConsumeActivated later takes and reports to analytics. Setup gives
 * each test an empty stock and a record of value changes. Tests of activation also count
 * OnBonusActivationChanged, which is a separate event.
 */
using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;

namespace DeepCast.Tests.Managers;

public class BonusManagerTests
{
    /// <summary>
    /// The stock is emptied before the listener is attached, so the recorded events come from the
    /// test alone. The caller must dispose the returned host.
    /// </summary>
    private static (GameTestHost Rig, BonusManager Bonuses, List<BonusChangeEvent> Events) Setup()
    {
        var rig = EconomyHost.Create();
        rig.Storage.UpdateBonuses([]);
        var events = new List<BonusChangeEvent>();
        rig.Bonuses.OnValueChange += events.Add;
        return (rig, rig.Bonuses, events);
    }

    [Fact]
    public void Supplying_a_kind_without_stock_creates_its_item()
    {
        var (rig, bonuses, events) = Setup();
        using var _ = rig;

        Assert.True(bonuses.Supply(2, BonusesTypes.SameFish));
        bonuses.Supply(3, BonusesTypes.SameFish);

        // Each event carries the old and the new amount: 0 to 2, then 2 to 5. The second supply
        // adds to the existing item instead of creating another.
        Assert.Equal([new BonusChangeEvent(0, 2, BonusesTypes.SameFish), new BonusChangeEvent(2, 5, BonusesTypes.SameFish)], events);
        Assert.Single(rig.Storage.GetBonuses());
        // The save stores the kind as a number, so renumbering the enum would change the meaning
        // of existing saves.
        Assert.Contains("{\"type\":8,\"count\":5}", rig.LastSave);
    }

    [Fact]
    public void Consuming_more_than_the_stock_refuses_and_nothing_of_a_missing_kind_changes_nothing()
    {
        var (rig, bonuses, events) = Setup();
        using var _ = rig;
        bonuses.Supply(1, BonusesTypes.LineLevel);
        // Supplying the one unit raised an event and wrote a save, so both are put aside before
        // the calls under test.
        events.Clear();
        var saves = rig.Saves;

        Assert.False(bonuses.Consume(2, BonusesTypes.LineLevel));
        // Taking zero succeeds even for a kind with no item, whereas one unit of it is refused
        // below.
        Assert.True(bonuses.Consume(0, BonusesTypes.FishCost));

        Assert.Equal(saves, rig.Saves);
        Assert.Empty(events);
        Assert.True(bonuses.CanConsume(1, BonusesTypes.LineLevel));
        Assert.False(bonuses.CanConsume(1, BonusesTypes.FishCost));
    }

    [Fact]
    public void Activation_keeps_the_first_amount_and_lasts_one_run()
    {
        var (rig, bonuses, _) = Setup();
        using var __ = rig;
        bonuses.Supply(1, BonusesTypes.FrozenFish);
        var changes = 0;
        bonuses.OnBonusActivationChanged += () => changes++;

        bonuses.Activate(1, BonusesTypes.FrozenFish);
        // The amount stays 1, but the call still announces. Together with the first Activate and
        // ConsumeActivated this makes the 3 changes counted below.
        bonuses.Activate(3, BonusesTypes.FrozenFish);
        Assert.Equal(1, bonuses.GetActivatedValue(BonusesTypes.FrozenFish));
        // Activation reserves nothing: the unit leaves the stock in ConsumeActivated.
        Assert.Equal(1, bonuses.GetValue(BonusesTypes.FrozenFish));

        bonuses.ConsumeActivated();

        Assert.Equal(0, bonuses.GetValue(BonusesTypes.FrozenFish));
        Assert.False(bonuses.IsActivated(BonusesTypes.FrozenFish));
        Assert.Equal(3, changes);
        Assert.Equal(["ConsumeItem_FrozenFish"], rig.Fakes.Analytics.Events);
    }

    [Fact]
    public void A_kind_sold_out_meanwhile_is_skipped_and_every_activation_still_ends()
    {
        var (rig, bonuses, _) = Setup();
        using var __ = rig;
        bonuses.Supply(1, BonusesTypes.BestCatch);
        bonuses.Supply(1, BonusesTypes.CatchLimit);
        bonuses.Activate(1, BonusesTypes.BestCatch);
        bonuses.Activate(1, BonusesTypes.CatchLimit);
        // Empties the stock behind a live activation. ConsumeActivated then has nothing to take
        // for this kind, but must go on to the next one and clear both marks.
        bonuses.Consume(1, BonusesTypes.BestCatch);

        bonuses.ConsumeActivated();

        Assert.Equal(0, bonuses.GetValue(BonusesTypes.CatchLimit));
        Assert.False(bonuses.IsActivated(BonusesTypes.BestCatch));
        Assert.False(bonuses.IsActivated(BonusesTypes.CatchLimit));
        // No entry for BestCatch: a direct Consume is not reported, and neither is a skipped
        // activation.
        Assert.Equal(["ConsumeItem_CatchLimit"], rig.Fakes.Analytics.Events);
    }

    [Fact]
    public void Deactivating_removes_the_kind_and_ending_an_empty_run_still_announces()
    {
        var (rig, bonuses, _) = Setup();
        using var __ = rig;
        var changes = 0;
        bonuses.OnBonusActivationChanged += () => changes++;
        bonuses.Activate(1, BonusesTypes.LineLevel);

        bonuses.Deactivate(BonusesTypes.LineLevel);
        bonuses.ConsumeActivated();

        Assert.False(bonuses.IsActivated(BonusesTypes.LineLevel));
        // One each for Activate, Deactivate and ConsumeActivated, the last with nothing active.
        // Listeners can therefore rely on a signal at the end of a run.
        Assert.Equal(3, changes);
    }

    [Theory]
    [InlineData("13:59:59", true)]
    [InlineData("14:00:00", false)]
    [InlineData("14:00:01", false)]
    public void The_royal_hook_lasts_until_its_deadline(string now, bool available)
    {
        var (rig, bonuses, _) = Setup();
        using var __ = rig;
        // The deadline itself is already too late: 13:59:59 counts, 14:00:00 does not. It is saved
        // as text in the format asserted below.
        bonuses.UpdateRoyalHookTimeout(new DateTime(2026, 1, 1, 14, 0, 0));
        rig.Clock.SetLocalNow(DateTime.Parse("2026-01-01 " + now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(available, bonuses.IsRoyalHookAvailable());
        Assert.Equal("2026-01-01 14:00:00", rig.Storage.GetTemporaryBonuses().royalHook);
    }

    [Fact]
    public void A_royal_hook_never_granted_ended_a_second_ago()
    {
        var (rig, bonuses, _) = Setup();
        using var __ = rig;
        // With no saved deadline the answer is a second before the present, so the ordinary
        // comparison finds it expired without a special case.
        Assert.Equal(EconomyHost.Start.AddSeconds(-1), bonuses.GetRoyalHookTimeout());
        Assert.False(bonuses.IsRoyalHookAvailable());
    }

    [Fact]
    public void A_kind_without_a_reference_is_named_in_the_error()
    {
        var (rig, bonuses, _) = Setup();
        using var __ = rig;
        // Replaces the whole reference table with one row, which leaves SameFish without an entry.
        bonuses.BonusReferences = [new BonusReferences { Type = BonusesTypes.FishCost, Image = "bonus/FishCost", Effect = -70 }];

        Assert.Equal(-70, bonuses.GetBonus(BonusesTypes.FishCost).Effect);
        var error = Assert.Throws<InvalidOperationException>(() => bonuses.GetSprite(BonusesTypes.SameFish));
        Assert.Equal("Bonus with type SameFish not found!", error.Message);
    }
}
