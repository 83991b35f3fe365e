using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// Builds the catchable fish: a trigger box on a kinematic body that the hook touches, the picture on a child that
/// wiggles, and two auras behind it (a gold glow for trophies, an icy one for frozen fish).
/// </summary>
public static class FishTemplate
{
    /// <summary>Where fish draw among the world renderers: above the scenery, below the hook.</summary>
    public const int SortingOrder = 20;

    public static FishItem Create(Transform parent)
    {
        var root = new GameObject("Fish");
        root.SetActive(false);
        root.Transform.SetParent(parent);
        root.AddComponent(new BoxCollider2D { IsTrigger = true });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });

        var body = Child("Body", root.Transform);
        var sprite = body.AddComponent(new SpriteRenderer { SortingOrder = SortingOrder });
        var wiggle = body.AddComponent<FishWiggle>();
        var trophyAura = Aura("TrophyAura", body.Transform, sprite, new Color(255, 214, 80, 215), 1.22f);
        var frozenAura = Aura("FrozenAura", body.Transform, sprite, new Color(150, 220, 255, 170), 1.12f);

        var movement = root.AddComponent(new FishMovement
        {
            SpriteRenderer = sprite,
            VerticalDistance = 0.35f,
            VerticalSpeedFrom = 1.6f,
            VerticalSpeedTo = 2.8f,
        });
        var item = root.AddComponent(new FishItem
        {
            SpriteRenderer = sprite,
            FishMovement = movement,
            Wiggle = wiggle,
            TrophyAura = trophyAura,
            FrozenAura = frozenAura,
        });
        root.SetActive(true);
        return item;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent);
        return go;
    }

    // The fish's own picture, larger and tinted, just behind it: reads as a glow around the outline.
    private static GameObject Aura(string name, Transform body, SpriteRenderer fish, Color color, float size)
    {
        var go = Child(name, body);
        go.Transform.LocalScale = new Vector2(size);
        go.AddComponent(new AuraGlow { Fish = fish, Color = color, SortingOrder = SortingOrder - 1 });
        go.SetActive(false);
        return go;
    }
}
