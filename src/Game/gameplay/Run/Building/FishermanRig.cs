/*
 * Builds the fisherman from the layout in rig.json, one game object per part, nested by the parent
 * named there. Build loads the layout, settles the skin folder, creates the parts with BuildPart
 * and then hangs the rod tip on the finished rod. BoatAnchor reads the same cached layout, so both
 * agree on where he stands. The layout must describe a part named "Rod" with a size, or the build
 * fails.
 */
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>
/// The fisherman as a small sprite hierarchy composed from fisherman/&lt;Skin&gt;/* and fisherman/rig.json: each part
/// turns about its joint on its parent, drawn back to front in the rig's order.
/// </summary>
public sealed class FishermanRig
{
    public const string RigFile = "fisherman/rig.json";

    /// <summary>
    /// Filled by BuildPart, which also uses it to tell which parts already exist.
    /// </summary>
    private readonly Dictionary<string, Transform> _parts = new();

    private FishermanRig(Transform root) => Root = root;

    /// <summary>The body's pivot (the feet): put it on the boat's anchor.</summary>
    public Transform Root { get; }

    /// <summary>Where the line leaves the rod.</summary>
    public Transform RodTip { get; private set; } = null!;

    public IReadOnlyDictionary<string, Transform> Parts => _parts;

    /// <summary>
    /// Throws KeyNotFoundException for a name the rig did not build.
    /// </summary>
    public Transform Part(string name) => _parts[name];

    /// <summary>Builds the rig of <paramref name="skin"/> (a skin without art wears the first skin's) under <paramref name="parent"/>.</summary>
    public static FishermanRig Build(Transform parent, SkinTypes skin, int sortingOrder, AssetCatalogue? catalogue)
    {
        var rig = RigData.Load(catalogue?.ArtRoot);
        // The fallback takes the first listed skin, so the rig file needs at least one.
        var skinName = rig.Skins.Contains(skin.ToString()) ? skin.ToString() : rig.Skins[0];
        var root = new GameObject("Fisherman");
        root.Transform.SetParent(parent);
        var built = new FishermanRig(root.Transform);
        foreach (var name in rig.Order) built.BuildPart(rig, name, skinName, sortingOrder);
        // Has to follow the loop, since the tip is parented to the built "Rod".
        built.RodTip = built.AddRodTip(rig);
        return built;
    }

    /// <summary>The point of a boat sprite (centred) where the fisherman stands, in the boat's local units.</summary>
    public static Vector2 BoatAnchor(Vector2 boatSize, string? artRoot)
    {
        var anchor = RigData.Load(artRoot).BoatAnchor;
        // The anchor is a fraction of the picture from its top-left, y down, while local space is
        // centred with y up. For a 4 by 2 boat, (0.25, 0.4) becomes (-1, 0.2).
        return new Vector2((anchor.X - 0.5f) * boatSize.X, (0.5f - anchor.Y) * boatSize.Y);
    }

    private Transform BuildPart(RigData rig, string name, string skin, int sortingOrder)
    {
        // A part may already have been built as the parent of an earlier one; building it again
        // would duplicate the object and make Add throw.
        if (_parts.TryGetValue(name, out var existing)) return existing;
        var part = rig.Parts[name];
        // Parents are built on demand, so the order list can follow drawing alone and name a child
        // before its parent. Each chain of parents must end in a part with a null parent, which
        // hangs on Root.
        var parent = part.Parent == null ? Root : BuildPart(rig, part.Parent, skin, sortingOrder);
        var go = new GameObject(name);
        go.Transform.SetParent(parent);
        go.Transform.LocalPosition = part.Offset / SpriteRenderer.UnitsPerWorldUnit;
        go.Transform.LocalRotation = part.Rotation;
        // The place in the order list is added to the base: with base 10 the third part draws at
        // 12. A part reached only as a parent and not listed has index -1 and draws at 9.
        var renderer = go.AddComponent(new SpriteRenderer { SortingOrder = sortingOrder + rig.Order.IndexOf(name) });
        // Without a picture the part keeps its transform, so its children still have a joint to
        // hang on.
        var sprite = SpriteHold.Load(go, $"fisherman/{skin}/{name}");
        // The rig measures pivots from the top-left, y down; sprites from the bottom-left, y up.
        if (sprite != null) renderer.Sprite = new Sprite(sprite.Texture, sprite.Source, sprite.Size, new Vector2(part.Pivot.X, 1f - part.Pivot.Y)) { Key = sprite.Key };
        _parts.Add(name, go.Transform);
        return go.Transform;
    }

