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

    [JsonPropertyName("skins")] public List<string> Skins { get; init; } = [];
    [JsonPropertyName("size")] public Dictionary<string, float[]> Sizes { get; init; } = new();
    [JsonPropertyName("order")] public List<string> Order { get; init; } = [];
    [JsonPropertyName("parts")] public Dictionary<string, RigBone> Parts { get; init; } = new();
    [JsonPropertyName("points")] public Dictionary<string, RigPoint> Points { get; init; } = new();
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

    public Vector2 SizeOf(string part) => new(Sizes[part][0], Sizes[part][1]);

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

public sealed class RigBone
{
    [JsonPropertyName("parent")] public string? Parent { get; init; }
    [JsonPropertyName("pivot")] public float[] Pivot { get; init; } = [0.5f, 0.5f];
    [JsonPropertyName("rotation")] public float Rotation { get; init; }
    [JsonPropertyName("offset")] public float[] Offset { get; init; } = [0f, 0f];

    /// <summary>The pivot from the bottom-left, y up (as sprites and rect transforms measure it).</summary>
    public Vector2 PivotUp => new(Pivot[0], 1f - Pivot[1]);

    public Vector2 OffsetUnits => new(Offset[0], Offset[1]);
}

/// <summary>A place on a part (null: on what the rig stands on), 0..1 from the part's top-left.</summary>
public sealed class RigPoint
{
    [JsonPropertyName("part")] public string? Part { get; init; }
    [JsonPropertyName("at")] public float[] At { get; init; } = [0.5f, 0.5f];
}

/// <summary>
/// An animation: each track turns a bone from its rest pose by some degrees and back, endlessly, or — with
/// <see cref="Loops"/> — that many times one way or the other (2: there and back once).
/// </summary>
public sealed class RigAnimation
{
    public const int Endless = -1;

    [JsonPropertyName("tracks")] public List<RigTrack> Tracks { get; init; } = [];

    /// <summary>How many one-way turns each track makes; <see cref="Endless"/> (the default) never stops.</summary>
    [JsonPropertyName("loops")] public int Loops { get; init; } = Endless;

    [JsonIgnore] public bool IsEndless => Loops == Endless;
}

public sealed class RigTrack
{
    [JsonPropertyName("bone")] public string Bone { get; init; } = "";
    [JsonPropertyName("by")] public float By { get; init; }
    [JsonPropertyName("seconds")] public float Seconds { get; init; } = 1f;
    [JsonPropertyName("ease")] public string Ease { get; init; } = "InOutCubic";
}
