using DeepCast.Core.Types;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Run.Building;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Scenery;

/// <summary>
/// The run's parallax: far cliffs and near kelp at the sides of the water, each a strip of tiles from the water
/// line down, tinted for the location. The far layer covers half the dive, the near one three quarters; each
/// slides so that its bottom meets the bottom of the dive when the hook does.
/// </summary>
public static class ParalaxBuilder
{
    public const string FarArt = "scenery/ParallaxFar";
    public const string NearArt = "scenery/ParallaxNear";
    public const int FarOrder = -100;
    public const int NearOrder = -95;

    private static readonly Dictionary<Locations, Color> Tints = new()
    {
        [Locations.Location1] = new Color(40, 90, 80),
        [Locations.Location2] = new Color(50, 80, 100),
        [Locations.Location3] = new Color(30, 100, 130),
        [Locations.Location4] = new Color(70, 100, 130),
        [Locations.Location5] = new Color(30, 30, 80),
    };

    /// <summary>The area with its two layers under <paramref name="parent"/>, its top at the water line; disabled until the run sets them up.</summary>
    public static ParalaxArea Build(Transform parent, float waterLine, Locations location)
    {
        var area = SceneObjects.Child("Parallax", parent, new Vector2(0f, waterLine)).AddComponent<ParalaxArea>();
        var tint = Tints.GetValueOrDefault(location, Tints[Locations.Location1]);
        Layer(area, "Far", FarArt, 0.5f, FarOrder, new Color(tint, 150));
        Layer(area, "Near", NearArt, 0.75f, NearOrder, new Color(Color.Lerp(tint, Color.White, 0.25f), 190));
        return area;
    }

    private static void Layer(ParalaxArea area, string name, string art, float share, int order, Color tint)
    {
        var go = SceneObjects.Child(name, area.Transform, Vector2.Zero);
        var layer = go.AddComponent(new ParalaxLayer { Fill = (l, height) => Fill(l, height * share, art, order, tint) });
        layer.Enabled = false;
    }

    // Whole tiles down from the layer's top; squeezed a little when a short dive cannot hold one whole tile.
    private static float Fill(ParalaxLayer layer, float wanted, string art, int order, Color tint)
    {
        var sprite = SpriteHold.Load(layer.GameObject, art);
        var tile = sprite != null ? sprite.Size.Y / SpriteRenderer.UnitsPerWorldUnit : 19.2f;
        var count = Math.Max(1, (int)MathF.Round(wanted / tile));
        for (var i = 0; i < count; i++)
        {
            var piece = SceneObjects.Child("Tile", layer.Transform, new Vector2(0f, -tile * (i + 0.5f)));
            piece.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Color = tint });
        }
        var height = count * tile;
        layer.Transform.LocalScale = new Vector2(1f, Math.Min(1f, wanted / height));
        return height;
    }
}
