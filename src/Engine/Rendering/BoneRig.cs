using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// A small bone rig read from a JSON file: bones (parts) with a parent, a pivot (0..1 from the top-left, y down), an
/// offset from the parent's pivot (units, y up), a rest rotation and a size; the draw order; the skins (one picture
/// per part each); named points on parts; named looping animations. <see cref="Load"/> reads a file once and keeps
/// it: every later load of the same path returns the same rig. Game thread only.
/// </summary>
public sealed partial class BoneRig
{
    private static readonly Dictionary<string, BoneRig> Cache = new(StringComparer.Ordinal);

    /// <summary>The skins' names; at least one (the first is the default). Each names a picture per part.</summary>
    [JsonPropertyName("skins")] public List<string> Skins { get; init; } = [];

    /// <summary>Each part's width and height in art units; every part has one.</summary>
    [JsonPropertyName("size")] public Dictionary<string, float[]> Sizes { get; init; } = new();

    /// <summary>Every part once, back to front: later parts draw on top.</summary>
    [JsonPropertyName("order")] public List<string> Order { get; init; } = [];

    /// <summary>The bones by part name; exactly one has no parent.</summary>
    [JsonPropertyName("parts")] public Dictionary<string, RigBone> Parts { get; init; } = new();

    /// <summary>Named places on parts (a rod tip, a hand), for attaching things.</summary>
    [JsonPropertyName("points")] public Dictionary<string, RigPoint> Points { get; init; } = new();

    /// <summary>The named animations <see cref="BoneRigPose.Play"/> runs.</summary>
    [JsonPropertyName("animations")] public Dictionary<string, RigAnimation> Animations { get; init; } = new();

    /// <summary>The file it was read from (for messages).</summary>
    [JsonIgnore] public string Source { get; private set; } = "";

    /// <summary>The one part without a parent.</summary>
    [JsonIgnore] public string Root { get; private set; } = "";

    /// <summary>Reads (once per path) and checks a rig file; a broken file is reported with its path and what is wrong.</summary>
    public static BoneRig Load(string path)
    {
        var full = Path.GetFullPath(path);
        if (Cache.TryGetValue(full, out var cached)) return cached;
        BoneRig? rig;
        try
        {
            rig = JsonSerializer.Deserialize<BoneRig>(File.ReadAllText(full));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The rig '{full}' cannot be read: {e.Message}", e);
        }
        if (rig == null) throw new InvalidDataException($"The rig '{full}' is empty.");
        rig.Source = full;
        rig.Validate();
        Cache[full] = rig;
        return rig;
    }

    /// <summary>The part's size in art units; an unknown part throws <see cref="KeyNotFoundException"/>.</summary>
    public Vector2 SizeOf(string part) => new(Sizes[part][0], Sizes[part][1]);

    /// <summary>The names of the parts whose parent is <paramref name="part"/>; none for a leaf or an unknown name.</summary>
    public IEnumerable<string> ChildrenOf(string part) => Parts.Where(p => p.Value.Parent == part).Select(p => p.Key);

    /// <summary>Where the part stands in the draw order; its subtree starts at the smallest index in it.</summary>
    public int FirstOrderOf(string part) => ChildrenOf(part).Select(FirstOrderOf).Append(Order.IndexOf(part)).Min();

    /// <summary><paramref name="skin"/> when the rig has it, else its first skin (a skin without pictures wears that).</summary>
    public string SkinOrDefault(string skin) => Skins.Contains(skin) ? skin : Skins[0];

    /// <summary>A named point, 0..1 of its part (or of whatever the rig stands on) from the bottom-left, y up.</summary>
    public Vector2 PointUp(string name)
    {
        if (!Points.TryGetValue(name, out var point)) throw new KeyNotFoundException($"The rig '{Source}' has no point '{name}'.");
        return new Vector2(point.At[0], 1f - point.At[1]);
    }
}

/// <summary>One part of a <see cref="BoneRig"/>, as the file describes it.</summary>
public sealed class RigBone
{
    /// <summary>The part it hangs from; null for the rig's root.</summary>
    [JsonPropertyName("parent")] public string? Parent { get; init; }

    /// <summary>The point it turns about, 0..1 of its size from the top-left, y down (two numbers).</summary>
    [JsonPropertyName("pivot")] public float[] Pivot { get; init; } = [0.5f, 0.5f];

    /// <summary>Rest rotation in degrees, counter-clockwise, relative to the parent.</summary>
    [JsonPropertyName("rotation")] public float Rotation { get; init; }

    /// <summary>Where its pivot sits from the parent's pivot, in art units, y up (two numbers).</summary>
    [JsonPropertyName("offset")] public float[] Offset { get; init; } = [0f, 0f];

    /// <summary>The pivot from the bottom-left, y up (as sprites and rect transforms measure it).</summary>
    public Vector2 PivotUp => new(Pivot[0], 1f - Pivot[1]);

    /// <summary><see cref="Offset"/> as a vector.</summary>
    public Vector2 OffsetUnits => new(Offset[0], Offset[1]);
}

/// <summary>A place on a part (null: on what the rig stands on), 0..1 from the part's top-left.</summary>
public sealed class RigPoint
{
    /// <summary>The part it is on; null for what the rig stands on.</summary>
    [JsonPropertyName("part")] public string? Part { get; init; }

    /// <summary>Where on the part, 0..1 from its top-left, y down (two numbers).</summary>
    [JsonPropertyName("at")] public float[] At { get; init; } = [0.5f, 0.5f];
}

/// <summary>
/// An animation: each track turns a bone from its rest pose by some degrees and back, endlessly, or — with
/// <see cref="Loops"/> — that many times one way or the other (2: there and back once).
/// </summary>
public sealed class RigAnimation
{
    /// <summary>The <see cref="Loops"/> of an animation that never stops.</summary>
    public const int Endless = -1;

    /// <summary>The bones it turns, each on its own loop.</summary>
    [JsonPropertyName("tracks")] public List<RigTrack> Tracks { get; init; } = [];

    /// <summary>How many one-way turns each track makes; <see cref="Endless"/> (the default) never stops.</summary>
    [JsonPropertyName("loops")] public int Loops { get; init; } = Endless;

    /// <summary>Whether it never stops by itself.</summary>
    [JsonIgnore] public bool IsEndless => Loops == Endless;
}

/// <summary>One bone's part of a <see cref="RigAnimation"/>: from rest to rest + <see cref="By"/> and back, endlessly.</summary>
public sealed class RigTrack
{
    /// <summary>The part turned; must be one of the rig's.</summary>
    [JsonPropertyName("bone")] public string Bone { get; init; } = "";

    /// <summary>Degrees turned from the rest pose, counter-clockwise.</summary>
    [JsonPropertyName("by")] public float By { get; init; }

    /// <summary>Seconds of one way (there or back); above 0.</summary>
    [JsonPropertyName("seconds")] public float Seconds { get; init; } = 1f;

    /// <summary>The curve of each way, by the name of a <see cref="Tweens.Ease"/>.</summary>
    [JsonPropertyName("ease")] public string Ease { get; init; } = "InOutCubic";
}
