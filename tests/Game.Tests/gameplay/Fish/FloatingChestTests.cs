/*
 * Checks how a floating chest moves when put down, hooked or lost, in a bare host without the game
 * started. Each test places a chest at (1, -10), gives it an order and lets time pass through
 * Seconds, since the motion advances with the host's frames. xUnit builds a new instance per test,
 * so each gets its own host and the same seed.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Fish;

public class FloatingChestTests : IDisposable
{
    private readonly GameTestHost _host = new(GameTestOptions.Unstarted);

    public FloatingChestTests()
    {
        RandomSeeding.SeedAll(8);
    }

    public void Dispose() => _host.Dispose();

    private void Seconds(float seconds)
    {
        // The summed float steps can end a frame short, so one more frame makes sure the asked
        // time has passed.
        for (var t = 0f; t < seconds; t += 1 / 60f) _host.Frames(1);
        _host.Frames(1);
    }

    private static FloatingChest NewChest()
    {
        var chest = FloatingChestTemplate.Create(new GameObject("Run").Transform).SetSpeed(0.5f);
        chest.Transform.LocalPosition = new Vector2(1f, -10f);
        return chest;
    }

    [Fact]
    public void The_chest_sinks_at_a_steady_rate_to_the_bottom_of_the_dive()
    {
        var chest = NewChest();

        chest.PutDown(-30f);
        Seconds(5f);
        // The way from -10 to -30 takes ten seconds at speed 0.5, so half of it is done after
        // five.
        Assert.InRange(chest.Transform.LocalPosition.Y, -20.2f, -19.8f);
        Seconds(5.1f);

        Assert.Equal(-30f, chest.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_hooked_chest_stops_sinking_loses_its_glow_and_its_body()
    {
        var chest = NewChest().SetChest(new Chest { Type = ChestTypes.Rare, Icon = "chest/Rare" });
        chest.PutDown(-30f);

        chest.Catch(4);
        Seconds(1f);

        // A chest still sinking would be near -12 after this second.
        Assert.Equal(-10f, chest.Transform.LocalPosition.Y);
        Assert.Equal(ChestTypes.Rare, chest.GetChestType());
        Assert.Equal(4, chest.SpriteRenderer.SortingOrder);
        Assert.False(chest.Effect!.ActiveSelf);
        Assert.Null(chest.GetComponent<Rigidbody2D>());
        Assert.Null(chest.GetComponent<BoxCollider2D>());
        Assert.Equal((0f, 0f, 0f, 1), (chest.GetWeight(), chest.GetCost(), chest.GetExp(), chest.GetHookSlots()));
    }

    [Fact]
    public void A_lost_chest_sinks_by_the_drop_in_its_losing_time_whatever_the_sideways_push()
    {
        var chest = NewChest();

        chest.Lose(5f, -3f);
        Seconds(chest.LoosingDuration + 0.1f);

        // The drop is relative, -10 - 3 = -13, and the sideways 5 is ignored.
        Assert.Equal(new Vector2(1f, -13f), chest.Transform.LocalPosition);
    }
}
