using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Hook;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// One obstacle on the way up: its kind and effect strength, its movement (drifting, bouncing between the walls, or
/// waiting until the hook comes near and then shooting off) and its part in being hooked. It weighs nothing and is
/// worth nothing; junk, saws and the mummy's hand take as many hook slots as their effect says.
/// </summary>
public sealed partial class ObstacleItem : Component, ISeaObstacle
{
    private readonly ArtSprite _image = new();
    private Vector2 _direction = Vector2.UnitY * -1f;
    private float _effectValue;
    private BoxCollider2D? _collider;

    public ObstacleTypes Type { get; set; }

    /// <summary>Strength of the push <see cref="Force"/> gives, in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    /// <summary>The picture's own tint, put back when hooked.</summary>
    public Color DefaultColor { get; set; } = Color.White;

    /// <summary>Its idle glow or bubbles; hidden when hooked.</summary>
    public GameObject? Effect { get; set; }

    /// <summary>Its body; none for the obstacles that stay where they are put.</summary>
    public Rigidbody2D? Rb { get; set; }

    public RotateEffect? RotateEffect { get; set; }

    public BombExploder? Exploder { get; set; }

    public bool IsHooked { get; private set; }

    public ObstacleItem SetEffectValue(float value)
    {
        _effectValue = value;
        return this;
    }

    public float GetEffectValue() => _effectValue;

    public ObstacleItem SetSpeed(float value)
    {
        Speed = value;
        return this;
    }

    public ObstacleTypes GetId() => Type;

    public Sprite? GetSprite() => SpriteRenderer.Sprite;

    /// <summary>Sets the picture by art key, held until the obstacle goes.</summary>
    public ObstacleItem SetImage(string key)
    {
        SpriteRenderer.Sprite = _image.Load(Runtime, key);
        return this;
    }

    public bool CanExplode => Exploder != null;

    public void Explode(Vector2 position) => Exploder?.Explode(position);

    public float GetWeight() => 0f;

    public int GetHookSlots() =>
        Type is ObstacleTypes.Shoe or ObstacleTypes.Seaweed or ObstacleTypes.Saw or ObstacleTypes.MummyHand ? (int)_effectValue : 0;

    public float GetExp() => 0f;

    public float GetCost() => 0f;

    /// <summary>Hooked: stops, draws at <paramref name="sortingOrder"/> in its own colours and can touch nothing any more.</summary>
    public void Catch(int sortingOrder)
    {
        IsHooked = true;
        if (Rb != null && Rb.BodyType != RigidbodyType2D.Static) Rb.Velocity = Vector2.Zero;
        SpriteRenderer.SortingOrder = sortingOrder;
        SpriteRenderer.Color = new Color(DefaultColor, SpriteRenderer.Color.A);
        RotateEffect?.Stop();
        Effect?.SetActive(false);
        // Without its own body the collider would join the hook's body and touch things for it.
        Rb?.DestroySelf();
        _collider?.DestroySelf();
        Rb = null;
        _collider = null;
    }

    /// <summary>Obstacles do not fall off the hook.</summary>
    public void Lose(float x, float y) { }

    public void Show() => SpriteRenderer.Color = new Color(SpriteRenderer.Color, 255);

    public void Hide() => SpriteRenderer.Color = new Color(SpriteRenderer.Color, 0);

    public void UpdatePosition(Vector2 position) => Transform.Position = position;

    public void UpdateParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: true);

    public Vector2 GetSize()
    {
        var scale = Transform.LossyScale;
        var size = SpriteRenderer.Sprite != null ? SpriteRenderer.Size : Vector2.One;
        return size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    public new void DestroySelf() => GameObject.Destroy();

    protected override void Awake() => _collider = GetComponent<BoxCollider2D>();

    protected override void OnDestroy() => _image.Release();
}
