/*
 * Builds two trigger boxes on kinematic bodies, steps them while far apart, then moves both to one
 * place and expects a single touching pair after one step.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Physics;

public class TriggerPlacementTests
{
    // Bodies built at the origin and moved far away by their transforms must still find each other there.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, -30f)]
    [InlineData(-3f, -180f)]
    public void Triggers_moved_by_their_transforms_meet_wherever_they_are(float x, float y)
    {
        using var runtime = new GameRuntime();
        var mover = new GameObject("mover");
        mover.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var hook = new GameObject("hook");
        // The hook has no body of its own, so its box has to travel with the mover's body.
        hook.Transform.SetParent(mover.Transform);
        hook.AddComponent(new BoxCollider2D { IsTrigger = true, Size = Vector2.One });
        var fish = new GameObject("fish");
        fish.AddComponent(new BoxCollider2D { IsTrigger = true, Size = Vector2.One });
        // Here the body is added after the collider, the reverse of the mover's side.
        fish.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        fish.Transform.Position = new Vector2(x + 5f, y);
        for (var i = 0; i < 40; i++) runtime.Tick(0.02f);

        mover.Transform.Position = new Vector2(x, y);
        // Centres 0.3 apart overlap clearly, since two unit boxes touch up to a distance of 1.
        fish.Transform.Position = new Vector2(x + 0.3f, y);
        runtime.Tick(0.02f);

        Assert.Equal(1, runtime.Physics.TouchingPairCount);
    }
}
