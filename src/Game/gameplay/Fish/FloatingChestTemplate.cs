/*
 * Assembles a chest from a root carrying trigger, body and picture plus badge and glow children,
 * and returns its FloatingChest, which still needs SetChest for its record and badge icon and
 * PutDown to start sinking.
 */
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>Builds the floating chest: the buoy picture with a trigger box, a badge of the chest's kind, and a glow.</summary>
public static class FloatingChestTemplate
{
    public const string ImageKey = "chest/FloatingChest";

    /// <summary>Seconds of sinking per world unit.</summary>
    public const float SinkingSpeed = 1.2f;

    private const float BadgeScale = 0.3f;

    public static FloatingChest Create(Transform parent)
    {
        var root = new GameObject("FloatingChest");
        root.SetActive(false);
        root.Transform.SetParent(parent);
        // This 2 × 2 box holds only until SetImage loads a sprite and takes over its size.
        root.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(2f) });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var sprite = root.AddComponent(new SpriteRenderer { SortingOrder = FishTemplate.SortingOrder });

        var badgeObject = new GameObject("Badge");
        badgeObject.Transform.SetParent(root.Transform);
        badgeObject.Transform.LocalPosition = new Vector2(0.6f, 0.6f);
        badgeObject.Transform.LocalScale = new Vector2(BadgeScale);
        // One above the chest picture, the same gap Catch keeps when it re-sorts both.
        var badge = badgeObject.AddComponent(new SpriteRenderer { SortingOrder = FishTemplate.SortingOrder + 1 });

        var effect = new GameObject("Glow");
        effect.Transform.SetParent(root.Transform);
        effect.Transform.LocalScale = new Vector2(1.15f);
        effect.AddComponent(new AuraGlow { Fish = sprite, Color = new Color(255, 236, 140, 140) });

        var chest = root.AddComponent(new FloatingChest { SpriteRenderer = sprite, Badge = badge, Effect = effect });
        root.SetActive(true);
        // Comes after activation because SetImage resizes the trigger only once Awake has stored
        // the collider. At 1.2 seconds per unit, PutDown sinks 10 units in 12 seconds.
        chest.SetImage(ImageKey).SetSpeed(SinkingSpeed);
        return chest;
    }
}
