using System.Text.Json;
using System.Text.Json.Serialization;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The fisherman's bone layout from fisherman/rig.json: per part its parent, pivot (0..1 from the top-left, y
/// down), offset from the parent's pivot (canvas units, y up) and rest rotation; the draw order; where the body
/// stands on the boat and where the line leaves the rod.
/// </summary>
public sealed class FishermanRig
{
    public const string FileName = "rig.json";

    [JsonPropertyName("skins")] public List<string> Skins { get; init; } = [];
    [JsonPropertyName("size")] public Dictionary<string, float[]> Size { get; init; } = new();
    [JsonPropertyName("order")] public List<string> Order { get; init; } = [];
    [JsonPropertyName("boatAnchor")] public float[] BoatAnchor { get; init; } = [0.5f, 0.5f];
    [JsonPropertyName("rodTip")] public float[] RodTip { get; init; } = [0.5f, 0f];
    [JsonPropertyName("parts")] public Dictionary<string, RigPart> Parts { get; init; } = new();

    public sealed class RigPart
    {
        [JsonPropertyName("parent")] public string? Parent { get; init; }
        [JsonPropertyName("pivot")] public float[] Pivot { get; init; } = [0.5f, 0.5f];
        [JsonPropertyName("rotation")] public float Rotation { get; init; }
        [JsonPropertyName("offset")] public float[] Offset { get; init; } = [0f, 0f];
    }

    /// <summary>Reads a rig file; a broken file is reported with its path and what is wrong.</summary>
    public static FishermanRig Load(string path)
    {
        FishermanRig? rig;
        try
        {
            rig = JsonSerializer.Deserialize<FishermanRig>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new InvalidDataException($"The fisherman rig '{path}' cannot be read: {e.Message}", e);
        }
        if (rig == null) throw new InvalidDataException($"The fisherman rig '{path}' is empty.");
        rig.Validate(path);
        return rig;
    }

    public string Root => Parts.Single(p => p.Value.Parent == null).Key;

    public IEnumerable<string> ChildrenOf(string part) => Parts.Where(p => p.Value.Parent == part).Select(p => p.Key);

    /// <summary>Where the part stands in the draw order; its subtree starts at the smallest index in it.</summary>
    public int FirstOrderOf(string part) => ChildrenOf(part).Select(FirstOrderOf).Append(Order.IndexOf(part)).Min();

    private void Validate(string path)
    {
        var roots = Parts.Count(p => p.Value.Parent == null);
        if (roots != 1) throw new InvalidDataException($"The fisherman rig '{path}' needs exactly one part without a parent, not {roots}.");
        foreach (var (name, part) in Parts)
        {
            if (part.Parent != null && !Parts.ContainsKey(part.Parent))
                throw new InvalidDataException($"The fisherman rig '{path}': part '{name}' names the unknown parent '{part.Parent}'.");
            if (!Size.TryGetValue(name, out var size) || size.Length != 2)
                throw new InvalidDataException($"The fisherman rig '{path}': part '{name}' has no size.");
            if (!Order.Contains(name))
                throw new InvalidDataException($"The fisherman rig '{path}': part '{name}' is missing from the draw order.");
            if (part.Pivot.Length != 2 || part.Offset.Length != 2)
                throw new InvalidDataException($"The fisherman rig '{path}': part '{name}' needs a pivot and an offset of two numbers.");
        }
        if (BoatAnchor.Length != 2 || RodTip.Length != 2)
            throw new InvalidDataException($"The fisherman rig '{path}' needs a boatAnchor and a rodTip of two numbers.");
    }
}
