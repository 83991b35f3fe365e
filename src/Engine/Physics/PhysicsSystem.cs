using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace DeepCast.Engine.Physics;

/// <summary>
/// One Aether world per loaded scene (objects meet only objects of their own scene). Each fixed step syncs game
/// state into the bodies, steps the worlds, syncs moved bodies back to their transforms, then finds trigger
/// overlaps and delivers the callbacks.
/// </summary>
public sealed class PhysicsSystem : IDisposable
{
    private readonly Dictionary<Scene, World> _worlds = new();
    private readonly List<World> _worldList = new();
    private readonly Dictionary<GameObject, PhysicsBody> _byObject = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly TriggerTracker _triggers;
    private readonly QueryReportFixtureDelegate _onCandidate;
    private Fixture? _probe;
    private Manifold _manifold;
    private Vector2 _gravity;
    private int _nextColliderId;

    internal PhysicsSystem(GameRuntime runtime)
    {
        _triggers = new TriggerTracker(runtime.Scheduler.Report);
        _onCandidate = OnCandidate;
        runtime.Scenes.SceneUnloaded += DropWorld;
    }

    /// <summary>Gravity of every world, in world units per second squared; zero by default (the game moves things).</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            foreach (var w in _worldList) w.Gravity = value.ToAether();
        }
    }

    /// <summary>Objects that currently have a physics body.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Collider pairs currently overlapping (with trigger callbacks).</summary>
    public int TouchingPairCount => _triggers.PairCount;

    internal World WorldOf(Scene scene)
    {
        if (_worlds.TryGetValue(scene, out var world)) return world;
        world = new World(_gravity.ToAether());
        _worlds.Add(scene, world);
        _worldList.Add(world);
        return world;
    }

    internal void Attach(Collider2D collider)
    {
        if (collider.Id == 0) collider.Id = ++_nextColliderId;
        var body = BodyOf(collider.GameObject);
        if (!body.Colliders.Contains(collider)) body.Colliders.Add(collider);
        collider.Body = body;
        body.FixturesDirty = true;
    }

    internal void Detach(Collider2D collider)
    {
        if (collider.Body is not { } body) return;
        body.Colliders.Remove(collider);
        collider.Body = null;
        body.FixturesDirty = true;
        DropIfEmpty(body);
    }

    internal void Attach(Rigidbody2D rigidbody)
    {
        var body = BodyOf(rigidbody.GameObject);
        body.Rigidbody = rigidbody;
        rigidbody.Body = body;
        body.ApplySettings();
    }

    internal void Detach(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        if (body.Rigidbody == rigidbody) body.Rigidbody = null;
        rigidbody.Body = null;
        DropIfEmpty(body);
    }

    /// <summary>One fixed step of every world.</summary>
    internal void Step(float dt)
    {
        if (_bodies.Count == 0 && _triggers.PairCount == 0) return;
        foreach (var b in _bodies) b.PreStep();
        foreach (var w in _worldList) w.Step(dt);
        foreach (var b in _bodies) b.PostStep();

        _triggers.BeginStep();
        foreach (var b in _bodies)
            if (b.IsMoving && b.Body != null) FindOverlaps(b);
        _triggers.EndStep();
    }

    /// <summary>Destroys every body and world; the runtime calls it once when it is disposed.</summary>
    public void Dispose()
    {
        foreach (var b in _bodies) b.Destroy();
        _bodies.Clear();
        _byObject.Clear();
        _worlds.Clear();
        _worldList.Clear();
        _triggers.Clear();
    }

    private PhysicsBody BodyOf(GameObject go)
    {
        if (_byObject.TryGetValue(go, out var body)) return body;
        body = new PhysicsBody(this, go);
        _byObject.Add(go, body);
        _bodies.Add(body);
        return body;
    }

    private void DropIfEmpty(PhysicsBody body)
    {
        if (!body.IsEmpty) return;
        body.Destroy();
        _byObject.Remove(body.Object);
        _bodies.Remove(body);
    }

    private void DropWorld(Scene scene)
    {
        if (!_worlds.Remove(scene, out var world)) return;
        _worldList.Remove(world);
    }

    private void FindOverlaps(PhysicsBody body)
    {
        var fixtures = body.Body!.FixtureList;
        body.Body.GetTransform(out var xf);
        for (var i = 0; i < fixtures.Count; i++)
        {
            _probe = fixtures[i];
            // The fixture's own box is not kept up to date for bodies moved by their transform: work it out here.
            _probe.Shape.ComputeAABB(out var box, ref xf, 0);
            body.World!.QueryAABB(_onCandidate, ref box);
        }
        _probe = null;
    }

    private bool OnCandidate(Fixture other)
    {
        var probe = _probe!;
        if (other.Body == probe.Body) return true;
        var a = (Collider2D)probe.Tag;
        var b = (Collider2D)other.Tag;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        // An object destroyed or deactivated this frame leaves its pairs at once, before its end-of-frame removal.
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return true;
        // Two moving bodies find each other twice: the lower id reports the pair.
        if (((PhysicsBody)other.Body.Tag).IsMoving && b.Id < a.Id) return true;
        probe.Body.GetTransform(out var xfA);
        other.Body.GetTransform(out var xfB);
        Collision.CollidePolygons(ref _manifold, (PolygonShape)probe.Shape, ref xfA, (PolygonShape)other.Shape, ref xfB);
        if (_manifold.PointCount > 0) _triggers.Touch(a, b);
        return true;
    }
}
