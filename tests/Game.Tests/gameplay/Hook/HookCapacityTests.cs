/*
 * Checks what the hook holds, what falls off when it is over its limit and how a catch affects
 * price changes and the same-fish streak. A test sets the capacity through HookRig, hooks fakes in
 * a chosen order and reads back the catch, the losses recorded by each fake and the events.
 * Ordinary fish alone can be lost, so trophies, exotic fish and chests can hold a hook full or
 * over its limit.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Timing;
using DeepCast.Gameplay.Hook;

namespace DeepCast.Tests.Gameplay.Hook;

public class HookCapacityTests
{
    // "a1 b2": fish a weighing (and worth) 1, fish b worth 2, hooked in that order.
    private static FakeFish[] Parse(string fish) =>
        fish.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => HookRig.Fish(f[..1], float.Parse(f[1..], System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();

    /// <summary>
    /// Relies on each fake's ToString giving its name.
    /// </summary>
    private static string Names(IEnumerable<ISeaCatchable> items) => string.Join(" ", items.Select(i => i.ToString()));

    /// <summary>
    /// Row three has b and c tied as cheapest, and the older b falls. In row four the newcomer d is
    /// the cheapest and falls itself. In row five c pushes out a, then d pushes out b.
    /// </summary>
    [Theory]
    [InlineData(3, "a1 b2 c3", "d4", false, "b c d", "a")]
    [InlineData(3, "a3 b1 c2", "d4", true, "a c d", "b")]
    [InlineData(3, "a2 b1 c1", "d4", true, "a c d", "b")]
    [InlineData(3, "a3 b3 c3", "d1", true, "a b c", "d")]
    [InlineData(2, "a1 b1 c1", "d1", false, "c d", "a b")]
    [InlineData(4, "a1 b1 c1", "d1", false, "a b c d", "")]
    public void Fish_over_the_capacity_fall_off_oldest_first_or_cheapest_first_with_best_catch(
        int capacity, string before, string added, bool bestCatch, string kept, string dropped)
    {
        using var rig = new HookRig(capacity);
        // The bonus must be active before the fish are hooked, since the choice of what falls is
        // made at each catch.
        if (bestCatch) rig.Host.Bonuses.Activate(1, BonusesTypes.BestCatch);
        var fish = Parse(before).Concat(Parse(added)).ToArray();
        rig.Hooked(fish);

        Assert.Equal(kept, Names(rig.Catch));
        Assert.Equal(dropped, Names(fish.Where(f => f.Losses.Count > 0)));
        // A fallen fish must leave the hook's container, or it would go on moving with the hook.
        Assert.All(fish.Where(f => f.Losses.Count > 0), f => Assert.Same(rig.FreeWater, f.Parent));
    }

    [Fact]
    public void A_fourth_fish_on_a_hook_for_three_drops_the_oldest_once_shows_the_loss_and_the_overloaded_line()
    {
        using var rig = new HookRig(3);
        var fish = Parse("a1 b2 c3 d4");
        rig.Hooked(fish[..3]);
        // The first three catches raise changes and a combo of their own, which must not count
        // below.
        rig.Changes.Clear();
        rig.Combos.Clear();

        rig.Hook.Catch(fish[3]);

        Assert.Equal(1, rig.LoseFishRaised);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(fish[0].Losses[0].X, -4.1f), fish[0].Losses[0]);
        Assert.InRange(fish[0].Losses[0].X, -1f, 1f);
        // The loss first (10 → 9), then the new fish alone (5 → 9): the loss is not counted twice.
        Assert.Equal([(10f, 9f), (5f, 9f)], rig.Changes.Select(c => (c.OldValue, c.Value)));
        var combo = Assert.Single(rig.Combos);
        Assert.True(combo.IsNegative && combo.IsLong);
        // An overloaded fish neither advances nor resets the streak.
        Assert.Equal(3, rig.Combo.SameFishRepeat);
    }

    [Fact]
    public void Drops_of_one_contact_fall_a_unit_less_far_each()
    {
        using var rig = new HookRig(2);
        var fish = Parse("a1 b1");
        rig.Hooked(fish);

        var shoe = new FakeObstacle(ObstacleTypes.Shoe, effect: 2);
        rig.Hook.Catch(shoe);

        // The shoe takes two slots of two, so both fish must go: the first falls 4.1, the second
        // 3.1. The loss event is still raised once for the whole contact.
        Assert.Equal([-4.1f, -3.1f], fish.Select(f => f.Losses.Single().Y));
        Assert.Equal([shoe], rig.Catch);
        Assert.Equal(2, rig.Hook.GetCatchSlots());
        Assert.Equal(1, shoe.Explosions);
        Assert.Equal(1, rig.LoseFishRaised);
    }

    [Fact]
    public void A_hook_full_of_trophies_drops_the_new_ordinary_fish_itself_and_stays_over_nothing()
    {
        using var rig = new HookRig(2);
        var trophies = new[] { HookRig.Trophy("t"), HookRig.Trophy("u") };
        // CatchFish hooks a trophy directly, where Catch would leave it pending for the ball game.
        foreach (var t in trophies) rig.Hook.CatchFish(t);
        var ordinary = HookRig.Fish("o");

        rig.Hook.Catch(ordinary);

        Assert.Equal("t u", Names(rig.Catch));
        Assert.Single(ordinary.Losses);
        // The new fish was the only one that could fall, which brings the hook back to two of two.
        Assert.True(rig.Hook.CanHandleCatch());
    }

    [Fact]
    public void With_nothing_losable_the_hook_stays_over_its_limit()
    {
        using var rig = new HookRig(1);
        rig.Hook.CatchFish(HookRig.Trophy("t"));
        rig.Hook.CatchFish(HookRig.Exotic("x"));

        Assert.Equal("t x", Names(rig.Catch));
        // Two items on a hook for one, neither losable: the excess stays and no loss is raised.
        Assert.False(rig.Hook.CanHandleCatch());
        Assert.Equal(0, rig.LoseFishRaised);
    }

    [Theory]
    [InlineData(3f, 0f, 3)]
    [InlineData(3f, 200f, 9)]
    [InlineData(3f, 10f, 3)]
    [InlineData(5f, 50f, 7)]
    [InlineData(4.5f, 0f, 4)]
    public void The_capacity_is_the_hook_value_raised_by_the_capacity_bonus_rounded_down(float hook, float bonus, int limit)
    {
        using var rig = new HookRig(hook);
        rig.FishingManager.AddHolderBonus(bonus);
        // The bonus is a percentage: 5 raised by 50 gives 7.5 and a limit of 7, while 3 raised by
        // 10 gives 3.3 and gains nothing.
        Assert.Equal(limit, rig.Hook.GetHolderLimit());
    }

    [Theory]
    [InlineData("fish", true)]
    [InlineData("trophy", false)]
    [InlineData("exotic", false)]
    [InlineData("chest", false)]
    [InlineData("shoe", false)]
    public void Only_ordinary_fish_are_losable(string kind, bool losable)
    {
        using var rig = new HookRig();
        ISeaCatchable item = kind switch
        {
            "fish" => HookRig.Fish("f"),
            "trophy" => HookRig.Trophy("t"),
            "exotic" => HookRig.Exotic("x"),
            "chest" => new FakeCatchable("chest"),
            _ => new FakeObstacle(ObstacleTypes.Shoe, 1),
        };
        Assert.Equal(losable, rig.Hook.LosableFilter(item));
    }

    [Fact]
    public void Three_fish_of_a_kind_make_a_combo_and_a_chest_between_restarts_the_count()
    {
        using var rig = new HookRig(10);
        rig.Hooked(HookRig.Fish("a"), HookRig.Fish("b"));
        rig.Hook.Catch(new FakeCatchable("chest"));
        rig.Hooked(HookRig.Fish("c"), HookRig.Fish("d"));
        // Four fish hang here, but only two since the chest, so e is the third that completes the
        // combo.
        Assert.Empty(rig.Combos);

        rig.Hook.Catch(HookRig.Fish("e"));

        var combo = Assert.Single(rig.Combos);
        Assert.False(combo.IsNegative || combo.IsLong);
    }

    [Fact]
    public void A_fish_touched_while_toxic_falls_away_and_changes_nothing_of_the_catch()
    {
        using var rig = new HookRig(10);
        rig.Hooked(HookRig.Fish("a"), HookRig.Fish("b"));
        var streak = rig.Combo.SameFishRepeat;
        rig.Changes.Clear();
        // The toxic state is held as an end time on the local clock, here five seconds ahead.
        rig.FishingManager.ActivateToxic(rig.Host.Clock.LocalNow().AddSeconds(5));
        var fish = HookRig.Fish("c");

        rig.Hook.Catch(fish);

        Assert.Equal("a b", Names(rig.Catch));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0f, -3f), fish.Losses.Single());
        // The fish is still told it was caught before it falls, so it gets a drawing order
        // although it never joins the catch.
        Assert.NotNull(fish.CaughtOrder);
        Assert.Empty(rig.Changes);
        Assert.Equal(streak, rig.Combo.SameFishRepeat);
    }

    [Fact]
    public void Hooked_items_hang_just_below_the_hook_in_rising_drawing_order()
    {
        using var rig = new HookRig(10);
        var a = HookRig.Fish("a");
        var b = HookRig.Fish("b");
        rig.Hooked(a, b);

        Assert.Equal(1, a.CaughtOrder);
        Assert.Equal(2, b.CaughtOrder);
        var hook = rig.Hook.Transform.Position;
        // Half the hook's collider (0.8 high) and half the hung fish's swimming width (0.5).
        Assert.Equal(hook.Y - 0.4f - 0.25f, a.Position.Y, 4);
        Assert.Same(rig.Hook.CatchFishContainer, a.Parent);
    }
}
