using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Scenes;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of a <see cref="GameObject"/> relative to its parent.
/// World space is y-up. Sibling order is drawing order: later children draw on top.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix _world = Matrix.Identity;
    private bool _worldDirty = true;

    /// <summary>The object this transform belongs to; set once when the object is built.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The parent, or null for a root of its scene; changed only through <see cref="SetParent"/>.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The direct children in sibling order, which is drawing order (later on top).</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Position relative to the parent (world units for world objects, canvas units under a canvas).</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about the z axis in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent; (1, 1) unless set.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local-to-world matrix, recomputed lazily when this transform or a parent changed.</summary>
    public Matrix LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix.CreateScale(_localScale.X, _localScale.Y, 1f)
                            * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation))
                            * Matrix.CreateTranslation(_localPosition.X, _localPosition.Y, 0f);
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position. Setting it moves the local position so the object lands there.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (sum of the chain; exact for uniform scales).</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales up the chain, ignoring rotation.</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>A point of this transform's local space in world space, through the transform as it is now.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point in this transform's local space; meaningless while a scale up the chain is zero.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, Matrix.Invert(LocalToWorld));

    /// <summary>
    /// Re-parents this transform (null makes it a root of its scene). With <paramref name="worldPositionStays"/>
    /// the world position, rotation and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");

        var world = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        DetachFromParentOrScene();
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene, asRoot: false);
        }
        else
        {
            GameObject.MoveToScene(GameObject.Scene, asRoot: true);
        }
        MarkDirty();
        if (worldPositionStays)
        {
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            Position = world;
        }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>Its place among its parent's children, or among its scene's roots when it has no parent.</summary>
    public int GetSiblingIndex()
    {
        if (Parent != null) return Parent._children.IndexOf(this);
        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    /// <summary>
    /// Moves it to <paramref name="index"/> among its siblings (or its scene's roots), clamped to the valid range:
    /// later draws on top.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        }
        else
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
        }
    }

    /// <summary>Moves it behind all its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves it before all its siblings, so they draw on top of it.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The direct child at <paramref name="index"/>; throws <see cref="ArgumentOutOfRangeException"/> outside
    /// 0..ChildCount-1.
    /// </summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by object name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachFromParentOrScene()
    {
        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = null;
    }

    /// <summary>Called when local values change; subclasses (rect transforms) extend it.</summary>
    protected virtual void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>Forces the cached matrix of this subtree to be recomputed.</summary>
    protected void InvalidateWorld()
    {
        _worldDirty = false;
        MarkDirty();
    }
}
