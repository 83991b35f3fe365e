using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.UI.Upgrades;

namespace DeepCast.App.Gallery;

public static partial class GalleryScreens
{
    /// <summary>The upgrades screen for a new player, part way into the game, and with each of its popups open.</summary>
    private static GalleryScreen[] UpgradeScreens =>
    [
        new("upgrades-new", SceneNames.Upgrade) { Prepare = NewUpgradesPlayer },
        new("upgrades", SceneNames.Upgrade) { Prepare = SecondLocationPlayer },
        new("upgrades-bought", SceneNames.Upgrade) { Prepare = SecondLocationPlayer, Open = stage => TapItem(stage, 0) },
        new("upgrades-for-buy", SceneNames.Upgrade) { Prepare = SecondLocationPlayer, Open = stage => TapItem(stage, 3) },
        new("upgrades-not-available", SceneNames.Upgrade) { Prepare = SecondLocationPlayer, Open = stage => TapItem(stage, 9) },
    ];

    // Just through the first level, where the upgrades open: a few coins, nothing bought.
    private static void NewUpgradesPlayer(DataStorage save)
    {
        save.AddExp(ExpManager.Instance.GetTotalExpForLevel(1));
        save.AddCoins(40);
        save.UpdateTutorialStep(DataStorage.MaxTutorStep);
    }

    /// <summary>
    /// Level 8 in the river, the lake's tracks well along: bought steps, one the purse pays for, one too dear (diamonds),
    /// steps waiting for an earlier one or for a level, and three locations still locked.
    /// </summary>
    private static void SecondLocationPlayer(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(8) + 20);
        save.AddCoins(3_500 - save.GetCoins());
        save.AddPurchasedLocation(Locations.Location2);
        save.UpdateLocation(Locations.Location2);
        save.UpgradeLocationEquipment(Locations.Location1, LocationUpgradesType.Simple, 12);
        save.UpgradeLocationEquipment(Locations.Location1, LocationUpgradesType.Extra, 2);
        save.UpgradeLocationEquipment(Locations.Location2, LocationUpgradesType.Simple, 3);
        save.UpgradeLocationEquipment(Locations.Location2, LocationUpgradesType.Extra, 2);
    }

    private static void TapItem(GalleryStage stage, int index)
    {
        var track = stage.Find<UpgradesController>().Track(Locations.Location2, LocationUpgradesType.Simple)!;
        stage.Until(() => track.Entities.Count > 0, "The tracks filled");
        track.items[index].OnClick();
        stage.Until(() => track.items[index].Popup is { frame.IsOpen: true }, "The item's popup showing");
    }
}
