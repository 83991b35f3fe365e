/*
 * Builds one location's island as a column: a header plate, then rows of fish slots. Build calls
 * BuildIsland for each active location, and BuildIsland calls BuildSlot for each fish that
 * LocationManager lists there. No final title or star count is written here: TrophyIsland fills
 * both when it is enabled, which happens once Build activates the canvas.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

public static partial class TrophySceneBuilder
{
    public const int SlotsPerRow = 3;
    public static readonly Vector2 SlotSize = new(280, 350);
    public const float IslandHeaderHeight = 170f;

    /// <summary>A location's island: its badge, name and stars over its fish, three slots to a row.</summary>
    private static TrophyIsland BuildIsland(RectTransform list, Locations location, TrophyController controller, TrophyManager trophies)
    {
        var island = UIFactory.CreateRect("Island" + ((int)location + 1), list).Sized(flexibleWidth: 1);
        // Children keep their own width, so a short last row is not stretched; the header plate
        // still fills the island through its flexible width.
        KitLayout.Column(island, 20f).ChildForceExpandWidth = false;
        // The height follows the content: seven fish make three rows, so 170 + 3 × 350 plus three
        // gaps of 20 gives 1280, before any padding.
        island.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var plate = UIFactory.CreateImage("Header", island, Art.Load("ui/RowPlate")).Sized(flexibleWidth: 1, height: IslandHeaderHeight);
        plate.RaycastTarget = false;
        KitLayout.Row(plate.RectTransform, 20f, new RectOffset(16, 36, 10, 16), TextAnchor.MiddleLeft);
        KitLayout.Picture("Icon", plate.Transform, LocationManager.Instance.GetLocationIcon(location)).Sized(150, 150);
        var title = KitText.Bold("Title", plate.Transform, "", 56, alignment: TextAnchor.MiddleLeft).Sized(flexibleWidth: 1, height: 110);
        title.GetComponent<Label>()!.WordWrap = false;
        KitLayout.Picture("Star", plate.Transform, "ui/StarFilled").Sized(80, 80);
        var stars = KitText.Bold("Stars", plate.Transform, TrophyIsland.StarsKey, 46, alignment: TextAnchor.MiddleLeft, args: new { value = 0, total = 0 })
            .Sized(150, 90);

        RectTransform? row = null;
        var fish = LocationManager.Instance.GetLocationFish(location);
        for (var i = 0; i < fish.Count; i++)
        {
            // A row opens at i = 0, 3, 6 and so on. The first pass therefore sets row before
            // BuildSlot uses it, and a location without fish gets a header alone.
            if (i % SlotsPerRow == 0)
            {
                row = UIFactory.CreateRect("Row", island).Sized(height: SlotSize.Y);
                KitLayout.Row(row, 36f);
            }
            BuildSlot(row!, fish[i].Id, controller, trophies);
        }
        return island.GameObject.AddComponent(new TrophyIsland { location = location, trophyManager = trophies, title = title, stars = stars });
    }

    private static FishTrophy BuildSlot(RectTransform row, Fishes fish, TrophyController controller, TrophyManager trophies)
    {
        var slot = UIFactory.CreateRect(fish.ToString(), row).Sized(SlotSize.X, SlotSize.Y, flexibleWidth: 0);
        // Read once here and captured by the opened, gold and epic factories, so cards made later
        // use this same info and star total.
        var info = trophies.GetTrophyFishInfo(fish);
        // A negative total is raised to zero before the gold card gets it.
        var starTotal = Math.Max(0, info.GetStarsTotalCount());
        return slot.GameObject.AddComponent(new FishTrophy
        {
            fishId = fish,
            container = slot,
            closedCard = TrophyCards.Closed,
            openedCard = parent => TrophyCards.Opened(parent, info),
            goldCard = parent => TrophyCards.Gold(parent, info, starTotal),
            epicCard = parent => TrophyCards.Epic(parent, info),
            controller = controller,
            trophyManager = trophies,
        });
    }
}
