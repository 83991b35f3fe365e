using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The fisherman standing in his boat, built as UI: one bone per rig part (each turned about its pivot), the
/// part's picture inside its bone, children ordered so that the pictures draw in the rig's order, and the boat
/// drawn over his feet.
/// </summary>
public static class FishermanBuilder
{
    public const string BoatKey = "world/Boat";
    public const string LineKey = "world/Line";
    public const float LineLength = 640f;
    public static readonly Vector2 BoatSize = new(520, 240);

    /// <summary>The rig file shipped with the art.</summary>
    public static string RigPath()
    {
        var root = GameRuntime.Current.Services.TryGet<AssetCatalogue>()?.ArtRoot ?? Path.Combine(AppContext.BaseDirectory, "Content", "art");
        return Path.Combine(root, "fisherman", FishermanRig.FileName);
    }

    /// <summary>The boat with the fisherman of <paramref name="skin"/>; its rect is the boat's.</summary>
    public static FishermanInBoat Build(Transform parent, FishermanRig rig, string skin)
    {
        var boat = UIFactory.CreateRect("Boat", parent);
        boat.SizeDelta = BoatSize;
        var body = Bone(rig, rig.Root, boat, skin, new Vector2(rig.BoatAnchor[0], 1f - rig.BoatAnchor[1]));
        var line = UIFactory.CreateImage("Line", boat, Art.Load(LineKey), new Color(230, 240, 255, 200));
        line.RaycastTarget = false;
        line.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(5, LineLength));
        var hull = UIFactory.CreateImage("Hull", boat, Art.Load(BoatKey));
        hull.RaycastTarget = false;
        hull.RectTransform.Stretch();
        var inBoat = boat.GameObject.AddComponent<FishermanInBoat>();
        inBoat.body = body;
        inBoat.skin = skin;
        inBoat.rod = FindBone(body, "Rod");
        inBoat.line = line.RectTransform;
        inBoat.rodTip = new Vector2(rig.RodTip[0], 1f - rig.RodTip[1]);
        return inBoat;
    }

    private static RectTransform Bone(FishermanRig rig, string name, RectTransform parent, string skin, Vector2 anchor)
    {
        var part = rig.Parts[name];
        var size = rig.Size[name];
        var bone = UIFactory.CreateRect(name, parent);
        bone.Set(anchor, anchor, new Vector2(part.Pivot[0], 1f - part.Pivot[1]),
            new Vector2(part.Offset[0], part.Offset[1]), new Vector2(size[0], size[1]));
        bone.LocalRotation = part.Rotation;

        var pieces = rig.ChildrenOf(name).Select(child => (Order: rig.FirstOrderOf(child), Child: (string?)child))
            .Append((Order: rig.Order.IndexOf(name), Child: null))
            .OrderBy(p => p.Order);
        foreach (var (_, child) in pieces)
        {
            if (child == null)
            {
                var picture = UIFactory.CreateImage("Picture", bone, Art.Load($"fisherman/{skin}/{name}"));
                picture.RaycastTarget = false;
                picture.RectTransform.Stretch();
            }
            else
            {
                Bone(rig, child, bone, skin, bone.Pivot);
            }
        }
        return bone;
    }

    private static RectTransform? FindBone(Transform bone, string name)
    {
        if (bone.GameObject.Name == name) return bone as RectTransform;
        foreach (var child in bone.Children)
            if (FindBone(child, name) is { } found) return found;
        return null;
    }
}
