using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The fisherman standing in his boat, built as UI from the shared rig: his bones (see <see cref="BoneRigView"/>),
/// the line from his rod tip, and the boat drawn over his feet.
/// </summary>
public static class FishermanBuilder
{
    public const string BoatKey = "world/Boat";
    public const string LineKey = "world/Line";
    public const float LineLength = 640f;
    public static readonly Vector2 BoatSize = new(520, 240);

    public static BoneRig LoadRig() => Fishermen.Rig();

    /// <summary>The boat with the fisherman of <paramref name="skin"/>; its rect is the boat's.</summary>
    public static FishermanInBoat Build(Transform parent, BoneRig rig, string skin)
    {
        var boat = UIFactory.CreateRect("Boat", parent);
        boat.SizeDelta = BoatSize;
        var pose = BoneRigView.Build(rig, boat, skin, rig.PointUp(Fishermen.BoatAnchor), key => Art.Load(Fishermen.ArtFolder + key));
        var line = UIFactory.CreateImage("Line", boat, Art.Load(LineKey), new Color(230, 240, 255, 200));
        line.RaycastTarget = false;
        line.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(5, LineLength));
        var hull = UIFactory.CreateImage("Hull", boat, Art.Load(BoatKey));
        hull.RaycastTarget = false;
        hull.RectTransform.Stretch();
        return boat.GameObject.AddComponent(new FishermanInBoat
        {
            pose = pose,
            skin = skin,
            rodTip = pose.Points[Fishermen.RodTip],
            line = line.RectTransform,
        });
    }
}
