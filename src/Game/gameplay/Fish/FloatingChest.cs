using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Hook;
using DeepCast.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// The chest of a run, on its buoy ring, sinking at a steady rate towards the bottom of the dive. It weighs nothing,
/// is worth nothing on the hook and takes one slot; the results hand its <see cref="Chest"/> record to the chest queue.
/// </summary>
public sealed class FloatingChest : Component, ISeaCatchable
{
    private readonly ArtSprite _image = new();
    private readonly ArtSprite _badge = new();
    private ChestTypes _type;
    private Chest? _chest;
    private Rigidbody2D? _rb;
    private BoxCollider2D? _collider;
    private Tween? _swimTween;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    /// <summary>Shows which kind of chest it is, on the buoy.</summary>
    public SpriteRenderer? Badge { get; set; }

    /// <summary>The glow that draws the eye; gone once hooked.</summary>
    public GameObject? Effect { get; set; }

    /// <summary>Seconds of sinking per world unit.</summary>
    public float Speed { get; private set; } = 1.5f;

    public float LoosingDuration { get; set; } = 2f;

    public bool IsHooked { get; private set; }

    public FloatingChest SetImage(string key)
    {
        SpriteRenderer.Sprite = _image.Load(Runtime, key);
        if (_collider != null && SpriteRenderer.Sprite != null) _collider.Size = SpriteRenderer.Size;
        return this;
    }

    public Sprite? GetImage() => SpriteRenderer.Sprite;

    public FloatingChest SetType(ChestTypes type)
    {
        _type = type;
        return this;
    }

    public ChestTypes GetChestType() => _type;

    /// <summary>Keeps the record, shows its icon and takes its kind.</summary>
    public FloatingChest SetChest(Chest chest)
    {
        _chest = chest;
        if (Badge != null) Badge.Sprite = _badge.Load(Runtime, chest.Icon);
        return SetType(chest.Type);
    }

    public Chest? GetChest() => _chest;

    public FloatingChest SetSpeed(float secondsPerUnit)
    {
        Speed = secondsPerUnit;
        return this;
    }

    /// <summary>Sinks to local height <paramref name="target"/> at the chest's rate.</summary>
    public void PutDown(float target)
    {
        _swimTween?.Kill();
        var y = Transform.LocalPosition.Y;
        _swimTween = Transform.MoveToY(target, MathF.Abs(y - target) * Speed, Ease.Linear);
    }

    public float GetWeight() => 0f;

    public int GetHookSlots() => 1;

    public float GetExp() => 0f;

    public float GetCost() => 0f;

    public void Catch(int sortingOrder)
    {
        IsHooked = true;
        _swimTween?.Kill();
        SpriteRenderer.SortingOrder = sortingOrder;
        if (Badge != null) Badge.SortingOrder = sortingOrder + 1;
        Effect?.SetActive(false);
        // Without its own body the collider would join the hook's body and touch things for it.
        _rb?.DestroySelf();
        _collider?.DestroySelf();
        _rb = null;
        _collider = null;
    }

    public void Lose(float x, float y)
    {
        _swimTween?.Kill();
        _swimTween = Transform.MoveToY(Transform.LocalPosition.Y + y, LoosingDuration, Ease.Linear);
    }

    public void Show() => SetAlpha(255);

    public void Hide() => SetAlpha(0);

    public void UpdatePosition(Vector2 position) => Transform.Position = position;

    public void UpdateParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: true);

    public Vector2 GetSize()
    {
        var scale = Transform.LossyScale;
        var size = SpriteRenderer.Sprite != null ? SpriteRenderer.Size : Vector2.One;
        return size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    public new void DestroySelf() => GameObject.Destroy();

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody2D>();
        _collider = GetComponent<BoxCollider2D>();
    }

    protected override void OnDestroy()
    {
        _swimTween?.Kill();
        _image.Release();
        _badge.Release();
    }

    private void SetAlpha(int alpha)
    {
        SpriteRenderer.Color = new Color(SpriteRenderer.Color, alpha);
        if (Badge != null) Badge.Color = new Color(Badge.Color, alpha);
    }
}
