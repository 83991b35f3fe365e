/*
 * Assembles the object tree for the moving end of the fishing line and returns the parts other
 * code needs as one record. Build makes the root with its movement, steering and acceleration
 * components, then hangs a swaying graphic below it, to which BuildLure and BuildHook add the two
 * alternative ends. The HookMovement is created early because the steering, both ends and the
 * collector take a reference to it. The root comes back inactive, so the caller has to switch it
 * on.
 */
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Hook;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>The moving end of the line and everything that rides on it.</summary>
public sealed record HookRig(
    HookMovement Movement,
    HookAccelerator Accelerator,
    HookAccelerationMovement AccelerationMovement,
    HookInputMovement Input,
    HookAnimation Animation,
    FishermanHook Hook,
    FishermanPet Pet,
    GarbageCollector GarbageCollector,
    WeightLimit WeightLimit,
    Transform HookEye,
    Transform LureEye);

/// <summary>
/// Builds the hook mover: the lure that dives and collects rings, the hook that catches on the way up (hidden until
/// the pull), their effects, the capacity read-out and the collector that clears what the hook leaves behind.
/// </summary>
public static class HookRigBuilder
{
    /// <summary>
    /// Shared by lure and hook. The effects are offset from it: SpeedUp draws at 58 and the trails
    /// at 59, behind the picture, while toxic and oil draw at 61, over it. The fishing line's own
    /// order is 55, so raising or lowering this value can change what covers the line.
    /// </summary>
    public const int HookOrder = 60;

    /// <summary>Below the hook, out of the camera's view even when it is widened by speed.</summary>
    public const float CollectorDepth = 16f;

    public const float HookSteeringSize = 1.2f;

    public static HookRig Build(Vector2 rest, Transform? parent = null)
    {
        var root = new GameObject("HookMovement");
        // Switched off before any component is added, so the whole rig is wired up while inactive.
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent);
        // Set after the parent, so rest is read in the parent's space, or as a world position when
        // there is none.
        root.Transform.LocalPosition = rest;
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var movement = root.AddComponent<HookMovement>();
        var accelerator = root.AddComponent<HookAccelerator>();
        // The hook's picture (0.8 wide, a little left of the line, swaying) stays whole on the screen at either edge.
        var input = root.AddComponent(new HookInputMovement { Movement = movement, SteeringSize = HookSteeringSize });
        var speedUp = SceneObjects.Child("SpeedUp", root.Transform, Vector2.Zero);
        RunParticles.Create(speedUp, new Color(220, 240, 255, 200), 0.09f, 8f, 0.7f, HookOrder - 2, emitting: false, spread: 14f, radius: 2.5f);
        speedUp.SetActive(false);
        var acceleration = root.AddComponent(new HookAccelerationMovement { Movement = movement, HookAccelerator = accelerator, SpeedUpParticleEffect = speedUp });

        var graphic = SceneObjects.Child("Graphic", root.Transform, Vector2.Zero);
        var animation = graphic.AddComponent(new HookAnimation { TopPosition = 1f, StartAnimationDuration = 0.25f, EndAnimationDuration = 0.3f });
        // Assigned afterwards because the animation sits on the graphic, which is created later
        // than the movement.
        movement.HookAnimation = animation;
        // Swings lure and hook together about the graphic's origin. The read-out and the collector
        // hang from the root instead, so they stay level.
        graphic.AddComponent<Sway>();

        var (pet, lureEye) = BuildLure(graphic.Transform, movement, accelerator);
        var (hook, hookEye) = BuildHook(graphic.Transform, movement);
        var weight = CatchWorldBuilder.BuildWeightLimit(root.Transform, new Vector2(1.15f, -0.5f));
        // The 1.15 offset repeats the read-out's starting x above; change the two together.
        weight.GameObject.AddComponent(new ReadoutSide { Offset = 1.15f, HalfWidth = 1.3f });
        hook.WeightMeter = weight;

