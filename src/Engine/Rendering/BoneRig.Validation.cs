/*
 * Checks a freshly deserialized rig and sets its Root. Load calls Validate before caching, so a
 * rejected rig is never stored. The first problem found ends the check through Fail, which throws
 * with the rig's path.
 */
namespace DeepCast.Engine.Rendering;

public sealed partial class BoneRig
{
    private void Validate()
    {
        var roots = Parts.Where(p => p.Value.Parent == null).Select(p => p.Key).ToList();
        if (roots.Count != 1) Fail($"needs exactly one part without a parent, not {roots.Count}");
        Root = roots[0];
        // SkinOrDefault falls back to the first skin, so the list can't be empty.
        if (Skins.Count == 0) Fail("names no skin");
        foreach (var (name, part) in Parts)
        {
            if (part.Parent != null && !Parts.ContainsKey(part.Parent)) Fail($"part '{name}' names the unknown parent '{part.Parent}'");
            if (!Sizes.TryGetValue(name, out var size) || size.Length != 2) Fail($"part '{name}' has no size");
            // Without an entry, IndexOf would give -1 and the sprite would sort below the rig's
            // base order.
            if (!Order.Contains(name)) Fail($"part '{name}' is missing from the draw order");
            if (part.Pivot.Length != 2 || part.Offset.Length != 2) Fail($"part '{name}' needs a pivot and an offset of two numbers");
            for (var up = part.Parent; up != null; up = Parts[up].Parent)
                if (up == name) Fail($"part '{name}' is its own ancestor");
        }
        foreach (var (name, point) in Points)
        {
            if (point.At.Length != 2) Fail($"point '{name}' needs two numbers");
            // A null part is valid: the point then belongs to what the rig stands on, and
            // BoneRigSprites skips it.
            if (point.Part != null && !Parts.ContainsKey(point.Part)) Fail($"point '{name}' is on the unknown part '{point.Part}'");
        }
        foreach (var (name, animation) in Animations)
        {
            // Accepts -1, 1, 2 and up; 0 and -2 fail.
            if (animation.Loops != RigAnimation.Endless && animation.Loops < 1) Fail($"animation '{name}' needs loops of 1 or more, or -1 for endless");
            foreach (var track in animation.Tracks)
            {
                if (!Parts.ContainsKey(track.Bone)) Fail($"animation '{name}' turns the unknown bone '{track.Bone}'");
                if (!Enum.TryParse<Tweens.Ease>(track.Ease, out _)) Fail($"animation '{name}' has the unknown ease '{track.Ease}'");
                // The negated comparison also rejects NaN, which "<= 0" would let through.
                if (!(track.Seconds > 0)) Fail($"animation '{name}' needs a duration above 0 for '{track.Bone}'");
            }
        }
    }

    /// <summary>
    /// The attribute tells the compiler's null analysis that code after a call to Fail is
    /// unreachable.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string what) => throw new InvalidDataException($"The rig '{Source}' {what}.");
}
