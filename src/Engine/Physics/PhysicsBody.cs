using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace DeepCast.Engine.Physics;

/// <summary>
/// The Aether body of one object: its enabled colliders as fixtures and its rigidbody's motion, kept in step with
/// the transform. Lives in the world of the object's scene and moves with the object to another scene.
/// </summary>
internal sealed class PhysicsBody(PhysicsSystem system, GameObject owner)
{
    private Vector2 _position;
    private float _rotation;
    private Vector2 _scale;
    private AVector2 _bodyPosition;
    private float _bodyRotation;
    private bool _placed;
    private Scene? _scene;

    public GameObject Object { get; } = owner;

    public List<Collider2D> Colliders { get; } = new();

    public Rigidbody2D? Rigidbody { get; set; }

    public Body? Body { get; private set; }

    public World? World { get; private set; }

    public bool FixturesDirty { get; set; } = true;

    /// <summary>Moves on its own or with a moving parent: its trigger pairs are looked for each step.</summary>
    public bool IsMoving { get; private set; }

    public bool IsEmpty => Colliders.Count == 0 && Rigidbody == null;

    /// <summary>Game state to the body: world, type, shapes, pose moved by game code, queued forces.</summary>
    public void PreStep()
    {
        if (Body == null || _scene != Object.Scene) CreateBody();
        ApplySettings();
        var t = Object.Transform;
        var scale = t.LossyScale;
        if (scale != _scale)
        {
            _scale = scale;
            FixturesDirty = true;
        }
        if (FixturesDirty) RebuildFixtures();

        var position = t.Position;
        var rotation = t.Rotation;
        if (!_placed || position != _position || rotation != _rotation)
        {
            Body!.SetTransform(position.ToAether(), MathHelper.ToRadians(rotation));
            Remember(position, rotation);
        }

        if (Rigidbody is { } rb && Body!.BodyType == BodyType.Dynamic)
        {
            if (rb.PendingForce != Vector2.Zero) Body.ApplyForce(rb.PendingForce.ToAether());
            if (rb.PendingImpulse != Vector2.Zero) Body.ApplyLinearImpulse(rb.PendingImpulse.ToAether());
        }
        if (Rigidbody != null) Rigidbody.PendingForce = Rigidbody.PendingImpulse = Vector2.Zero;
    }

    /// <summary>Body to the transform, when physics moved a body that has its own rigidbody.</summary>
    public void PostStep()
    {
        if (Body == null || Rigidbody == null || Body.BodyType == BodyType.Static) return;
        if (Body.Position == _bodyPosition && Body.Rotation == _bodyRotation) return;
        var t = Object.Transform;
        t.Position = Body.Position.ToXna();
        if (Body.Rotation != _bodyRotation) t.Rotation = MathHelper.ToDegrees(Body.Rotation);
        Remember(t.Position, t.Rotation);
    }

    /// <summary>Pushes the rigidbody's settings (or their absence) to the body.</summary>
    public void ApplySettings()
    {
        if (Body == null) return;
        var type = ResolveType(out var moving);
        IsMoving = moving;
        if (Body.BodyType != type) Body.BodyType = type;
        var rb = Rigidbody;
        Body.LinearDamping = rb?.Drag ?? 0f;
        Body.FixedRotation = rb?.FreezeRotation ?? false;
    }

    public void Destroy()
    {
        if (Body != null) World!.Remove(Body);
        Body = null;
        World = null;
        _scene = null;
    }

    private BodyType ResolveType(out bool moving)
    {
        if (Rigidbody is { } rb)
        {
            moving = rb.BodyType != RigidbodyType2D.Static;
            return rb.BodyType switch
            {
                RigidbodyType2D.Dynamic => BodyType.Dynamic,
                RigidbodyType2D.Kinematic => BodyType.Kinematic,
                _ => BodyType.Static,
            };
        }
        // A collider under a moving rigidbody moves with it, following its own transform.
        for (var p = Object.Transform.Parent; p != null; p = p.Parent)
        {
            var parentBody = p.GameObject.GetComponent<Rigidbody2D>();
            if (parentBody is not { IsActiveAndEnabled: true }) continue;
            moving = parentBody.BodyType != RigidbodyType2D.Static;
            return moving ? BodyType.Kinematic : BodyType.Static;
        }
        moving = false;
        return BodyType.Static;
    }

    private void CreateBody()
    {
        var velocity = Body?.LinearVelocity ?? Rigidbody?.StoredVelocity.ToAether() ?? AVector2.Zero;
        var spin = Body?.AngularVelocity ?? MathHelper.ToRadians(Rigidbody?.StoredAngularVelocity ?? 0f);
        Destroy();
        _scene = Object.Scene;
        World = system.WorldOf(_scene);
        Body = World.CreateBody(AVector2.Zero, 0f, ResolveType(out _));
        Body.Tag = this;
        Body.LinearVelocity = velocity;
        Body.AngularVelocity = spin;
        FixturesDirty = true;
        _placed = false;
    }

    private void RebuildFixtures()
    {
        var body = Body!;
        while (body.FixtureList.Count > 0) body.Remove(body.FixtureList[0]);
        foreach (var c in Colliders) c.AddFixtures(body, _scale);
        FixturesDirty = false;
    }

    private void Remember(Vector2 position, float rotation)
    {
        _position = position;
        _rotation = rotation;
        _bodyPosition = Body!.Position;
        _bodyRotation = Body.Rotation;
        _placed = true;
    }
}
