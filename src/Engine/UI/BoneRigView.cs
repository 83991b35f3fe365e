using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>
/// Builds a <see cref="BoneRig"/> as UI: one rect per bone (its rig size, turned about its pivot), the part's picture
/// in a "Picture" child that fills it, and children ordered so that the pictures draw in the rig's order.
/// </summary>
public static class BoneRigView
{
    /// <summary>
    /// The rig in <paramref name="skin"/> under <paramref name="parent"/>, its root bone's pivot at <paramref name="anchor"/>
    /// (0..1 of the parent, y up). The root bone carries the <see cref="BoneRigPose"/>.
    /// </summary>
    public static BoneRigPose Build(BoneRig rig, RectTransform parent, string skin, Vector2 anchor, Func<string, Sprite?> sprite)
    {
        var pose = new BoneRigPose { Rig = rig };
        var root = Bone(rig, rig.Root, parent, skin, anchor, sprite, pose);
        foreach (var (name, point) in rig.Points)
        {
            if (point.Part == null) continue;
            var at = UIFactory.CreateRect(name, pose.Bones[point.Part]);
            var fraction = rig.PointUp(name);
            at.Set(fraction, fraction, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            pose.Points[name] = at;
        }
        root.GameObject.AddComponent(pose);
        return pose;
    }

    /// <summary>
    /// Dresses a rig built by <see cref="Build"/> in another skin: every bone's picture becomes that skin's part. The
    /// bones keep their turn, so call it in the rest pose (stop the animation first) to see the skin as set up.
    /// </summary>
    public static void Reskin(BoneRigPose pose, string skin, Func<string, Sprite?> sprite)
    {
        foreach (var (name, bone) in pose.Bones)
        {
            var picture = bone.Children.FirstOrDefault(c => c.GameObject.Name == PictureName)?.GameObject.GetComponent<Image>();
            if (picture != null) picture.Sprite = sprite($"{skin}/{name}");
        }
    }

    /// <summary>The child of each bone that shows its part.</summary>
    public const string PictureName = "Picture";

    private static RectTransform Bone(BoneRig rig, string name, RectTransform parent, string skin, Vector2 anchor,
        Func<string, Sprite?> sprite, BoneRigPose pose)
    {
        var part = rig.Parts[name];
        var bone = UIFactory.CreateRect(name, parent);
        bone.Set(anchor, anchor, part.PivotUp, part.OffsetUnits, rig.SizeOf(name));
        bone.LocalRotation = part.Rotation;
        pose.Bones[name] = bone;

        var pieces = rig.ChildrenOf(name).Select(child => (Order: rig.FirstOrderOf(child), Child: (string?)child))
            .Append((Order: rig.Order.IndexOf(name), Child: null))
            .OrderBy(p => p.Order);
        foreach (var (_, child) in pieces)
        {
            if (child == null)
            {
                var picture = UIFactory.CreateImage(PictureName, bone, sprite($"{skin}/{name}"));
                picture.RaycastTarget = false;
                picture.RectTransform.Stretch();
            }
            else
            {
                Bone(rig, child, bone, skin, bone.Pivot, sprite, pose);
            }
        }
        return bone;
    }
}
