using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.UI.TrophyScreen;

namespace DeepCast.App.Gallery;

// The trophy screen for a new player and mid-game, and its description in each of its states.
public static partial class GalleryScreens
{
    private static IReadOnlyList<GalleryScreen> TrophyScreens =>
    [
        new("trophy-new", SceneNames.Trophy) { Prepare = TrophyBeginner },
        new("trophy", SceneNames.Trophy) { Prepare = TrophyHunter },
        new("trophy-opened", SceneNames.Trophy) { Prepare = TrophyHunter, Open = Tapped(Fishes.Fish2), SettleSeconds = 1 },
        new("trophy-gold", SceneNames.Trophy) { Prepare = TrophyHunter, Open = Tapped(Fishes.Fish3), SettleSeconds = 1 },
        new("trophy-gold-collected", SceneNames.Trophy) { Prepare = TrophyHunter, Open = Tapped(Fishes.Fish6), SettleSeconds = 1 },
        new("trophy-epic", SceneNames.Trophy) { Prepare = TrophyHunter, Open = Tapped(Fishes.Fish1), SettleSeconds = 1 },
        new("trophy-info", SceneNames.Trophy) { Prepare = TrophyHunter, Open = InfoShown, SettleSeconds = 0.5f },
    ];

    /// <summary>Level 5, just opened the trophies: one perch caught, not at its greatest weight, not looked at.</summary>
    private static void TrophyBeginner(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(5) + 30);
        save.UpdateTrophies([new Trophies { Fish = Fishes.Fish1, Weight = 0.42f, IsViewed = false }]);
    }

    /// <summary>
    /// In the river: every star of the perch (epic), the pike and the grayling gold with diamonds waiting, the
    /// trout gold with everything collected, the bream caught but never at its greatest weight, the rest unknown.
    /// </summary>
    private static void TrophyHunter(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(MapPlayerLevel) + 40);
        save.AddPurchasedLocation(Locations.Location2);
        save.UpdateLocation(Locations.Location2);
        save.UpdateTrophies(
        [
            Record(Fishes.Fish1, count: 11, rewarded: 30, viewed: true),
            Record(Fishes.Fish2, count: 0, rewarded: 0, viewed: false, weight: 0.9f),
            Record(Fishes.Fish3, count: 4, rewarded: 5, viewed: false),
            Record(Fishes.ExoticFish1, count: 1, rewarded: 9, viewed: true),
            Record(Fishes.Fish6, count: 2, rewarded: 5, viewed: true),
            Record(Fishes.Fish7, count: 1, rewarded: 0, viewed: false),
        ]);
    }

    private static Trophies Record(Fishes fish, int count, int rewarded, bool viewed, float? weight = null) => new()
    {
        Fish = fish,
        Weight = weight ?? LocationManager.Instance.GetFishInfo(fish).GetMaxWeight(),
        Count = count,
        Rewarded = rewarded,
        IsViewed = viewed,
    };

    /// <summary>Taps the fish's card, as a player scrolling to it would, and waits for its description.</summary>
    private static Action<GalleryStage> Tapped(Fishes fish) => stage =>
    {
        var slot = stage.Runtime.Scenes.FindObjectsOfType<FishTrophy>().FirstOrDefault(s => s.fishId == fish)
                   ?? throw new GalleryException($"There is no card of {fish} on the trophy screen.");
        stage.Until(() => slot.Card != null, $"The card of {fish} being made");
        slot.Card!.button.Button.Press();
        stage.Until(() => stage.Find<TrophyDescription>().IsOpen, "The trophy description showing");
    };

    private static void InfoShown(GalleryStage stage)
    {
        stage.Find<Tooltip>().GetComponent<UI.Kit.KitButton>()!.Button.Press();
        stage.Until(() => stage.Find<Tooltip>().IsShown, "The note on trophies showing");
    }
}
