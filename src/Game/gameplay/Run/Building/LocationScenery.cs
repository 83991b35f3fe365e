using DeepCast.Config;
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

    private static readonly Color DeepTint = new(120, 135, 170);

    /// <summary>The water line: where the boat floats and the water starts.</summary>
    public float WaterLine { get; init; }

    public GameObject CreateBackground(int level, int levelHeight)
    {
        var root = new GameObject("UnderwaterBackground");
        var shore = Sprite(root, location.Background, location.BackgroundReference);
        if (shore != null)
        {
            var size = shore.Size / SpriteRenderer.UnitsPerWorldUnit;
            Piece(root, "Shore", shore, new Vector2(0f, WaterLine - size.Y * (0.5f - ShoreWaterLine)), SkyOrder, Color.White);
        }
        var water = Sprite(root, location.GameBackground, location.GameBackgroundReference);
        if (water == null) return root;
        var tile = water.Size.Y / SpriteRenderer.UnitsPerWorldUnit;
        var bottom = BottomOf(level, levelHeight) - ExtraDepth;
        var count = (int)MathF.Ceiling((WaterLine - bottom) / tile);
        for (var i = 0; i < count; i++)
        {
            var tint = Color.Lerp(Color.White, DeepTint, Math.Min(1f, i / (float)Math.Max(1, count - 1)));
            Piece(root, "Water", water, new Vector2(0f, WaterLine - tile * (i + 0.5f)), WaterOrder, tint);
        }
        return root;
    }

    public GameObject CreateLight(int level, int levelHeight)
    {
        var root = new GameObject("Light");
        var light = Sprite(root, location.GameLight, location.GameLightReference);
        if (light != null)
            Piece(root, "Rays", light, new Vector2(0f, WaterLine - light.Size.Y / SpriteRenderer.UnitsPerWorldUnit / 2f), LightOrder, Color.White);
        return root;
    }

    public GameObject CreateRocks(int level, int levelHeight)
    {
        var root = new GameObject("Rocks");
        var rocks = Sprite(root, location.GameRocks, location.GameRocksReference);
        if (rocks != null)
            Piece(root, "Bottom", rocks, new Vector2(0f, BottomOf(level, levelHeight) + rocks.Size.Y / SpriteRenderer.UnitsPerWorldUnit / 2f), RocksOrder, Color.White);
        return root;
    }

    /// <summary>The bottom of the layer below the reachable depth (fish live there too).</summary>
    private float BottomOf(int level, int levelHeight) => restY - (level + 1) * levelHeight;

    private static Sprite? Sprite(GameObject owner, object? loaded, string key) =>
        loaded as Sprite ?? (string.IsNullOrEmpty(key) ? null : SpriteHold.Load(owner, key));

    private static void Piece(GameObject root, string name, Sprite sprite, Vector2 position, int order, Color tint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform);
        go.Transform.LocalPosition = position;
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Color = tint });
    }
}
