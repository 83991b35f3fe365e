/*
 * Checks what ObstaclesSpawner.Spawn makes of a known roll: how many obstacles, on which layouts,
 * with what effect and whether they can be touched. It also checks how DestroyAfter clears layouts
 * during the pull. Each test builds an ObstaclesRig with its entries, switches on a bonus if
 * needed, spawns for a level with layers 10 high, and reads Layouts and PlacedObstacles.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Gameplay.Obstacles;
using Microsoft.Xna.Framework;
using static DeepCast.Tests.Gameplay.Obstacles.ObstaclesRig;

namespace DeepCast.Tests.Gameplay.Obstacles;

public class ObstaclesSpawnerTests
{
    // Count per level × level, cut by the fewer-obstacles bonus (halves to even) to a whole number; a special
    // obstacle keeps its fraction (1.5 places two); a family places no more than it has points (two per layer).
    [Theory]
    [InlineData(ObstacleTypes.Mine, 0.5f, false, 3, false, 1)]
    [InlineData(ObstacleTypes.Mine, 0.5f, false, 3, true, 1)]
    [InlineData(ObstacleTypes.Mine, 0.5f, true, 3, false, 2)]
    [InlineData(ObstacleTypes.Mine, 0.5f, true, 3, true, 2)]
    [InlineData(ObstacleTypes.Shoe, 1f, false, 4, false, 4)]
    [InlineData(ObstacleTypes.Shoe, 1f, false, 5, true, 2)]
    [InlineData(ObstacleTypes.Shoe, 1f, false, 7, true, 4)]
    [InlineData(ObstacleTypes.Seaweed, 3f, false, 2, false, 4)]
    [InlineData(ObstacleTypes.MummyHand, 0.99f, false, 3, false, 2)]
    [InlineData(ObstacleTypes.Saw, 0.2f, false, 4, false, 0)]
    public void Each_rolled_kind_places_its_count_per_level(ObstacleTypes type, float count, bool special, int level, bool lessObstacles, int placed)
    {
        // A Mine at 0.5 for 3 levels makes 1.5 and places 1. With the bonus, 5 Shoes become 2.5
        // and place 2, while 7 become 3.5 and place 4. The special Mine gives 2 either way, so the
        // bonus passes it by. Seaweed asks for 6 but two layers hold only 4.
        using var rig = new ObstaclesRig(Entry(type, count, special: special));
        if (lessObstacles) rig.Host.Bonuses.Activate(1, BonusesTypes.LessObstacles);

        rig.Spawner.Spawn(level, 10);

        Assert.Equal(level, rig.Spawner.Layouts.Count);
        Assert.Equal(placed, rig.Placed(type).Count());
        // The total must equal the count of this kind, so nothing else may have been placed.
        Assert.Equal(placed, rig.Spawner.PlacedObstacles.Count);
    }

    [Fact]
    public void Layouts_go_one_per_layer_at_the_middle_of_each_and_empty_without_a_roll()
    {
        using var rig = new ObstaclesRig();

        rig.Spawner.Spawn(4, 10);

        // Layer i is centred at -(10 × i + 5), and a layout is created even when there is nothing
        // to put on it.
        Assert.Equal([-5f, -15f, -25f, -35f], rig.Spawner.Layouts.Select(l => l.GetPosition().Y));
        Assert.Empty(rig.Spawner.PlacedObstacles);
    }

    // Junk takes slots by its effect × Hook value / 100 (Hook 10 here); saws and hands by their effect; the rest none.
    [Theory]
    [InlineData(ObstacleTypes.Shoe, 20f, 2, 2f)]
    [InlineData(ObstacleTypes.Seaweed, 25f, 2, 2.5f)]
    [InlineData(ObstacleTypes.Saw, 2f, 2, 2f)]
    [InlineData(ObstacleTypes.MummyHand, 3f, 3, 3f)]
    [InlineData(ObstacleTypes.OilBarrel, 20f, 0, 20f)]
    [InlineData(ObstacleTypes.Mine, 0f, 0, 0f)]
    public void The_effect_value_grows_with_the_hook_only_for_junk(ObstacleTypes type, float effect, int slots, float value)
    {
        using var rig = new ObstaclesRig(Entry(type, 1f, effect));

        rig.Spawner.Spawn(1, 10);

        var obstacle = Assert.Single(rig.Spawner.PlacedObstacles);
        // A Shoe of 20 becomes 20 × 10 / 100 = 2. Seaweed of 25 becomes 2.5 but fills only 2
        // slots, while an OilBarrel keeps its 20 and fills none.
        Assert.Equal(value, obstacle.GetEffectValue(), 4);
        Assert.Equal(slots, obstacle.GetHookSlots());
        Assert.Equal(0f, obstacle.GetCost());
    }

    /// <summary>
    /// Only the special obstacle under the bonus is disarmed; either condition alone changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Safe_waters_leave_special_obstacles_in_place_but_harmless(bool special, bool safeWaters, bool touchable)
    {
        using var rig = new ObstaclesRig(Entry(ObstacleTypes.Saw, 1f, 2f, special));
        if (safeWaters) rig.Host.Bonuses.Activate(1, BonusesTypes.DisabledSpecialObstacles);

        rig.Spawner.Spawn(1, 10);

        var saw = Assert.Single(rig.Spawner.PlacedObstacles);
        Assert.Equal(touchable, saw.GetComponent<BoxCollider2D>()!.Enabled);
        // True only if the rotation effect exists and has not been destroyed, so a harmless saw
        // must also have stopped turning.
        Assert.Equal(touchable, saw.RotateEffect is { IsDestroyed: false });
    }

    // Layouts at −5, −15, −25 …: those at or below the hook go, then the one right above it.
    [Theory]
    [InlineData(3, -23f, new[] { -5f })]
    [InlineData(3, -31f, new[] { -5f, -15f })]
    [InlineData(2, -15f, new float[0])]
    [InlineData(1, -1f, new float[0])]
    public void The_pull_clears_the_layouts_the_hook_passed_and_the_one_above_it(int level, float hookY, float[] left)
    {
        using var rig = new ObstaclesRig();
        rig.Spawner.Spawn(level, 10);

        // With the hook at -23, the layout at -25 goes as lying below, then -15 as the nearest
        // above, which leaves -5. At -31 nothing lies below, so only -25 goes. A layout exactly at
        // the hook's height counts as passed.
        rig.Spawner.DestroyAfter(new Vector2(0f, hookY));

        Assert.Equal(left, rig.Spawner.Layouts.Select(l => l.GetPosition().Y));
    }

    [Fact]
    public void A_hand_on_a_reversed_point_is_mirrored_to_face_from_the_other_wall()
    {
        // Two hands at level 1 fill both side points, one plain and one reversed.
        using var rig = new ObstaclesRig(Entry(ObstacleTypes.MummyHand, 2f, 2f));

        rig.Spawner.Spawn(1, 10);

        // The hand sits two levels below its point, and the mirroring is expected on the object in
        // between, not on the hand itself.
        var scales = rig.Spawner.PlacedObstacles
            .Select(h => (Reversed: h.Transform.Parent!.Parent!.GameObject.GetComponent<ObstacleStaticSideItem>()!.IsReversed, h.Transform.Parent!.LocalScale.X))
            .OrderBy(p => p.Reversed).ToList();
        Assert.Equal([(false, 1f), (true, -1f)], scales);
    }

    [Fact]
    public void A_variant_without_a_template_places_nothing_and_says_so_once()
    {
        using var rig = new ObstaclesRig(Entry(ObstacleTypes.Mine, 2f) with { Variants = ["obstacle/NoSuchThing"] });

        // Two per level over two levels means four obstacles are due, yet the missing key may be
        // logged only once.
        rig.Spawner.Spawn(2, 10);

        Assert.Empty(rig.Spawner.PlacedObstacles);
        Assert.Single(rig.Host.Log, l => l.Line.Contains("obstacle/NoSuchThing", StringComparison.Ordinal));
    }
}