        var collector = SceneObjects.Child("GarbageCollector", root.Transform, new Vector2(0f, -CollectorDepth));
        // Three play areas wide and 2 high, so it spans depths 15 to 17 below the root.
        collector.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(SceneSettings.AreaWidth * 3f, 2f) });
        var garbage = collector.AddComponent(new GarbageCollector { HookMovement = movement });

        return new HookRig(movement, accelerator, acceleration, input, animation, hook, pet, garbage, weight, hookEye, lureEye);
    }

    /// <summary>
    /// Builds the diving end, active from the start within the graphic, and returns its eye for the
    /// line to attach to.
    /// </summary>
    private static (FishermanPet, Transform) BuildLure(Transform graphic, HookMovement movement, HookAccelerator accelerator)
    {
        var lure = SceneObjects.Child("Lure", graphic, new Vector2(0f, -0.45f));
        var sprite = lure.AddComponent(new SpriteRenderer { SortingOrder = HookOrder });
        sprite.Sprite = SpriteHold.Load(lure, "world/Lure");
        lure.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.6f, 0.9f) });
        var trail = SceneObjects.Child("SpeedTrail", lure.Transform, new Vector2(0f, 0.2f));
        RunParticles.Create(trail, new Color(120, 230, 255, 220), 0.16f, 3f, 0.5f, HookOrder - 1, rate: 40f, spread: 30f);
        trail.SetActive(false);
        var pet = lure.AddComponent(new FishermanPet { Movement = movement, HookAccelerator = accelerator, SpeedUpTrailEffect = trail });
        // Cancels the lure's own offset: -0.45 + 0.45 = 0, so the eye lies on the graphic's
        // origin, the point the sway turns about.
        var eye = SceneObjects.Child("Eye", lure.Transform, new Vector2(0f, 0.45f));
        return (pet, eye.Transform);
    }

    /// <summary>
    /// Builds the catching end with its effects, each switched off and handed to FishermanHook by
    /// reference.
    /// </summary>
    private static (FishermanHook, Transform) BuildHook(Transform graphic, HookMovement movement)
    {
        var go = SceneObjects.Child("FishermanHook", graphic, new Vector2(-0.08f, -0.54f));
        // While this object is inactive, FishingLine skips the hook's eye, first in its list, and
        // falls back to the lure's.
        go.SetActive(false);
        var sprite = go.AddComponent(new SpriteRenderer { SortingOrder = HookOrder });
        sprite.Sprite = SpriteHold.Load(go, "world/Hook");
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.7f, 0.9f), Offset = new Vector2(0f, -0.2f) });
        var jump = go.AddComponent(new JumpEffect { UseOnStart = false, JumpPower = 0.22f, Speed = 0.22f });

        var container = SceneObjects.Child("CatchFishContainer", go.Transform, Vector2.Zero);
        var skeleton = SceneObjects.Child("SkeletonFish", go.Transform, new Vector2(0f, -1.3f));
        skeleton.SetActive(false);
        var trail = SceneObjects.Child("Trail", go.Transform, new Vector2(0f, -0.4f));
        // At 14 particles a second living 0.77 to 1.1 seconds, about 13 are alive at once.
        RunParticles.Create(trail, new Color(230, 245, 255, 170), 0.12f, 1.2f, 1.1f, HookOrder - 1, rate: 14f, direction: -90f, spread: 50f, radius: 0.25f);
        trail.SetActive(false);
        var toxic = SceneObjects.Child("ToxicEffect", go.Transform, Vector2.Zero);
        RunParticles.Create(toxic, new Color(120, 240, 70, 200), 0.3f, 0.8f, 0.9f, HookOrder + 1, rate: 26f, spread: 360f, radius: 0.6f);
        toxic.SetActive(false);
        var oil = SceneObjects.Child("OilEffect", go.Transform, new Vector2(0f, -0.3f));
        RunParticles.Create(oil, new Color(30, 24, 40, 220), 0.18f, 1.4f, 0.8f, HookOrder + 1, rate: 10f, direction: -90f, spread: 30f, radius: 0.2f);
        oil.SetActive(false);

        var hook = go.AddComponent(new FishermanHook
        {
            Movement = movement,
            CatchFishContainer = container.Transform,
            SkeletonFish = skeleton,
            TrailEffect = trail,
            ToxicEffect = toxic,
            OilEffect = oil,
            JumpEffect = jump,
        });
        // Also cancels its parent's offset, (-0.08, -0.54) + (0.08, 0.54) = (0, 0). It therefore
        // coincides with the lure's eye, and the line's end does not jump when the ends swap; move
        // the hook and this eye together.
        var eye = SceneObjects.Child("Eye", go.Transform, new Vector2(0.08f, 0.54f));
        return (hook, eye.Transform);
    }
}
