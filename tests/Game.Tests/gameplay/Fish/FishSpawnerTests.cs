/*
 * Checks where and how many fish FishSpawner places, first with small sure tables and then with
 * the shipped configuration. Spawn takes two levels: the original level decides which entries are
 * enabled, and the other sets the depth, with layers running from 1 to that level plus one. Fish
 * are assigned to layers by their height through LayerOf, so the counts are read before any frame
 * lets them swim. The last test covers the choice of the most valuable kind by itself.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Run;
using static DeepCast.Tests.Gameplay.Fish.FishRig;

namespace DeepCast.Tests.Gameplay.Fish;

public class FishSpawnerTests
{
    // Sure placements: A in layers 1-3, B in layer 2 from line level 4, C only in layer 4.
    private static readonly FishEntity[] Layered =
    [
        Kind(Fishes.Fish1, levels: [(1, 100, 3, 0), (2, 100, 2, 0), (3, 100, 1, 0)]),
        Kind(Fishes.Fish2, levels: [(2, 100, 2, 4)]),
        Kind(Fishes.Fish3, levels: [(4, 100, 5, 0)]),
    ];

    /// <summary>
    /// Gives "layer:count" pairs in order of depth. A layer without fish is left out instead of
    /// shown as zero.
    /// </summary>
    private static string Census(IEnumerable<FishItem> fish) =>
        string.Join(' ', fish.GroupBy(LayerOf).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));

    [Theory]
    [InlineData(3, 2, 1f, "1:3 2:2 3:1")]
    [InlineData(4, 2, 1f, "1:3 2:4 3:1")]
    [InlineData(3, 3, 1f, "1:3 2:2 3:1 4:5")]
    [InlineData(3, 2, 0.3f, "1:1 2:1 3:1")]
    [InlineData(3, 2, 0.5f, "1:2 2:1 3:1")]
    [InlineData(3, 3, 0.8f, "1:3 2:2 3:1 4:4")]
    public void Each_layer_gets_the_rounded_up_share_of_its_kinds_counts(int originalLevel, int level, float ratio, string census)
    {
        using var rig = new FishRig(Layered);
        // Each count is multiplied by the ratio and rounded up, so a small share still leaves one
        // fish. At 0.5 the counts 3, 2 and 1 become 2, 1 and 1; at 0.8 the five of layer 4 become
        // 4.
        rig.Spawner.SetFishRatio(ratio);

        rig.Spawner.Spawn(originalLevel, level, LevelHeight, Offset);

        Assert.Equal(census, Census(rig.Fish));
        Assert.All(rig.Fish, f => Assert.InRange(f.Transform.Position.X, -SceneSettings.AreaWidth / 2f, SceneSettings.AreaWidth / 2f));
    }

    [Fact]
    public void A_count_of_zero_or_a_ratio_of_zero_places_nothing()
    {
        using var rig = new FishRig([Kind(Fishes.Fish1, levels: [(1, 100, 0, 0), (2, 100, 4, 0)])]);
        rig.Spawner.SetFishRatio(0f);

        rig.Spawner.Spawn(5, 3, LevelHeight, Offset);

        Assert.Empty(rig.Fish);
    }

    /// <summary>
    /// Each run has its own seed, so the two for Location1 draw different fish from one table.
    /// </summary>
    public static TheoryData<Locations, int> ShippedRuns => new()
    {
        { Locations.Location1, 1 }, { Locations.Location1, 2 }, { Locations.Location2, 3 },
        { Locations.Location3, 4 }, { Locations.Location4, 5 }, { Locations.Location5, 6 },
    };

    [Theory]
    [MemberData(nameof(ShippedRuns))]
    public void A_run_over_the_shipped_tables_stays_within_them(Locations location, int seed)
    {
        var table = ConfigCatalogue.LoadDefault().GetLocation(location).Fish;
        using var rig = new FishRig(table, rod: 3f, food: 20f, seed: seed);
        const int originalLevel = 5, level = 6;

        rig.Spawner.Spawn(originalLevel, level, LevelHeight, Offset);

        foreach (var group in rig.Fish.GroupBy(f => (Kind: f.GetItemType(), Layer: LayerOf(f))))
        {
            // Single throws when the table has no entry for this kind in this layer, so a fish
            // placed outside its entries fails here.
            var entry = table.Single(e => e.Id == group.Key.Kind).Levels.Single(l => l.Level == group.Key.Layer);
            Assert.True(entry.EnabledLevel <= originalLevel);
            Assert.InRange(group.Count(), 1, entry.Count);
        }
        Assert.All(rig.Fish, f => Assert.InRange(LayerOf(f), 1, level + 1));
        Assert.True(rig.Fish.Count(f => f.IsExoticFish()) <= 1);
        var trophies = rig.Fish.Where(f => f.IsMaximalWeight()).ToList();
        // The rig's rod value of 3 is the limit on trophies for the run.
        Assert.True(trophies.Count <= 3);
        // Exotic fish are left out of the one-per-layer rule checked here.
        Assert.All(trophies.Where(f => !f.IsExoticFish()).GroupBy(LayerOf), g => Assert.Single(g));
        // The fish's own trophy flag must agree with what the table says about its weight.
        Assert.All(rig.Fish, f => Assert.Equal(f.IsMaximalWeight(), table.Single(e => e.Id == f.GetItemType()).IsMaximalWeight(f.GetWeight())));
    }

    [Fact]
    public void The_most_valuable_kind_is_the_dearest_at_full_weight_and_the_earlier_on_a_tie()
    {
        FishEntity[] kinds =
        [
            Kind(Fishes.Fish1, cost: 4f, weights: [(100, 1f, 3f)]),
            Kind(Fishes.Fish2, cost: 2f, weights: [(100, 1f, 7f)]),
            Kind(Fishes.Fish3, cost: 7f, weights: [(100, 1f, 2f)]),
        ];

        // Cost times greatest weight gives 12, 14 and 14. Fish2 wins the tie by standing first,
        // although Fish3 has the higher cost.
        Assert.Equal(Fishes.Fish2, FishSpawner.MostValuable(kinds)!.Value.Id);
        Assert.Null(FishSpawner.MostValuable([]));
    }
}
