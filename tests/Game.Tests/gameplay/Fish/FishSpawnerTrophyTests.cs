/*
 * Checks when FishSpawner lets a fish keep its maximal weight, which makes it a trophy. The rod
 * value given to FishRig caps the trophies of a run, and SpawnedTrophies records the layers
 * already used so that a layer gets no second one. Most tables here use weight ranges of a single
 * value, so every draw is maximal and only the spawner's rules decide the outcome. The last two
 * tests cover the separate entry points for tutorial runs.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Run;
using static DeepCast.Tests.Gameplay.Fish.FishRig;

namespace DeepCast.Tests.Gameplay.Fish;

public class FishSpawnerTrophyTests
{
    // Every fish of this kind is drawn at the maximal weight: two in each of layers 1 to 4.
    private static readonly FishEntity AlwaysMaximal =
        Kind(Fishes.Fish1, levels: [(1, 100, 2, 0), (2, 100, 2, 0), (3, 100, 2, 0), (4, 100, 2, 0)], weights: [(100, 1f, 1f)]);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(4f, 4)]
    [InlineData(9f, 4)]
    public void The_rod_caps_the_trophies_at_one_per_layer(float rod, int trophies)
    {
        using var rig = new FishRig([AlwaysMaximal], rod);

        rig.Spawner.Spawn(3, 3, LevelHeight, Offset);

        Assert.Equal(8, rig.Fish.Count);
        var kept = rig.Fish.Where(f => f.IsMaximalWeight()).ToList();
        Assert.Equal(trophies, kept.Count);
        Assert.Equal(kept.Select(LayerOf).Distinct().Count(), kept.Count);
        // Fish over the cap are not removed: they stay in the count of eight and are made slightly
        // lighter, from 1 to 0.99.
        Assert.All(rig.Fish.Except(kept), f => Assert.Equal(0.99f, f.GetWeight()));
        Assert.All(kept, f => Assert.Equal(SceneSettings.AreaWidth / 2f, f.FishMovement.HorizonDistance));
        // Both sides are sorted, so the order in which the layers got their trophies does not
        // matter.
        Assert.Equal(kept.Select(LayerOf).Order(), rig.Spawner.SpawnedTrophies.Order());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_maximal_exotic_fish_needs_the_rod_or_is_not_placed(float rod, int placed)
    {
        var exotic = Kind(Fishes.ExoticFish1, exotic: true, levels: [(1, 100, 1, 0)], weights: [(100, 5f, 5f)]);
        using var rig = new FishRig([exotic], rod);

        rig.Spawner.Spawn(3, 2, LevelHeight, Offset);

        // An ordinary fish without rod cover is made lighter, but an exotic one is dropped
        // altogether.
        Assert.Equal(placed, rig.Fish.Count);
        Assert.True(rig.Spawner.IsExoticSpawned);
    }

    [Fact]
    public void A_guaranteed_trophy_gives_each_ordinary_kind_one_fish_of_its_heaviest_range()
    {
        // All counts are zero, so only the guarantee can place fish. Fish2 lives in layer 5, below
        // the four spawned; Fish3 is enabled from level 9, above the original level 3; the exotic
        // kind is not ordinary. That leaves Fish1 and Fish4.
        FishEntity[] kinds =
        [
            Kind(Fishes.Fish1, levels: [(1, 100, 0, 0), (2, 100, 0, 0)], weights: [(90, 1f, 2f), (10, 4f, 4f)]),
            Kind(Fishes.Fish2, levels: [(5, 100, 0, 0)]),
            Kind(Fishes.Fish3, levels: [(2, 100, 0, 9)]),
            Kind(Fishes.Fish4, levels: [(3, 100, 0, 0)], weights: [(50, 1f, 2f), (50, 6f, 6f)]),
            Kind(Fishes.ExoticFish1, exotic: true, levels: [(1, 100, 0, 0)]),
        ];
        using var rig = new FishRig(kinds, rod: 5f);
        rig.FishingManager.AddTrophyFishChanceBonus(100f);

        rig.Spawner.Spawn(3, 3, LevelHeight, Offset);

        Assert.Equal([Fishes.Fish1, Fishes.Fish4], rig.Fish.Select(f => f.GetItemType()).Order());
        // Fish1 has only a 10 percent chance of its heavy range, so a normal draw would often miss
        // it.
        Assert.All(rig.Fish, f => Assert.True(f.IsMaximalWeight()));
        Assert.InRange(LayerOf(rig.Fish.Single(f => f.GetItemType() == Fishes.Fish1)), 1, 2);
        Assert.Equal(3, LayerOf(rig.Fish.Single(f => f.GetItemType() == Fishes.Fish4)));
    }

    [Fact]
    public void A_tutorial_trophy_run_places_one_trophy_crossing_the_whole_width_and_nothing_else_special()
    {
        FishEntity[] kinds =
        [
            Kind(Fishes.Fish1, levels: [(1, 100, 2, 0), (2, 100, 2, 0)], weights: [(100, 1f, 1f)]),
            Kind(Fishes.ExoticFish1, exotic: true, levels: [(1, 100, 3, 0)]),
        ];
        using var rig = new FishRig(kinds, rod: 9f);

        rig.Spawner.SpawnWithTrophy(2, 2, LevelHeight, Offset);

        // The trophy is placed before the table's fish, so it is the first in the list.
        var trophy = rig.Fish[0];
        Assert.True(trophy.IsMaximalWeight());
        // From -32 to -12, which is layers 2 and 3: the trophy does not appear in the top layer.
        Assert.InRange(trophy.Transform.Position.Y, Offset - 3 * LevelHeight, Offset - LevelHeight);
        Assert.Equal(DirectionList.Right, trophy.FishMovement.Direction);
        Assert.Equal(SceneSettings.AreaWidth / 2f, trophy.FishMovement.HorizonDistance);
        Assert.Equal(5f, trophy.FishMovement.Speed);
        Assert.False(trophy.FishMovement.VerticalMovement);
        // Layers 1 to 3 are listed as used, so the table's fish cannot become trophies there, even
        // with a rod of 9.
        Assert.Equal([10, 1, 2, 3], rig.Spawner.SpawnedTrophies);
        // The trophy and the four fish of the table's entries.
        Assert.Equal(5, rig.Fish.Count);
        Assert.Single(rig.Fish, f => f.IsMaximalWeight());
        Assert.DoesNotContain(rig.Fish, f => f.IsExoticFish());
    }

    [Fact]
    public void Before_the_tutorial_ends_no_trophy_and_no_exotic_fish_appear()
    {
        FishEntity[] kinds =
        [
            Kind(Fishes.Fish1, levels: [(1, 100, 3, 0), (3, 100, 3, 0)], weights: [(100, 1f, 1f)]),
            Kind(Fishes.ExoticFish1, exotic: true, levels: [(1, 100, 3, 0)]),
        ];
        // The rod would allow two trophies and each fish is drawn at full weight, so their absence
        // comes from the method called below.
        using var rig = new FishRig(kinds, rod: 2f);

        rig.Spawner.SpawnWithoutTrophies(2, 2, LevelHeight, Offset);

        Assert.Equal(6, rig.Fish.Count);
        Assert.DoesNotContain(rig.Fish, f => f.IsMaximalWeight() || f.IsExoticFish());
    }
}
