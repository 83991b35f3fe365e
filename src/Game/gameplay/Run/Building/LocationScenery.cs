using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>
/// The location's scenery for a run: the shore and sky above the water line, the water tiled down past the bottom
/// of the dive (darker with depth), the light rays under the surface and the rocks at the bottom. Pictures come
/// from the location's loaded slots, or are loaded by their keys when the slots are empty.
/// </summary>
public sealed class LocationScenery(Location location, float restY) : IRunScenery
{
    public const int SkyOrder = -120;
    public const int WaterOrder = -110;
    public const int LightOrder = 3;
    public const int RocksOrder = 8;

    /// <summary>Where the lobby picture's water line is, from its top (of 1920 units).</summary>
    private const float ShoreWaterLine = 760f / 1920f;

    /// <summary>Water is tiled this far past the deepest layer, for the camera's view below the hook.</summary>
    private const float ExtraDepth = 14f;

    /// <summary>The water is drawn wider than the screen so the view widened by speed still sees water at its sides.</summary>
    private const float WaterWidthScale = 1.45f;

    /// <summary>How far the sky reaches above the shore picture, for the camera's view above the boat.</summary>
    private const float SkyHeight = 12f;

    // The top colour of each location's sky, carried on above the shore picture.
    private static readonly Dictionary<Locations, Color> SkyTops = new()
    {
        [Locations.Location1] = new Color(0x3a, 0xa8, 0xf0),
        [Locations.Location2] = new Color(0x4a, 0xb8, 0xe8),
        [Locations.Location3] = new Color(0x2a, 0x9a, 0xff),
        [Locations.Location4] = new Color(0x7a, 0xb0, 0xe0),
        [Locations.Location5] = new Color(0x0a, 0x0a, 0x30),
    };

    /// <summary>The water line: where the boat floats and the water starts.</summary>
    public float WaterLine { get; init; }

    public GameObject CreateBackground(int level, int levelHeight)
    {
        var root = new GameObject("UnderwaterBackground");
        var shore = Sprite(root, location.Background, location.BackgroundReference);
        if (shore != null)
        {
            var size = shore.Size / SpriteRenderer.UnitsPerWorldUnit;
            var centre = WaterLine - size.Y * (0.5f - ShoreWaterLine);
            Piece(root, "Shore", shore, new Vector2(0f, centre), SkyOrder, Color.White);
            Sky(root, centre + size.Y / 2f, size.X);
        }
        var water = Sprite(root, location.GameBackground, location.GameBackgroundReference);
        if (water == null) return root;
        var tile = water.Size.Y / SpriteRenderer.UnitsPerWorldUnit;
        var bottom = BottomOf(level, levelHeight) - ExtraDepth;
        var count = (int)MathF.Ceiling((WaterLine - bottom) / tile);
        for (var i = 0; i < count; i++)
        {
            Wide(Piece(root, "Water", water, new Vector2(0f, WaterLine - tile * (i + 0.5f)), WaterOrder, Color.White));
        }
        return root;
    }

    public GameObject CreateLight(int level, int levelHeight)
    {
        var root = new GameObject("Light");
        var light = Sprite(root, location.GameLight, location.GameLightReference);
        if (light != null)
            Wide(Piece(root, "Rays", light, new Vector2(0f, WaterLine - light.Size.Y / SpriteRenderer.UnitsPerWorldUnit / 2f), LightOrder, Color.White));
        return root;
    }

    public GameObject CreateRocks(int level, int levelHeight)
    {
        var root = new GameObject("Rocks");
        var rocks = Sprite(root, location.GameRocks, location.GameRocksReference);
        if (rocks != null)
            Wide(Piece(root, "Bottom", rocks, new Vector2(0f, BottomOf(level, levelHeight) + rocks.Size.Y / SpriteRenderer.UnitsPerWorldUnit / 2f), RocksOrder, Color.White));
        return root;
    }

    /// <summary>The bottom of the layer below the reachable depth (fish live there too).</summary>
    private float BottomOf(int level, int levelHeight) => restY - (level + 1) * levelHeight;

    private static Sprite? Sprite(GameObject owner, object? loaded, string key) =>
        loaded as Sprite ?? (string.IsNullOrEmpty(key) ? null : SpriteHold.Load(owner, key));

    private static GameObject Piece(GameObject root, string name, Sprite sprite, Vector2 position, int order, Color tint)
    {
        var go = SceneObjects.Child(name, root.Transform, position);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Color = tint });
        return go;
    }

    private static void Wide(GameObject piece) => piece.Transform.LocalScale = new Vector2(WaterWidthScale, 1f);

    // A band of the sky's top colour above the picture: one thick line is a plain rectangle.
    private void Sky(GameObject root, float top, float width)
    {
        var go = SceneObjects.Child("Sky", root.Transform, Vector2.Zero);
        var colour = SkyTops.GetValueOrDefault(location.Loc, SkyTops[Locations.Location1]);
        var line = go.AddComponent(new LineRenderer { UseWorldSpace = false, Width = SkyHeight, Color = colour, SortingOrder = SkyOrder });
        var y = top + SkyHeight / 2f - 0.02f;
        line.SetPositions([new Vector2(-width, y), new Vector2(width, y)]);
    }
}
