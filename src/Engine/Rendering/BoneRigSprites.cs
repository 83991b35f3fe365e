using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>Builds a <see cref="BoneRig"/> in the world: one object per bone turning about its joint, each with its skin's sprite.</summary>
public static class BoneRigSprites
{
    /// <summary>
    /// The rig in <paramref name="skin"/> under <paramref name="parent"/>: the root object ("<paramref name="name"/>",
    /// at the root bone's pivot) carries the <see cref="BoneRigPose"/>. <paramref name="sprite"/> gives a part's picture
    /// (object, key "skin/part"); pictures draw in the rig's order from <paramref name="sortingOrder"/> on.
    /// </summary>
    public static BoneRigPose Build(BoneRig rig, Transform parent, string name, string skin, int sortingOrder,
        Func<GameObject, string, Sprite?> sprite)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent);
        var pose = new BoneRigPose { Rig = rig };
        BuildBone(rig, rig.Root, root.Transform, skin, sortingOrder, sprite, pose);
        foreach (var (pointName, point) in rig.Points)
        {
            if (point.Part == null) continue;
            var size = rig.SizeOf(point.Part);
            var pivot = rig.Parts[point.Part].PivotUp;
            var at = new GameObject(pointName);
            at.Transform.SetParent(pose.Bones[point.Part]);
            at.Transform.LocalPosition = (rig.PointUp(pointName) - pivot) * size / SpriteRenderer.UnitsPerWorldUnit;
            pose.Points[pointName] = at.Transform;
        }
        root.AddComponent(pose);
        return pose;
    }

    private static void BuildBone(BoneRig rig, string name, Transform parent, string skin, int sortingOrder,
        Func<GameObject, string, Sprite?> sprite, BoneRigPose pose)
    {
        var part = rig.Parts[name];
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent);
        bone.Transform.LocalPosition = part.OffsetUnits / SpriteRenderer.UnitsPerWorldUnit;
        bone.Transform.LocalRotation = part.Rotation;
        var renderer = bone.AddComponent(new SpriteRenderer { SortingOrder = sortingOrder + rig.Order.IndexOf(name) });
        if (sprite(bone, $"{skin}/{name}") is { } picture)
            renderer.Sprite = new Sprite(picture.Texture, picture.Source, picture.Size, part.PivotUp) { Key = picture.Key };
        pose.Bones[name] = bone.Transform;
        foreach (var child in rig.ChildrenOf(name)) BuildBone(rig, child, bone.Transform, skin, sortingOrder, sprite, pose);
    }
}
