/*
 * Sets up an ObstaclesSpawner whose roll and layout are fully known, so tests can predict how many
 * obstacles it places and where. The constructor prepares the save and the templates, rolls the
 * given entries in a SlotsManager and hands that to the spawner. Nothing is placed until a test
 * calls Spawner.Spawn; bonuses have to be activated before that call.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Obstacles;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Run.Building;
using DeepCast.Gameplay.Slots;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Obstacles;

/// <summary>
/// The obstacle spawner in a blank scene over the shipped tables and art, in the lake with a Hook value of 10, its
/// slot roll made of one-entry columns (so the roll is exactly the given entries) and a layout of two placement
/// points per family.
/// </summary>
internal sealed class ObstaclesRig : IDisposable
{
    /// <summary>
    /// Caps what one layer can hold of a family: with two layers, at most four obstacles find a
    /// place.
    /// </summary>
    public const int PointsPerFamily = 2;

    public ObstaclesRig(params SlotEntity[] rolled)
    {
        Host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SceneServices = true, SignedIn = false, Seed = 3 });
        Host.Frames();
        var save = Host.Storage;
        save.UpdateLocation(Locations.Location1);
        // Hook 6 + 2 (simple level 2) + 2 (extra level 1) = 10.
        save.UpgradeLocationEquipment(Locations.Location1, LocationUpgradesType.Simple, 2);
        save.UpgradeLocationEquipment(Locations.Location1, LocationUpgradesType.Extra, 1);
        ObstacleTemplates.Register(Host.Runtime.Services.Get<AssetCatalogue>());
        Fishing = Host.Add<FishingManager>();
        // Each entry becomes a column of its own, so none competes with another in the roll.
        // Without arguments the table is empty and nothing is rolled.
        Slots = Host.Add(new SlotsManager { ObstacleTable = rolled.Select(e => new DeepCast.Config.Slots { SlotList = [e] }).ToList() });
        Slots.RollObstaclesSlots();
        FreeWater = new GameObject("Water").Transform;
        Spawner = Host.Add(new ObstaclesSpawner
        {
            SlotsManager = Slots,
            FishingManager = Fishing,
            PlayerManager = Host.Player,
            FishContainer = FreeWater,
            Spawners = [Layout],
        });
    }

    public GameTestHost Host { get; }
    public FishingManager Fishing { get; }
    public SlotsManager Slots { get; }
    public ObstaclesSpawner Spawner { get; }
    public Transform FreeWater { get; }

    /// <summary>
    /// Count is per level, and special maps to IsAlwaysApplied. The only variant is the kind's own
    /// template key, which leaves no choice of looks to chance.
    /// </summary>
    public static SlotEntity Entry(ObstacleTypes type, float count, float effect = 0f, bool special = false) => new()
    {
        Type = type,
        Count = count,
        Effect = effect,
        IsActive = true,
        IsAlwaysApplied = special,
        Image = ObstacleTemplates.KeyOf(type),
        Title = "obstacle_" + type,
        Description = "obstacle_" + type + "_description",
        Variants = [ObstacleTemplates.KeyOf(type)],
    };

    /// <summary>
    /// Filters lazily, so the result reflects the placed obstacles at the time it is enumerated.
    /// </summary>
    public IEnumerable<ObstacleItem> Placed(ObstacleTypes type) => Spawner.PlacedObstacles.Where(o => o.Type == type);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The families stand in columns at x 0, -3, 3 and -5, with points at heights 0 and 2. Only the
    /// second side point is reversed, so a pair of side obstacles covers both directions.
    /// </summary>
    private static ObstacleSpawner Layout(Transform parent)
    {
        var layout = SceneObjects.Child("Layout", parent, Vector2.Zero);
        for (var i = 0; i < PointsPerFamily; i++)
        {
            Point<ObstacleHorizontalItem>(layout, new Vector2(0f, 2f * i));
            Point<ObstacleVerticalItem>(layout, new Vector2(-3f, 2f * i));
            Point<ObstacleStaticItem>(layout, new Vector2(3f, 2f * i));
            Point<ObstacleStaticSideItem>(layout, new Vector2(-5f, 2f * i)).IsReversed = i == 1;
        }
        return layout.AddComponent<ObstacleSpawner>();
    }

    /// <summary>
    /// The base item is added to the same object first, because the initializer needs it before the
    /// point itself can be added.
    /// </summary>
    private static T Point<T>(GameObject layout, Vector2 at) where T : ObstaclePoint, new()
    {
        var go = SceneObjects.Child(typeof(T).Name, layout.Transform, at);
        return go.AddComponent(new T { BaseItem = go.AddComponent<ObstacleBaseItem>() });
    }
}
