using DeepCast.Platform;

namespace DeepCast.App.Gallery;

/// <summary>The gallery's network: there until a screen takes it away (the no-connection overlay).</summary>
public sealed class GalleryNetwork : IReachability
{
    public bool IsReachable { get; set; } = true;
}
