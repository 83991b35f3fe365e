using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace DeepCast.Engine.Physics;

/// <summary>
/// A collision shape on its object's physics body. Without a <see cref="Rigidbody2D"/> the body is static and
/// follows the transform. Disabling the component (or deactivating its object) takes the shape out of the world.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>The rigidbody on this object or the nearest parent, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    internal int Id { get; set; }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Adds this collider's fixtures to <paramref name="body"/>, scaled by the object's world scale.</summary>
    internal abstract void AddFixtures(Body body, Vector2 scale);

    /// <summary>A subclass calls this when its shape changed; the body rebuilds its fixtures before the next fixed step.</summary>
    protected void ShapeChanged()
    {
        if (Body != null) Body.FixturesDirty = true;
    }

    /// <summary>Puts the shape into its scene's physics world, on its object's body (made static if there is no rigidbody).</summary>
    protected override void OnEnable() => Runtime.Physics.Attach(this);

    /// <summary>Takes the shape out of the world; the overlaps it had end with the next fixed step.</summary>
    protected override void OnDisable() => Runtime.Physics.Detach(this);
}

/// <summary>An axis-aligned box (in the object's space) of <see cref="Size"/> world units around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    // Aether refuses degenerate polygons; a zero-sized box becomes a speck.
    private const float MinExtent = 1e-3f;

    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's units, scaled with the object; finite and 0 or more (0 becomes a speck).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0 && value.Y >= 0) || float.IsInfinity(value.X) || float.IsInfinity(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider's size must be finite and 0 or more.");
            if (_size != value) { _size = value; ShapeChanged(); }
        }
    }

    internal override void AddFixtures(Body body, Vector2 scale)
    {
        var w = Math.Max(MinExtent, _size.X * Math.Abs(scale.X));
        var h = Math.Max(MinExtent, _size.Y * Math.Abs(scale.Y));
        var fixture = body.CreateRectangle(w, h, 1f, (Offset * scale).ToAether());
        fixture.IsSensor = IsTrigger;
        fixture.Tag = this;
    }
}
