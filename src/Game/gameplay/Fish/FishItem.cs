using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Hook;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// One catchable fish: its kind, weight and prices, its swimming, and what happens to it on the hook. A fish at the
/// maximal weight is a trophy. Built by <see cref="FishTemplate"/>; the spawner fills it in through the setters.
/// </summary>
public sealed partial class FishItem : Component, ISeaFish
{
    private readonly ArtSprite _image = new();
    private Fishes _type;
    private float _weight;
    private bool _isMaxWeight;
    private float _cost, _trophyCost, _exp, _trophyExp;
    private string _trophySprite = "";
    private int _trophyPoints;
    private Rigidbody2D? _rb;
    private BoxCollider2D? _collider;
    private Tween? _swimTween;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public FishMovement FishMovement { get; set; } = null!;

    public FishWiggle? Wiggle { get; set; }

    public GameObject? TrophyAura { get; set; }

    public GameObject? FrozenAura { get; set; }

    /// <summary>The picture's own tint, put back when the fish is hooked (a frozen fish is tinted icy).</summary>
    public Color DefaultColor { get; set; } = Color.White;

    /// <summary>Seconds per unit of fall when it drops off the hook.</summary>
    public float LoosingDuration { get; set; } = 1f;

    public bool IsFrozen { get; private set; }

    public bool IsHooked { get; private set; }

    /// <summary>Sets the picture by art key and multiplies the fish's scale; the collider takes the picture's size.</summary>
    public FishItem SetImage(string key, float scale) => SetImage(_image.Load(Runtime, key), scale);

    public FishItem SetImage(Sprite? sprite, float scale)
    {
        SpriteRenderer.Sprite = sprite;
        Transform.LocalScale *= scale;
        if (_collider != null && sprite != null) _collider.Size = SpriteRenderer.Size;
        return this;
    }

    public FishItem SetTrophySprite(string key)
    {
        _trophySprite = key;
        return this;
    }

    public FishItem SetTrophyPoints(int points)
    {
        _trophyPoints = points;
        return this;
    }

    public FishItem SetType(Fishes type)
    {
        _type = type;
        return this;
    }

    public FishItem SetWeight(float value, bool isMaxWeightValue)
    {
        _weight = value;
        _isMaxWeight = isMaxWeightValue;
        if (TrophyAura != null) TrophyAura.SetActive(isMaxWeightValue);
        return this;
    }

    public FishItem SetCost(float value, float trophyValue)
    {
        _cost = value;
        _trophyCost = trophyValue;
        return this;
    }

    public FishItem SetExp(float value, float trophyValue)
    {
        _exp = value;
        _trophyExp = trophyValue;
        return this;
    }

    public FishItem SetDirection(DirectionList direction)
    {
        FishMovement.SetDirection(direction);
        return this;
    }

    public FishItem SetHorizonDistance(float distance)
    {
        FishMovement.SetHorizonDistance(distance);
        return this;
    }

    public FishItem SetSpeed(float speed)
    {
        FishMovement.SetSpeed(speed);
        return this;
    }

    public Sprite? GetSprite() => SpriteRenderer.Sprite;

    /// <summary>The art key of the picture (the results show it).</summary>
    public string? GetImageKey() => _image.Key;

    public string GetTrophySprite() => _trophySprite;

    public int GetTrophyPoints() => _trophyPoints;

    public Fishes GetItemType() => _type;

    public bool IsExoticFish() => _type is >= Fishes.ExoticFish1 and <= Fishes.ExoticFish5;

    public bool IsMaximalWeight() => _isMaxWeight;

    public float GetWeight() => _weight;

    public int GetHookSlots() => 1;

    public float GetCost() => _isMaxWeight ? _trophyCost : _cost;

    public float GetExp() => _isMaxWeight ? _trophyExp : _exp;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody2D>();
        _collider = GetComponent<BoxCollider2D>();
    }

    protected override void OnDestroy()
    {
        _swimTween?.Kill();
        _image.Release();
    }
}
