using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.UI.Kit;

namespace DeepCast.App.Gallery;

// The lobby's skin picker, inventory and settings, each opened with its button.
public static partial class GalleryScreens
{
    private static IReadOnlyList<GalleryScreen> LobbyDialogScreens =>
    [
        new("skins", SceneNames.Lobby) { Prepare = SkinsCollected, Open = Pressed("SkinsButton", "SkinsDialog"), SettleSeconds = 1 },
        new("skins-new-player", SceneNames.Lobby) { Prepare = NewPlayer, Open = Pressed("SkinsButton", "SkinsDialog"), SettleSeconds = 1 },
        new("inventory", SceneNames.Lobby) { Prepare = Stocked, Open = Pressed("InventoryButton", "InventoryDialog"), SettleSeconds = 1 },
        new("settings", SceneNames.Lobby) { Prepare = MusicOff, Open = Pressed("SettingsButton", "SettingsDialog"), SettleSeconds = 1 },
    ];

    /// <summary>Level 12: Boris worn, the captain just received and not looked at yet, the rest to come.</summary>
    private static void SkinsCollected(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(12) + 30);
        StarterPackPromoted(save);
        save.AddReceivedSkins(SkinTypes.Boris);
        save.AddReceivedSkins(SkinTypes.Captain);
        save.UpdateSkin(SkinTypes.Boris);
        save.UpdateReceivedSkins(save.GetReceivedSkins().Select(s => new ReceivedSkin(s.Type, s.Type != SkinTypes.Captain)).ToList());
    }

    /// <summary>Some of every kind: cards, two keys, and bonuses (a few kinds still at none).</summary>
    private static void Stocked(DataStorage save)
    {
        Player(save);
        save.AddX3RewardCards(1);
        save.AddOpenChestKeyBronze(3);
        save.AddOpenChestKeySilver(1);
        save.UpdateBonuses(
        [
            new CollectedBonusItem(BonusesTypes.FrozenFish, 2),
            new CollectedBonusItem(BonusesTypes.LineLevel, 4),
            new CollectedBonusItem(BonusesTypes.FishCost, 1),
            new CollectedBonusItem(BonusesTypes.TrophyFishChance, 3),
        ]);
    }

    private static void MusicOff(DataStorage save)
    {
        Player(save);
        save.UpdateMusicEnabled(false);
    }

    /// <summary>Presses a button of the screen by its name and waits for the dialog it opens.</summary>
    private static Action<GalleryStage> Pressed(string button, string dialog) => stage =>
    {
        var found = stage.Runtime.Scenes.FindObjectsOfType<KitButton>().FirstOrDefault(b => b.Name == button)
                    ?? throw new GalleryException($"There is no {button} in {stage.Runtime.Scenes.ActiveScene.Name}.");
        found.Button.Press();
        stage.Until(() => stage.Runtime.Scenes.FindObjectsOfType<DialogFrame>().Any(d => d.Name == dialog && d.IsOpen), $"The {dialog} showing");
    };
}
