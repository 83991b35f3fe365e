/*
 * Drives single fish through swimming, catching, losing, hiding and destruction on a host stepped
 * by hand. NewFish supplies a fish at a known place with its bob switched off, and Seconds
 * advances the frames, so positions can be compared with worked-out values. xUnit makes a new
 * instance of the class for each test, so each gets its own host and the same random seed.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Fish;

public class FishBehaviourTests : IDisposable
{
    private readonly GameTestHost _host = new(GameTestOptions.Unstarted);

    public FishBehaviourTests()
    {
        RandomSeeding.SeedAll(31);
    }

    public void Dispose() => _host.Dispose();

    private void Seconds(float seconds)
    {
        // Steps of a sixtieth of a second, with one more frame afterwards, so an action due
        // exactly at the end has also run.
        for (var t = 0f; t < seconds; t += 1 / 60f) _host.Frames(1);
        _host.Frames(1);
    }

    private static FishItem NewFish(float x = 0f)
    {
        var fish = FishTemplate.Create(new GameObject("Water").Transform);
        fish.Transform.LocalPosition = new Vector2(x, -5f);
        // With the bob off, y stays at -5 and the tests can compare whole positions exactly.
        fish.FishMovement.VerticalMovement = false;
        return fish;
    }

    [Fact]
    public void A_fish_crosses_to_its_turning_point_turns_round_and_swims_back()
    {
        var fish = NewFish();
        // A turning distance of 4 makes a full crossing 8 units wide. The checks fit a speed value
        // of 8 meaning 8 seconds for that crossing: x is near 2 after 2 seconds, the first turn
        // comes at about 4 and the next at about 12.
        fish.SetDirection(DirectionList.Right).SetHorizonDistance(4f).SetSpeed(8f);
        fish.Swim();

        Seconds(2f);
        Assert.InRange(fish.Transform.LocalPosition.X, 1.8f, 2.2f);
        Assert.False(fish.SpriteRenderer.FlipX);

        Seconds(2.1f);
        Assert.Equal(DirectionList.Left, fish.FishMovement.Direction);
        Assert.True(fish.SpriteRenderer.FlipX);
        Assert.Equal(new Vector2(-4f, -5f), fish.FishMovement.Target);

        Seconds(8f);
        Assert.Equal(DirectionList.Right, fish.FishMovement.Direction);
    }

    [Fact]
    public void The_bob_stays_within_its_distance_and_stop_ends_all_swimming()
    {
        var fish = NewFish();
        fish.FishMovement.VerticalMovement = true;
        fish.FishMovement.VerticalDistance = 0.5f;
        fish.Swim();

        for (var i = 0; i < 10; i++)
        {
            // Samples the height at ten moments, so different phases of the bob are tested against
            // the limits of -5 plus or minus 0.5.
            Seconds(0.4f);
            Assert.InRange(fish.Transform.LocalPosition.Y, -5.5f, -4.5f);
        }
        fish.Stop();
        var place = fish.Transform.LocalPosition;
        Seconds(1f);
        Assert.Equal(place, fish.Transform.LocalPosition);
    }

    [Fact]
    public void A_self_starting_fish_begins_somewhere_within_its_width()
    {
        var go = new GameObject("Decor");
        var movement = go.AddComponent(new FishMovement { Autostart = true });
        Seconds(0.1f);

        Assert.InRange(go.Transform.LocalPosition.X, -4.1f, 4.1f);
        Assert.True(movement.IsSwimming);
    }

    [Theory]
    [InlineData(DirectionList.Right, 90f)]
    [InlineData(DirectionList.Left, -90f)]
    public void A_hooked_fish_hangs_head_up_and_can_touch_nothing_more(DirectionList direction, float rotation)
    {
        var fish = NewFish();
        // Frozen first, so that the catch has an ice aura and a changed state to clear.
        fish.SetDirection(direction).Freeze();
        fish.Swim();

        fish.Catch(7);
        _host.Frames(1);

        Assert.Equal(rotation, fish.Transform.LocalRotation);
        Assert.Equal(7, fish.SpriteRenderer.SortingOrder);
        Assert.False(fish.FrozenAura!.ActiveSelf);
        Assert.Equal(fish.DefaultColor, fish.SpriteRenderer.Color);
        Assert.Null(fish.GetComponent<BoxCollider2D>());
        Assert.Null(fish.GetComponent<Rigidbody2D>());
        Assert.False(fish.FishMovement.IsSwimming);
    }

    [Fact]
    public void A_lost_fish_falls_by_its_offset_in_its_losing_time()
    {
        var fish = NewFish(1f);
        fish.Swim();

        // The offset is relative to the start: (1, -5) plus (0.5, -3) ends at (1.5, -8). The
        // height is near -6.5 after 1.5 seconds, which is halfway through a fall of 3 seconds.
        fish.Lose(0.5f, -3f);
        Seconds(1.5f);
        Assert.InRange(fish.Transform.LocalPosition.Y, -6.7f, -6.3f);
        Seconds(1.6f);

        Assert.Equal(new Vector2(1.5f, -8f), fish.Transform.LocalPosition);
        // A lost fish keeps its collider, unlike a caught one.
        Assert.NotNull(fish.GetComponent<BoxCollider2D>());
    }

    [Theory]
    [InlineData(false, 3f, 1f)]
    [InlineData(true, 6f, 3f)]
    public void A_trophy_is_worth_its_trophy_prices(bool trophy, float cost, float exp)
    {
        // The flag passed with the weight picks the second price of each pair. The weight does not
        // multiply it: at 2.5 the plain cost is still 3.
        var fish = NewFish().SetCost(3f, 6f).SetExp(1f, 3f).SetWeight(2.5f, trophy);

        Assert.Equal(cost, fish.GetCost());
        Assert.Equal(exp, fish.GetExp());
        Assert.Equal(2.5f, fish.GetWeight());
        Assert.Equal(1, fish.GetHookSlots());
        Assert.Equal(trophy, fish.TrophyAura!.ActiveSelf);
    }

    [Fact]
    public void Only_the_five_exotic_kinds_are_exotic()
    {
        var fish = NewFish();
        // The expected answer comes from the name of the kind, so a value added to the enum is
        // tested without a list to extend.
        foreach (var kind in Enum.GetValues<Fishes>())
            Assert.Equal(kind.ToString().StartsWith("Exotic"), fish.SetType(kind).IsExoticFish());
    }

    [Fact]
    public void Hiding_clears_the_picture_and_auras_and_showing_brings_the_trophy_glow_back()
    {
        var fish = NewFish().SetWeight(4f, true);

        fish.Hide();
        Assert.Equal(0, fish.SpriteRenderer.Color.A);
        Assert.False(fish.TrophyAura!.ActiveSelf);

        // Show gets no weight or flag, so the fish has to remember through Hide that it is a
        // trophy.
        fish.Show();
        Assert.Equal(255, fish.SpriteRenderer.Color.A);
        Assert.True(fish.TrophyAura.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_fish_stops_falling()
    {
        var fish = NewFish();
        fish.Lose(0f, -4f);

        fish.DestroySelf();
        _host.Frames(1);

        Assert.True(fish.IsDestroyed);
        // Counts the running tweens of the whole runtime, so a fall that outlived its fish would
        // show here.
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }
}
