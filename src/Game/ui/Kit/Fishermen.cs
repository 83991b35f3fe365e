using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;

namespace DeepCast.UI.Kit;

/// <summary>
/// The fisherman's rig file and its names, shared by every place that shows him (the lobby, the run, a skin picker).
/// </summary>
public static class Fishermen
{
    public const string ArtFolder = "fisherman/";
    public const string RigFile = "fisherman/rig.json";
    public const string BoatAnchor = "boatAnchor";
    public const string RodTip = "rodTip";
    public const string Idle = "Idle";

    /// <summary>The cast played once when the player taps to start.</summary>
    public const string Start = "Start";

    /// <summary>A part's picture: <paramref name="key"/> is "skin/part", as the rig's builders ask for it.</summary>
    public static Sprite? Picture(string key) => Art.Load(ArtFolder + key);

    /// <summary>The rig shipped with the art (read once, then kept).</summary>
    public static BoneRig Rig(AssetCatalogue? catalogue = null)
    {
        var root = (catalogue ?? GameRuntime.Current.Services.TryGet<AssetCatalogue>())?.ArtRoot
                   ?? Path.Combine(AppContext.BaseDirectory, "Content", "art");
        return BoneRig.Load(Path.Combine(root, RigFile));
    }
}
