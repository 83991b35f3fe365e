/*
 * Builds the object tree behind each obstacle template. Build makes a holder with a scaled root
 * under it: the root carries the trigger box, the body and the ObstacleItem, its picture child the
 * sprite and the animations. Effects hang on the root, while the starter and grab triggers hang on
 * the holder, outside the root's scale and turn. The holder stays inactive until the tree is
 * complete, so that no component wakes before its references are set.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run.Building;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

// Building one obstacle's tree.
public static partial class ObstacleTemplates
{
    /// <summary>A waiting dropper starts when the hook is this far below it, up to the trigger's reach.</summary>
    private const float StarterReach = 6f;

    private static GameObject Build(TemplateContext context, Kind kind)
    {
        var holder = new GameObject("Obstacle" + kind.Type);
        holder.SetActive(false);
        var root = SceneObjects.Child("Item", holder.Transform, Vector2.Zero);
        // The scale sits on the root and leaves the holder's own scale free: the spawner flips the
        // holder's X for a reversed wall point.
        root.Transform.LocalScale = new Vector2(kind.Scale);
        // The hand grows out of the left wall; a reversed point mirrors it to the right one.
        if (kind.Type == ObstacleTypes.MummyHand) root.Transform.LocalRotation = -90f;
        var picture = SceneObjects.Child("Picture", root.Transform, Vector2.Zero);
        var sprite = picture.AddComponent(new SpriteRenderer { Sprite = context.Sprite(KeyOf(kind.Type)), SortingOrder = SortingOrder });
        // The box covers 80% of the picture's width and height, so the outermost tenth on each
        // side touches nothing.
        var collider = root.AddComponent(new BoxCollider2D { IsTrigger = true, Size = sprite.Size * 0.8f });
        var rb = kind.Moves ? root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic }) : null;
        // Zero means no spin, so just the mine and the saw get this effect; it sits on the
        // picture, away from the root and its box.
        RotateEffect? spin = kind.Spin > 0
            ? picture.AddComponent(new RotateEffect { Speed = kind.Spin, Loops = -1, Ease = Engine.Tweens.Ease.Linear, RealTime = false, Autoplay = true })
            : null;
        if (kind.Type is ObstacleTypes.OilBarrel or ObstacleTypes.ToxicBarrel or ObstacleTypes.Shell) picture.AddComponent(new Bob { Distance = 0.12f, Seconds = 1.2f });

        var exploder = kind.Blast is { } blast ? AddExploder(context, root, picture, blast) : null;
        var item = root.AddComponent(new ObstacleItem
        {
            Type = kind.Type,
            Speed = kind.Speed,
            SpriteRenderer = sprite,
            Rb = rb,
            RotateEffect = spin,
            Exploder = exploder,
            Effect = IdleEffect(root, kind.Type),
        });

        // ObstacleSwitch.Deactivate disables what is in this list, so a waiting kind's extra
        // trigger has to join it; left out, a disarmed rock could still be started by the hook.
        var colliders = new List<Collider2D> { collider };
        if (kind.Type is ObstacleTypes.Shoe or ObstacleTypes.Rocks) colliders.Add(AddStarter(holder, item));
        if (kind.Type == ObstacleTypes.MummyHand) colliders.Add(AddGrab(holder, picture));
        holder.AddComponent(new ObstacleSwitch { Colliders = colliders.ToArray(), RotateEffect = spin, Sprite = sprite });
        holder.SetActive(true);
        return holder;
    }

    private static BombExploder AddExploder(TemplateContext context, GameObject root, GameObject picture, Blast blast)
    {
        // Under the root rather than the picture, because a blast with HidesPicture hides the
        // picture and the burst has to stay visible.
        var burst = SceneObjects.Child("Burst", root.Transform, Vector2.Zero);
        var flash = burst.AddComponent(new SpriteRenderer { Sprite = context.Sprite(BurstKey), SortingOrder = SortingOrder + 3 });
        burst.AddComponent(new BurstFlash { Flash = flash });
        var sparks = SceneObjects.Child("Sparks", burst.Transform, Vector2.Zero);
        RunParticles.Create(sparks, new Color(255, 236, 150, 230), 0.22f, 6f, 0.6f, SortingOrder + 2, emitting: false, spread: 360f, radius: 0.3f);
        sparks.AddComponent(new BurstOnEnable { Count = 28 });
        // Switched off once its parts are added: the flash and the 28 sparks wait until the burst
        // is switched on.
        burst.SetActive(false);
        return root.AddComponent(new BombExploder
        {
            Radius = blast.Radius,
            Delay = blast.Delay,
            Sprite = blast.HidesPicture ? picture : null,
            Effect = burst,
            VibrationMilliseconds = blast.VibrationMilliseconds,
        });
    }

    // What an obstacle does while it waits: toxic fumes, a blinking mine, bubbles from the boot.
    private static GameObject? IdleEffect(GameObject root, ObstacleTypes type)
    {
        var (colour, rate) = type switch
        {
            ObstacleTypes.ToxicBarrel => (new Color(140, 255, 90, 190), 10f),
            ObstacleTypes.Mine => (new Color(255, 90, 70, 170), 4f),
            ObstacleTypes.OilBarrel => (new Color(40, 30, 60, 200), 4f),
            ObstacleTypes.Shoe or ObstacleTypes.Seaweed => (new Color(220, 245, 255, 170), 3f),
            _ => (Color.Transparent, 0f),
        };
        // A rate of 0 marks the kinds without an idle effect.
        if (rate <= 0) return null;
        var effect = SceneObjects.Child("Idle", root.Transform, new Vector2(0f, 0.5f));
        RunParticles.Create(effect, colour, 0.18f, 0.8f, 1.4f, SortingOrder - 1, rate: rate, spread: 50f, radius: 0.4f);
        return effect;
    }

    // Droppers wait for the rising hook: the trigger reaches down below them.
    private static Collider2D AddStarter(GameObject holder, ObstacleItem item)
    {
        var starter = SceneObjects.Child("Starter", holder.Transform, Vector2.Zero);
        // The box is 6 high with its centre at -6 / 2 - 0.5 = -3.5, so it spans 0.5 to 6.5 below
        // the holder, and 0.8 to either side.
        var box = starter.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(1.6f, StarterReach), Offset = new Vector2(0f, -StarterReach / 2f - 0.5f) });
        starter.AddComponent(new ObstacleStarter { Obstacle = item });
        return box;
    }

    // The hand reaches for a hook that comes near.
    private static Collider2D AddGrab(GameObject holder, GameObject picture)
    {
        var animation = picture.AddComponent<HandAnimation>();
        var reach = SceneObjects.Child("Reach", holder.Transform, Vector2.Zero);
        // Spans x from -0.8 to 3.2 (1.2 ± 2) and 2.5 up and down. On a reversed point the holder's
        // flipped X makes that -3.2 to 0.8, so the reach is mirrored along with the hand.
        var box = reach.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(4f, 5f), Offset = new Vector2(1.2f, 0f) });
        reach.AddComponent(new ObstacleAnimationRunner { Animation = animation, Animations = [HandAnimation.Grab, HandAnimation.Wave] });
        return box;
    }
}
