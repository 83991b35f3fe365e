using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and collisions; its transform follows the body.</summary>
    Dynamic = 0,

    /// <summary>Moved by its velocity or by its transform; pushes dynamic bodies, is pushed by nothing.</summary>
    Kinematic = 1,

    /// <summary>Does not move by itself; follows its transform.</summary>
    Static = 2,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, applied over the next fixed step.</summary>
    Force = 0,

    /// <summary>An instant change of momentum.</summary>
    Impulse = 1,
}

/// <summary>
/// Makes its object's physics body move: velocity, forces, body type. The body's position and rotation are synced
/// with the transform every fixed step: a transform moved by game code moves the body, and a body moved by physics
/// moves the transform. Gravity is zero unless <see cref="PhysicsSystem.Gravity"/> says otherwise.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _drag;
    private bool _freezeRotation;

    internal Vector2 PendingForce;
    internal Vector2 PendingImpulse;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Dynamic by default; a change applies at once to a body already in the world.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set { _bodyType = value; Body?.ApplySettings(); }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.Body is { } b ? b.LinearVelocity.ToXna() : _velocity;
        set
        {
            _velocity = value;
            if (Body?.Body is { } b) b.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body?.Body is { } b ? MathHelper.ToDegrees(b.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body?.Body is { } b) b.AngularVelocity = MathHelper.ToRadians(value);
        }
    }

    /// <summary>Linear damping: how fast velocity dies away by itself.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = value; Body?.ApplySettings(); }
    }

    /// <summary>When set, collisions and torques never turn the body; the transform's own rotation still applies.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; Body?.ApplySettings(); }
    }

    /// <summary>Mass of a dynamic body (from its colliders' area, 1 without colliders).</summary>
    public float Mass => Body?.Body?.Mass ?? 1f;

    /// <summary>Pushes a dynamic body at its centre; applied in the next fixed step.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) PendingImpulse += force;
        else PendingForce += force;
    }

    internal Vector2 StoredVelocity => _velocity;

    internal float StoredAngularVelocity => _angularVelocity;

    /// <summary>Gives its object's body this rigidbody's settings and stored velocity.</summary>
    protected override void OnEnable() => Runtime.Physics.Attach(this);

    /// <summary>Leaves the object's colliders on a static body that follows the transform.</summary>
    protected override void OnDisable() => Runtime.Physics.Detach(this);
}
