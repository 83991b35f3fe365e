using DeepCast.Config;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Hook.Accelerators;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>
/// The speed rings of the accelerated dive, from the second location on: one ring every <see cref="Spacing"/> units
/// from <see cref="FirstDepth"/> down, at random sides, each with a switch just below that disarms it once the lure is
/// past. A run keeps the rings its depth can reach.
/// </summary>
public static class AcceleratorsBuilder
{
    public const float FirstDepth = 18f;
    public const float Spacing = 22f;

    /// <summary>A ring must lie at least this far above the bottom of the dive to be kept.</summary>
    public const float BottomMargin = 4f;

    /// <summary>The deepest level the setup table covers (the last location's full line with a line bonus, and more).</summary>
    public const int MaxLevel = 40;

    public const int RingOrder = 40;

    public static (AcceleratorManager Manager, AcceleratorsContainer Container) Build(Transform parent, Vector2 position, HookMovement movement)
    {
        var root = new GameObject("Accelerators");
        root.Transform.SetParent(parent);
        root.Transform.LocalPosition = position;
        var container = root.AddComponent<AcceleratorsContainer>();

        var rings = new List<GameObject>();
        var half = SceneSettings.AreaWidth / 2f - 1f;
        for (var depth = FirstDepth; depth <= MaxLevel * GameController.LevelHeight - BottomMargin; depth += Spacing)
            rings.Add(Ring(root.Transform, new Vector2(RandomFloat.NextFloat(-half, half), -depth), movement));

        var manager = root.AddComponent(new AcceleratorManager { Accelerators = rings, Setup = Setup() });
        return (manager, container);
    }

    /// <summary>Per level, one entry for each ring above the bottom of that level's dive; every ring gives the same boost.</summary>
    public static IReadOnlyList<AcceleratorManagerSetup> Setup()
    {
        var setup = new List<AcceleratorManagerSetup>();
        for (var level = 0; level <= MaxLevel; level++)
        {
            var reach = level * GameController.LevelHeight - BottomMargin;
            var count = reach < FirstDepth ? 0 : (int)((reach - FirstDepth) / Spacing) + 1;
            var boosts = Enumerable.Repeat(new AcceleratorManagerSetupAcceleration(3.8f, 2.4f), count).ToList();
            setup.Add(new AcceleratorManagerSetup(level, FirstDepth, boosts));
        }
        return setup;
    }

    private static GameObject Ring(Transform parent, Vector2 position, HookMovement movement)
    {
        var ring = SceneObjects.Child("Ring", parent, position);
        var sprite = ring.AddComponent(new SpriteRenderer { SortingOrder = RingOrder });
        sprite.Sprite = SpriteHold.Load(ring, "world/Accelerator");
        ring.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(1.2f) });

        var glow = SceneObjects.Child("Glow", ring.Transform, Vector2.Zero);
        glow.Transform.LocalScale = new Vector2(1.25f);
        glow.AddComponent(new SpriteRenderer { Sprite = sprite.Sprite, SortingOrder = RingOrder - 1, Color = new Color(120, 230, 255, 90) });
        glow.AddComponent(new Pulse { Scale = 1.12f });

        var arrows = SceneObjects.Child("Arrows", ring.Transform, new Vector2(0f, -0.05f));
        for (var i = 0; i < 2; i++)
        {
            var chevron = arrows.AddComponent(new LineRenderer { UseWorldSpace = false, Width = 0.09f, Color = new Color(255, 255, 255, 220), SortingOrder = RingOrder + 1 });
            var y = 0.18f - i * 0.26f;
            chevron.SetPositions([new Vector2(-0.22f, y), new Vector2(0f, y - 0.18f), new Vector2(0.22f, y)]);
        }
        arrows.AddComponent<Bob>();

        var bubbles = SceneObjects.Child("Bubbles", ring.Transform, new Vector2(0f, -0.5f));
        RunParticles.Create(bubbles, new Color(210, 240, 255, 150), 0.1f, 0.9f, 1.3f, RingOrder - 2, rate: 3f, radius: 0.5f);

        var touch = SceneObjects.Child("TouchEffect", ring.Transform, Vector2.Zero);
        RunParticles.Create(touch, new Color(150, 240, 255, 230), 0.22f, 4f, 0.5f, RingOrder + 2, emitting: false, spread: 360f, radius: 0.3f);
        touch.AddComponent(new BurstOnEnable { Count = 28 });
        touch.SetActive(false);

        var accelerator = ring.AddComponent(new Accelerator { Arrows = arrows, Glow = glow, Bubbles = bubbles, TouchEffect = touch, HookMovement = movement });

        var band = SceneObjects.Child("Switch", ring.Transform, new Vector2(-position.X, -1.6f));
        band.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(SceneSettings.AreaWidth, 0.3f) });
        band.AddComponent(new AcceleratorSwitch { Accelerator = accelerator });
        return ring;
    }
}
