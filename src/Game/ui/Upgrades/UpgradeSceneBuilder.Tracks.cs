/*
 * Fills the scroll with a section for each active location: heading, captions, and a row made of
 * the level column and the two tracks. BuildLevels and BuildTrack read the location's upgrade
 * tables and skip level 0, so cells and items follow the table's steps. The tracks are returned
 * for the controller, and the markers go to an UpgradeProgress that stretches the level bar
 * between them. Markers must be collected from the top of the screen down, because UpgradeProgress
 * stops at the first one not reached.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

public static partial class UpgradeSceneBuilder
{
    public const float ItemSpacing = 26f;
    public const float LevelsWidth = 110f;
    public const float ColumnSpacing = 20f;
    public const float PathWidth = 30f;

    /// <summary>
    /// Also the order of the columns from left to right, so it must agree with the captions made in
    /// BuildTrackTitles.
    /// </summary>
    private static readonly LocationUpgradesType[] TrackOrder = [LocationUpgradesType.Simple, LocationUpgradesType.Extra];

    /// <summary>Every active location's heading and tracks, one item per step of its tables, and the level bar beside them.</summary>
    private static (List<UpgradeLocationItems> Tracks, UpgradeProgress Progress) BuildLocations(RectTransform content, CurrentEquipments summary, Transform flights)
    {
        // Made before the sections so that both bars lie behind the markers, and the trough before
        // the bar so that the bar covers it.
        var trough = LevelBar(content, "LevelTrough", "upgrades/LevelTrough");
        var bar = LevelBar(content, "LevelBar", "upgrades/LevelBar");
        var tracks = new List<UpgradeLocationItems>();
        var markers = new List<UpgradeLevel>();
        var locations = LocationManager.Instance;
        foreach (var location in Enum.GetValues<Locations>())
        {
            // A location without an entry in the config is skipped before IsActiveLocation is
            // asked about it.
            if ((int)location >= locations.LocationsConfig.Count || !locations.IsActiveLocation(location)) continue;
            var section = UIFactory.CreateRect(location.ToString(), content);
            KitLayout.Column(section, 18f);
            BuildLocationImage(section, location);
            BuildTrackTitles(section);
            var row = UIFactory.CreateRect("Tracks", section);
            KitLayout.Row(row, ColumnSpacing, alignment: Engine.UI.TextAnchor.UpperCenter);
            var upgrades = locations.GetLocationUpgrades(location);
            // Only the Simple table sets the markers. They are built first so that their column
            // stands left of the tracks.
            markers.AddRange(BuildLevels(row, upgrades.Simple));
            foreach (var type in TrackOrder)
                tracks.Add(BuildTrack(row, location, type, upgrades.Get(type), summary, flights));
        }
        var progress = content.GameObject.AddComponent(new UpgradeProgress { upgradeLevels = [.. markers], bar = bar, trough = trough });
        return (tracks, progress);
    }

    private static RectTransform LevelBar(RectTransform content, string name, string art)
    {
        var image = UIFactory.CreateImage(name, content, Art.Load(art));
        image.RaycastTarget = false;
        image.IgnoringLayout();
        // The middle of the level column, from the content's left edge: a left padding of 30 gives
        // 30 + 55 = 85.
        var x = content.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding.Left + LevelsWidth / 2f;
        // The height is 0 here; UpgradeProgress sets the top edge and the height from the markers'
        // positions.
        image.RectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(x, 0), new Vector2(24, 0));
        return image.RectTransform;
    }

    private static UpgradeLocationItems BuildTrack(RectTransform row, Locations location, LocationUpgradesType type, InventoryUpgrades table,
        CurrentEquipments summary, Transform flights)
    {
        var column = UIFactory.CreateRect(type.ToString(), row).Sized(UpgradeItemBuilder.Size.X);
        KitLayout.Column(column, ItemSpacing).ChildForceExpandWidth = false;
        // The path runs behind the items from the first one's middle to the last one's.
        Path(column, "PathTrough", "upgrades/PathTrough");
        var path = Path(column, "Path", "upgrades/PathFill");
        path.FillMethod = FillMethod.Vertical;
        path.FillOrigin = 1;
        // One item per step, in table order. UpgradeLocationItems pairs items with steps by index
        // and throws when the counts differ, so this filter must keep the same steps as its
        // SetEntities.
        var items = table.Upgrades.Where(u => u.Level > 0).Select((u, i) =>
            UpgradeItemBuilder.Build($"Item{i + 1}", column, summary.Target(u.Type), flights)).ToList();
        return column.GameObject.AddComponent(new UpgradeLocationItems { location = location, type = type, path = path, items = items });
    }

    private static Image Path(RectTransform column, string name, string art)
    {
        var image = UIFactory.CreateImage(name, column, Art.Load(art));
        image.RaycastTarget = false;
        image.IgnoringLayout();
        // Stretched over the column's height less one item, so half an item is cut at each end.
        // With three items of height H the column is 3H + 52 and the path 2H + 52, from the first
        // middle to the last.
        image.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(PathWidth, -UpgradeItemBuilder.Size.Y));
        return image;
    }

    /// <summary>A marker beside the first step of each player level on the Simple track, an empty cell beside the others.</summary>
    private static List<UpgradeLevel> BuildLevels(RectTransform row, InventoryUpgrades simple)
    {
        var column = UIFactory.CreateRect("Levels", row).Sized(LevelsWidth);
        KitLayout.Column(column, ItemSpacing);
        var markers = new List<UpgradeLevel>();
        // Starts below any real level, so the first step gets a marker. It starts afresh for each
        // location, so a level can be marked again in the next section.
        var shown = -1;
        foreach (var step in simple.Upgrades.Where(u => u.Level > 0))
        {
            // The cell is made even when no marker follows. Its height and spacing match the
            // items', which keeps each cell level with its step.
            var cell = UIFactory.CreateRect("Cell", column).Sized(LevelsWidth, UpgradeItemBuilder.Size.Y);
            // Compares with the last marked level only: steps asking for 1, 1, 2, 2, 3 get markers
            // at the first, third and fifth.
            if (step.ExpLevel == shown) continue;
            shown = step.ExpLevel;
            var star = KitLayout.Picture("Marker", cell, "upgrades/LevelLocked");
            star.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(LevelsWidth));
            var text = KitText.Bold("Level", star.Transform, Lobby.LobbySceneBuilder.LevelKey, 40);
            text.SetVariable(UpgradeTexts.ValueVariable, step.ExpLevel);
            ((RectTransform)text.Transform).Stretch(22, 26, 22, 30);
            // The component sits on the cell, so the cell's position is what UpgradeProgress
            // measures. The star is drawn locked, and UpgradeLevel swaps the picture in its Start.
            markers.Add(cell.GameObject.AddComponent(new UpgradeLevel { level = step.ExpLevel, image = star, availableImage = Art.Load("ui/LevelStar") }));
        }
        return markers;
    }
}
