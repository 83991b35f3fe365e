using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using DeepCast.UI.Lobby;
using Microsoft.Xna.Framework;

namespace DeepCast.Skins;

/// <summary>Puts the fisherman's figure, dressed in the worn skin and following it, wherever a screen shows him.</summary>
public static class SkinFigure
{
    /// <summary>The figure standing with his feet at <paramref name="feet"/> (0..1 of <paramref name="parent"/>, y up).</summary>
    public static SkinAnimationView Standing(RectTransform parent, Vector2 feet)
    {
        var rig = Fishermen.Rig();
        var pose = BoneRigView.Build(rig, parent, rig.Skins[0], feet, Fishermen.Picture);
        return Follow(pose);
    }

    /// <summary>The fisherman in his boat (the lobby's), following the worn skin.</summary>
    public static SkinAnimationView InBoat(FishermanInBoat boat) => Follow(boat.pose, skin => boat.skin = skin);

    private static SkinAnimationView Follow(BoneRigPose pose, Action<string>? onReskin = null) =>
        pose.GameObject.AddComponent(new SkinAnimationView { skeletonAnimation = pose, onReskin = onReskin });
}
