/*
 * Checks how run bonuses change what FishSpawner places: exotic chance, frozen fish, same fish,
 * and the scale drawn from weight. Each test builds a FishRig over a small table, sets its bonus
 * and only then calls Spawn, since the bonus has to be known when the fish are placed. The shared
 * table uses chances of 100, so the number of ordinary fish is fixed although their places and
 * weights are random.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using static DeepCast.Tests.Gameplay.Fish.FishRig;

namespace DeepCast.Tests.Gameplay.Fish;

public class FishSpawnerBonusTests
{
    /// <summary>
    /// Its entries would give nine fish over three layers, so a single one in the result shows the
    /// limit at work.
    /// </summary>
    private static readonly FishEntity Exotic = Kind(Fishes.ExoticFish2, cost: 50f, exotic: true, levels: [(1, 100, 3, 0), (2, 100, 3, 0), (3, 100, 3, 0)]);

    /// <summary>
    /// The ordinary entries add up to seven: four of Fish6, one of Fish7 and two of Fish8.
    /// </summary>
    private static readonly FishEntity[] Mixed =
    [
        Kind(Fishes.Fish6, cost: 2f, levels: [(1, 100, 2, 0), (2, 100, 2, 0)]),
        Kind(Fishes.Fish7, cost: 9f, levels: [(2, 100, 1, 0)], weights: [(100, 1f, 2f)]),
        Kind(Fishes.Fish8, cost: 5f, levels: [(1, 100, 2, 0)]),
        Exotic,
    ];

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(100f)]
    public void A_run_holds_at_most_one_exotic_fish(float exoticBonus)
    {
        using var rig = new FishRig(Mixed, rod: 5f);
        // Even a bonus of 100, which guarantees an exotic fish, must not add a second one to that
        // from the spawn entries.
        rig.FishingManager.AddExoticFishChanceBonus(exoticBonus);

        rig.Spawner.Spawn(3, 2, LevelHeight, Offset);

        Assert.Single(rig.Fish, f => f.IsExoticFish());
        Assert.Equal(7, rig.Fish.Count(f => !f.IsExoticFish()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guaranteed_exotic_fish_needs_an_exotic_kind_but_not_its_spawn_entries(bool hasExotic)
    {
        // None of these kinds has spawn entries, so a fish that appears can only come from the
        // guarantee.
        FishEntity[] table = hasExotic
            ? [Kind(Fishes.Fish1), Kind(Fishes.ExoticFish1, exotic: true)]
            : [Kind(Fishes.Fish1)];
        using var rig = new FishRig(table, rod: 5f);
        rig.FishingManager.AddExoticFishChanceBonus(100f);

        rig.Spawner.Spawn(4, 4, LevelHeight, Offset);

        var exotic = rig.Fish.Where(f => f.IsExoticFish()).ToList();
        Assert.Equal(hasExotic ? 1 : 0, exotic.Count);
        Assert.All(exotic, f => Assert.InRange(LayerOf(f), 1, 4));
        // True in both cases, so the flag alone does not tell that an exotic fish was placed.
        Assert.True(rig.Spawner.IsExoticSpawned);
    }

    [Fact]
    public void Frozen_fish_keep_still_and_show_their_ice()
    {
        using var rig = new FishRig(Mixed, rod: 5f);
        rig.Activate(BonusesTypes.FrozenFish);

        rig.Spawner.Spawn(3, 2, LevelHeight, Offset);
        // The list is made now. A lazy query would read the positions after the two seconds and
        // compare them with themselves.
        var places = rig.Fish.Select(f => f.Transform.Position).ToList();
        rig.Seconds(2f);

        // Assert.All passes on an empty list, so this makes sure there are fish to check.
        Assert.NotEmpty(rig.Fish);
        Assert.All(rig.Fish, f => Assert.True(f.IsFrozen && f.FrozenAura!.ActiveSelf && !f.FishMovement.IsSwimming));
        Assert.Equal(places, rig.Fish.Select(f => f.Transform.Position));
    }

    [Fact]
    public void Without_the_bonus_fish_swim_off_their_spawn_places()
    {
        using var rig = new FishRig(Mixed, rod: 5f);

        rig.Spawner.Spawn(3, 2, LevelHeight, Offset);
        var places = rig.Fish.Select(f => f.Transform.Position).ToList();
        rig.Seconds(1f);

        Assert.All(rig.Fish, f => Assert.True(f.FishMovement.IsSwimming && !f.IsFrozen));
        Assert.All(rig.Fish.Zip(places), p => Assert.NotEqual(p.Second, p.First.Transform.Position));
    }

    [Fact]
    public void Same_fish_turns_every_ordinary_placement_into_the_most_valuable_kind()
    {
        using var rig = new FishRig(Mixed, rod: 5f);
        rig.Activate(BonusesTypes.SameFish);

        rig.Spawner.Spawn(3, 2, LevelHeight, Offset);

        var ordinary = rig.Fish.Where(f => !f.IsExoticFish()).ToList();
        Assert.Equal(7, ordinary.Count);
        // Value is cost times greatest weight: Fish7 has 9 x 2 = 18, Fish8 5 x 3 = 15 and Fish6 2
        // x 3 = 6. The exotic kind would reach 150 but does not compete.
        Assert.All(ordinary, f => Assert.Equal(Fishes.Fish7, f.GetItemType()));
        Assert.All(ordinary, f => Assert.Equal("fish/Fish7", f.GetImageKey()));
        Assert.All(ordinary, f => Assert.InRange(f.GetWeight(), 1f, 2f));
        Assert.Equal(Fishes.ExoticFish2, rig.Fish.Single(f => f.IsExoticFish()).GetItemType());
    }

    [Theory]
    [InlineData(1f, 0.7f)]
    [InlineData(3f, 1f)]
    public void Lighter_fish_are_drawn_smaller_down_to_seventy_percent(float weight, float scale)
    {
        var kind = Kind(Fishes.Fish1, levels: [(1, 100, 1, 0)], weights: [(100, weight, weight)]);
        // The added range has chance 0, so it is not drawn, yet it raises the kind's maximum to 3.
        // A fish of weight 1 is then light for its kind, where the first range alone would make it
        // the heaviest.
        var range = kind with { Weight = [.. kind.Weight, new FishEntityWeight { Chance = 0, From = 3f, To = 3f }] };
        using var rig = new FishRig([range], rod: 1f);

        rig.Spawner.Spawn(1, 1, LevelHeight, Offset);

        Assert.Equal(scale, rig.Fish.Single().Transform.LocalScale.X, 3);
    }
}
