using System.Text.Json;
using System.Text.Json.Nodes;
using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.Tutorial;
using DeepCast.UI.Map;

namespace DeepCast.App.Gallery;

// The world map: for a new player and mid-game, the island dialog in each of its states, the booster dialog, and
// the loading screen of a journey.
public static partial class GalleryScreens
{
    /// <summary>The level of the mid-game player: the river is bought and the warm sea can be unlocked.</summary>
    public const int MapPlayerLevel = 16;

    private static IReadOnlyList<GalleryScreen> MapScreens =>
    [
        new("map-new", SceneNames.Map) { Prepare = NewMapPlayer },
        new("map", SceneNames.Map) { Prepare = MidGame },
        new("island-closed", SceneNames.Map) { Prepare = MidGame, Open = s => OpenIsland(s, Locations.Location4) },
        new("island-unlockable", SceneNames.Map) { Prepare = MidGame, Open = s => OpenIsland(s, Locations.Location3) },
        new("island-open", SceneNames.Map) { Prepare = MidGame, Open = s => OpenIsland(s, Locations.Location1) },
        new("island-current", SceneNames.Map) { Prepare = MidGame, Open = s => OpenIsland(s, Locations.Location2) },
        new("island-inactive", SceneNames.Map) { Prepare = MidGame, Open = InactiveIsland },
        new("booster", SceneNames.Map) { Prepare = RiverUnlockable, Open = BoosterAsked },
        // Last: its journey leaves the scenery of another location loaded, which the next screen's start reloads.
        new("map-travel", SceneNames.Map) { Prepare = MidGame, Open = TravellingToTheSea, SettleSeconds = 0 },
    ];

    private static void NewMapPlayer(DataStorage save)
    {
        Player(save, 0);
        save.UpdateGameStartedCount(1);
    }

    private static void RiverUnlockable(DataStorage save) => Player(save, ExpManager.Instance.GetTotalExpForLevel(6) + 10);

    /// <summary>In the river with the lake behind, the warm sea open to unlock, a few trophies caught.</summary>
    private static void MidGame(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(MapPlayerLevel) + 40);
        save.AddPurchasedLocation(Locations.Location2);
        save.UpdateLocation(Locations.Location2);
        save.UpdateTrophies(
        [
            new Trophies { Fish = Fishes.Fish1, Weight = 2f, Count = 6, IsViewed = true },
            new Trophies { Fish = Fishes.Fish3, Weight = 4f, Count = 2, IsViewed = true },
            new Trophies { Fish = Fishes.ExoticFish1, Weight = 6f, Count = 1, IsViewed = true },
            new Trophies { Fish = Fishes.Fish6, Weight = 1f, Count = 1, IsViewed = true },
        ]);
    }

    private static void OpenIsland(GalleryStage stage, Locations location)
    {
        stage.Find<MapController>().OnToggle(location);
        stage.Until(() => stage.Find<IslandInfo>().IsOpen, "The island dialog showing");
    }

    /// <summary>
    /// A location this build does not let anyone play. The tables ship none, so the trench is opened as if its
    /// table said so; the dialog reads the table once, when it opens, and the table is given back at once.
    /// </summary>
    private static void InactiveIsland(GalleryStage stage)
    {
        var locations = LocationManager.Instance;
        var shipped = locations.LocationsConfig;
        var trench = (int)Locations.Location5;
        locations.LocationsConfig = shipped.Select((l, i) => i == trench ? Inactive(l) : l).ToList();
        try
        {
            OpenIsland(stage, Locations.Location5);
        }
        finally
        {
            locations.LocationsConfig = shipped;
        }
    }

    private static Location Inactive(Location location)
    {
        var node = JsonSerializer.SerializeToNode(location)!;
        node[nameof(Location.IsActive)] = false;
        return node.Deserialize<Location>()!;
    }

    private static void BoosterAsked(GalleryStage stage)
    {
        OpenIsland(stage, Locations.Location2);
        stage.Find<IslandInfo>().OnSubmit();
        stage.Until(() => stage.Find<BoosterDialog>().IsShown, "The booster dialog showing");
    }

    private static void TravellingToTheSea(GalleryStage stage)
    {
        OpenIsland(stage, Locations.Location3);
        stage.Find<IslandInfo>().OnSubmit();
        stage.Until(() => stage.TryFind<LoadingScreen>() is { IsProgress: true } screen && screen.GetTotalProgress() >= 1f,
            "The middle loading screen having loaded the warm sea");
    }
}
