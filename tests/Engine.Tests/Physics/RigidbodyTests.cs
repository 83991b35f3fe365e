/*
 * Checks how rigidbodies move by stepping a real GameRuntime and then reading transforms,
 * velocities and masses. xUnit makes a new instance of the class for each test, so the runtime in
 * the field starts empty and is disposed afterwards. Game objects reach that runtime without being
 * handed it, so it has to exist before they do.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Velocity_moves_the_transform_each_fixed_step_and_gravity_is_off()
    {
        var go = new GameObject("fish");
        go.Transform.Position = new Vector2(1, 2);
        var rb = go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Velocity = new Vector2(2, 0) });
        go.AddComponent<BoxCollider2D>();
        var falling = new GameObject("dynamic").AddComponent(new Rigidbody2D());

        // Fifty steps of 0.02 s make one second, so a velocity of 2 carries the fish from x = 1 to
        // x = 3.
        for (var i = 0; i < 50; i++) _runtime.Tick(0.02f);
        AssertNear(new Vector2(3, 2), go.Transform.Position);
        Assert.Equal(new Vector2(2, 0), rb.Velocity);
        Assert.Equal(Vector2.Zero, falling.Transform.Position);
    }

    [Fact]
    public void AddForce_accelerates_a_dynamic_body_by_force_over_mass()
    {
        var rb = new GameObject("b").AddComponent(new Rigidbody2D());
        // The box has an area of 2 x 1 = 2, and that is the mass expected once a step has run.
        rb.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });
        _runtime.Tick(0.02f);
        Assert.Equal(2f, rb.Mass, 3);

        // A force of 10 on a mass of 2 accelerates by 5, so one 0.02 s step adds 0.1. The second
        // tick leaves the speed alone because a force acts for one step only.
        rb.AddForce(new Vector2(10, 0));
        _runtime.Tick(0.02f);
        Assert.Equal(0.1f, rb.Velocity.X, 4);
        _runtime.Tick(0.02f);
        Assert.Equal(0.1f, rb.Velocity.X, 4);

        // An impulse is not scaled by the step time: 1 / 2 = 0.5 at once.
        rb.AddForce(new Vector2(0, 1), ForceMode2D.Impulse);
        _runtime.Tick(0.02f);
        Assert.Equal(0.5f, rb.Velocity.Y, 4);
    }

    [Fact]
    public void A_static_rigidbody_ignores_velocity_and_a_transform_moved_by_code_moves_the_body()
    {
        var rb = new GameObject("s").AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static, Velocity = Vector2.One });
        _runtime.Tick(0.02f);
        Assert.Equal(Vector2.Zero, rb.Transform.Position);

        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(1, 0);
        rb.Transform.Position = new Vector2(10, 0);
        _runtime.Tick(0.02f);
        AssertNear(new Vector2(10.02f, 0), rb.Transform.Position);
    }

    [Fact]
    public void Survivors_keep_their_body_across_a_full_load()
    {
        _runtime.Scenes.Register(new SceneDefinition("A", 0, _ => { }));
        _runtime.Scenes.Register(new SceneDefinition("B", 1, _ => { }));
        _ = _runtime.Scenes.LoadScene(0);
        _runtime.Tick(0.02f);
        var rb = new GameObject("keeper").AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Velocity = new Vector2(1, 0) });
        rb.GameObject.DontDestroyOnLoad();
        _runtime.Tick(0.02f);
        _ = _runtime.Scenes.LoadScene(1);
        // One step before the load and ten from here make 11 x 0.02 = 0.22. A single lost step
        // would be off by 0.02, well beyond the tolerance of 0.001.
        for (var i = 0; i < 10; i++) _runtime.Tick(0.02f);
        AssertNear(new Vector2(0.22f, 0), rb.Transform.Position);
        Assert.Equal(1, _runtime.Physics.BodyCount);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
