/*
 * Puts one island on the scrolling sea for each value of Locations. BuildIslands makes a column
 * over the route, and BuildIsland stacks the shore, the picture button with its four marks and the
 * name plate in it, then hands them to a MapIsland. Build runs this while the canvas is inactive,
 * so MapIsland subscribes to the controller and picks its picture, title and visible marks only
 * once everything is in place.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Map;

public static partial class MapSceneBuilder
{
    public const string IslandBaseArt = "map/IslandBase";
    public const string ArrowArt = "map/Arrow";
    public const string PlacementArt = "map/Placement";
    public const string OpenArt = "map/Flag";
    public const string LockArt = "ui/Lock";

    public static readonly Vector2 IslandSize = new(300);

    /// <summary>Where each island sits on the route, as fractions of the route's column (from its bottom left).</summary>
    public static readonly IReadOnlyList<Vector2> IslandPlaces =
    [
        new(0.32f, 0.09f), new(0.68f, 0.285f), new(0.34f, 0.48f), new(0.67f, 0.68f), new(0.38f, 0.875f),
    ];

    private static void BuildIslands(RectTransform content, MapController controller)
    {
        var column = UIFactory.CreateRect("Islands", content);
        // The same anchors and width as the route's picture in BuildSea, so islands stay on the
        // drawn route at any window width. The place (0.32, 0.09) falls at about 346 of 1080
        // across and 306 of 3400 up.
        column.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(MapWidth, 0));
        // The enum's value is the index into IslandPlaces, so the values must run from 0 without
        // gaps and a new location needs a place there, or the lookup throws.
        foreach (var location in Enum.GetValues<Locations>())
            BuildIsland(column, controller, location, IslandPlaces[(int)location]);
    }

    private static MapIsland BuildIsland(RectTransform column, MapController controller, Locations location, Vector2 place)
    {
        // Names count from one: the location with value 0 becomes "Island1".
        var root = UIFactory.CreateRect("Island" + ((int)location + 1), column).At(place, new Vector2(460, 560));

        // Created first so that it lies behind the rest. It spans 40 to 270 above the root's
        // bottom and the button starts at 150, so the picture stands 120 deep in the shore.
        var shore = KitLayout.Picture("Shore", root, IslandBaseArt);
        shore.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 230));

        // The picture is the button's face, so the marks on it sink with it when pressed.
        var button = KitButton.Create("Button", root, "", null, IslandSize);
        ((RectTransform)button.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), IslandSize);
        // UpdateIsland swaps the sprite between the normal and the greyed picture; each keeps its
        // proportions inside the square face.
        button.FaceImage.PreserveAspect = true;

        var face = button.Face;
        // Over the greyed picture's own little padlock, so a closed island shows one lock.
        var closed = Mark("Lock", face, LockArt, new Vector2(0.8f, 0.17f), new Vector2(104));
        var open = Mark("Open", face, OpenArt, new Vector2(0.84f, 0.86f), new Vector2(100, 130));
        // Heights above 1 lie over the picture: 1.16 of 300 puts the centre 48 above its top edge.
        var placement = Mark("Placement", face, PlacementArt, new Vector2(0.5f, 1.16f), new Vector2(130, 160));
        var arrow = Mark("Arrow", face, ArrowArt, new Vector2(0.5f, 1.14f), new Vector2(110, 130));
        Bob(placement, 12f, 0.9f);
        Bob(arrow, 26f, 0.45f);

        var plate = UIFactory.CreateImage("NamePlate", root, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        plate.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(410, 96));
        var title = KitText.Bold("Title", plate.Transform, "", 46);
        ((RectTransform)title.Transform).Stretch(24, 6, 24, 8);

        return root.GameObject.AddComponent(new MapIsland
        {
            mapController = controller,
            location = location,
            locationImageInstance = button.FaceImage,
            closedIconInstance = closed,
            openInstance = open,
            placementInstance = placement,
            arrowImageInstance = arrow,
            button = button.Button,
            titleText = title,
        });
    }

    /// <summary>A mark centred at a point of the island's picture (0..1; above 1 floats over it).</summary>
    private static GameObject Mark(string name, RectTransform face, string art, Vector2 at, Vector2 size)
    {
        var mark = KitLayout.Picture(name, face, art);
        // Both anchors are the same point, so the size is absolute and the centre follows the
        // face. The lock's (0.8, 0.17) lands at 240 across and 51 up on a face of 300.
        mark.RectTransform.Set(at, at, new Vector2(0.5f), Vector2.Zero, size);
        return mark.GameObject;
    }

    /// <summary>A gentle bob up and down that draws the eye.</summary>
    private static void Bob(GameObject mark, float height, float seconds) =>
        mark.AddComponent(new MoveEffect
        {
            Target = new Vector2(0, height),
            Speed = seconds,
            Ease = Ease.InOutCubic,
            Repeat = -1,
            LoopType = LoopType.Yoyo,
            Autoplay = true,
        });
}
