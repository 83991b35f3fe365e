using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Hook;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>The boat with its fisherman at the surface, and the line from his rod to the hook.</summary>
public sealed class Surface
{
    internal Surface(Transform boat, BoneRigPose fisherman)
    {
        Boat = boat;
        Fisherman = fisherman;
    }

    public Transform Boat { get; }

    /// <summary>The fisherman's bones; his object stands with his feet on the boat.</summary>
    public BoneRigPose Fisherman { get; }

    public Transform RodTip => Fisherman.Points[Fishermen.RodTip];

    /// <summary>Lets the fisherman cast and reel with the hook's statuses.</summary>
    public FishermanAnimator Animate(HookMovement movement) =>
        Fisherman.GameObject.AddComponent(new FishermanAnimator
        {
            Arm = Fisherman.Bone("ArmUpper"),
            Forearm = Fisherman.Bone("ArmLower"),
            Movement = movement,
        });
}

public static class SurfaceBuilder
{
    public const int FishermanOrder = 10;
    public const int BoatOrder = 16;
    public const int LineOrder = 55;

    /// <summary>The boat and fisherman at three quarters of the art's size, so the rod's tip stays over the water.</summary>
    public const float Scale = 0.75f;

    /// <summary>Where the boat floats: left of the middle, the rod reaching out to the right.</summary>
    public static readonly Vector2 BoatPosition = new(-2.4f, GameSceneBuilder.WaterLine + 0.35f);

    public static Surface Build(AssetCatalogue? catalogue, SkinTypes skin)
    {
        var root = new GameObject("Boat");
        root.Transform.LocalPosition = BoatPosition;
        root.Transform.LocalScale = new Vector2(Scale);
        root.AddComponent(new Building.Bob { Distance = 0.06f, Seconds = 1.4f });

        var hull = SceneObjects.Child("Hull", root.Transform, Vector2.Zero);
        var renderer = hull.AddComponent(new SpriteRenderer { SortingOrder = BoatOrder });
        renderer.Sprite = SpriteHold.Load(hull, "world/Boat");

        var rig = Fishermen.Rig(catalogue);
        var fisherman = BoneRigSprites.Build(rig, root.Transform, "Fisherman", rig.SkinOrDefault(skin.ToString()), FishermanOrder,
            (go, key) => SpriteHold.Load(go, Fishermen.ArtFolder + key));
        // The rig's boat anchor is measured on the boat picture from its top-left; the hull's sprite is centred.
        var anchor = rig.PointUp(Fishermen.BoatAnchor);
        fisherman.Transform.LocalPosition = (anchor - new Vector2(0.5f)) * renderer.Size;
        return new Surface(root.Transform, fisherman);
    }

    /// <summary>The line: rod tip to the lure while it dives, to the hook while it is pulled.</summary>
    public static FishingLine BuildLine(Transform rodTip, HookRig hook)
    {
        var go = new GameObject("FishingLine");
        var line = go.AddComponent(new LineRenderer { Width = 0.035f, Color = new Color(235, 240, 245, 230), SortingOrder = LineOrder });
        return go.AddComponent(new FishingLine { Line = line, RodTip = rodTip, Ends = [hook.HookEye, hook.LureEye] });
    }
}