    private Transform AddRodTip(RigData rig)
    {
        var rod = rig.Parts["Rod"];
        var size = rig.Sizes["Rod"];
        var tip = new GameObject("RodTip");
        tip.Transform.SetParent(_parts["Rod"]);
        // Tip and pivot are fractions of the rod's picture, so their difference times its size is
        // the distance from the joint. The y terms are swapped because the picture's y runs down:
        // pivot 0.9, tip 0.1 and height 200 put the tip 160 above the joint, before conversion to
        // world units.
        tip.Transform.LocalPosition = new Vector2((rig.RodTip.X - rod.Pivot.X) * size.X, (rod.Pivot.Y - rig.RodTip.Y) * size.Y)
                                      / SpriteRenderer.UnitsPerWorldUnit;
        return tip.Transform;
    }

    /// <summary>rig.json, read once per art folder.</summary>
    private sealed record RigData(
        IReadOnlyList<string> Skins,
        List<string> Order,
        Vector2 BoatAnchor,
        Vector2 RodTip,
        IReadOnlyDictionary<string, Vector2> Sizes,
        IReadOnlyDictionary<string, PartData> Parts)
    {
        /// <summary>
        /// Keyed by full file path and kept for the life of the process, so later edits to a loaded
        /// file are not picked up.
        /// </summary>
        private static readonly Dictionary<string, RigData> Cache = new();

        public static RigData Load(string? artRoot)
        {
            var path = Path.Combine(artRoot ?? Path.Combine(AppContext.BaseDirectory, "Content", "art"), RigFile);
            // Held while parsing too, so simultaneous callers read the file once. A failed parse
            // throws before anything is stored, and the next call tries again.
            lock (Cache)
            {
                if (Cache.TryGetValue(path, out var cached)) return cached;
                var data = Parse(path);
                Cache[path] = data;
                return data;
            }
        }

        private static RigData Parse(string path)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var r = doc.RootElement;
                var parts = new Dictionary<string, PartData>();
                foreach (var p in r.GetProperty("parts").EnumerateObject())
                {
                    var v = p.Value;
                    // The property must be present even for a part on Root, where its value is
                    // JSON null; leaving it out counts as an unreadable rig.
                    var parent = v.GetProperty("parent");
                    parts[p.Name] = new PartData(
                        parent.ValueKind == JsonValueKind.Null ? null : parent.GetString(),
                        Vec(v.GetProperty("pivot")),
                        Vec(v.GetProperty("offset")),
                        v.GetProperty("rotation").GetSingle());
                }
                return new RigData(
                    r.GetProperty("skins").EnumerateArray().Select(s => s.GetString()!).ToList(),
                    r.GetProperty("order").EnumerateArray().Select(s => s.GetString()!).ToList(),
                    Vec(r.GetProperty("boatAnchor")),
                    Vec(r.GetProperty("rodTip")),
                    r.GetProperty("size").EnumerateObject().ToDictionary(s => s.Name, s => Vec(s.Value)),
                    parts);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // Malformed JSON, a missing property or a value of the wrong kind surfaces as one
                // exception type that names the file. A missing file is not caught here and keeps
                // its own exception.
                throw new InvalidDataException($"{path}: the fisherman rig cannot be read: {e.Message}", e);
            }
        }

        private static Vector2 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());
    }

    /// <summary>
    /// Pivot is a fraction of the part's picture, whereas Offset is a distance from the parent's
    /// joint that still needs dividing by UnitsPerWorldUnit. A null Parent means the part hangs on
    /// Root.
    /// </summary>
    private sealed record PartData(string? Parent, Vector2 Pivot, Vector2 Offset, float Rotation);
}
