using DeepCast.Core.Navigation;

namespace DeepCast.App.Gallery;

/// <summary>
/// Every screen and dialog of the game, as the gallery (<c>--gallery DIR</c>) draws them in each language and at
/// each window size. An entry names the scene to open, the save it opens on and what brings the screen about, in
/// the terms a player would use (play the run until the hook is back, take the reward), so it holds however the
/// screen itself is built.
/// <para>
/// To add a screen, add one entry to <see cref="All"/>: a new scene needs only its name; a dialog also says how it
/// opens, for example
/// <code>new GalleryScreen("chest-open", SceneNames.Lobby) { Prepare = s => WithChest(s), Open = stage => stage.Find&lt;ChestsView&gt;().Open(0) }</code>
/// Its pictures are then <c>chest-open-LANG-WxH.png</c>, and <c>--gallery-only chest-open</c> draws just those.
/// </para>
/// </summary>
public static partial class GalleryScreens
{
    public static readonly IReadOnlyList<GalleryScreen> All =
    [
        new("start-loading", SceneNames.Start) { Open = StartScreenHalfLoaded, SettleSeconds = 0 },
        new("start-ready", SceneNames.Start) { Open = StartScreenReady },
        new("sign-in", SceneNames.Start) { Open = SignInAsked },
        new("lobby", SceneNames.Lobby),
        new("lobby-new-player", SceneNames.Lobby) { Prepare = NewPlayer },
        new("lobby-level-5", SceneNames.Lobby) { Prepare = Level5WithBadges },
        new("lobby-level-12", SceneNames.Lobby) { Prepare = Level12AllOpen },
        new("lobby-royal-hook", SceneNames.Lobby) { Prepare = RoyalHookRunning },
        new("lobby-side-full", SceneNames.Lobby) { Prepare = EverySideItem },
        new("lobby-rewards-flying", SceneNames.Lobby) { Prepare = RewardsHandedOver, SettleSeconds = 0.45f },
        new("royal-hook-gift", SceneNames.Lobby) { Prepare = FirstRunDone, Open = RoyalHookGiftShown, SettleSeconds = 1 },
        .. LobbyDialogScreens,
        new("lobby-chests", SceneNames.Lobby) { Prepare = ChestsInEveryState },
        new("chest-waiting", SceneNames.Lobby) { Prepare = ChestWaiting, Open = TapChest(0) },
        new("chest-keys", SceneNames.Lobby) { Prepare = ChestsInEveryState, Open = TapChest(1) },
        new("chest-locked", SceneNames.Lobby) { Prepare = ChestsInEveryState, Open = TapChest(2) },
        new("chest-running", SceneNames.Lobby) { Prepare = ChestRunning, Open = TapChest(0) },
        new("chest-ready", SceneNames.Lobby) { Prepare = ChestReady, Open = TapChest(0) },
        new("chest-reveal", SceneNames.Lobby) { Prepare = ChestReady, Open = ChestOpened, SettleSeconds = 0.5f },
        new("chest-empty-slot", SceneNames.Lobby) { Prepare = ChestWaiting, Open = EmptySlotTapped },
        new("no-connection", SceneNames.Lobby) { Open = NetworkLost, SettleSeconds = 1 },
        new("run", SceneNames.Game) { Open = MidDive, SettleSeconds = 0 },
        .. PauseScreens,
        new("ball-game", SceneNames.Game) { Open = BallGameOpened, SettleSeconds = 1.5f },
        ..SpinningScreens,
        new("results", SceneNames.Game) { Open = ResultsReady, SettleSeconds = 0.5f },
        new("level-up", SceneNames.Game) { Prepare = OneExpShortOfLevel3, Open = RewardTakenAfterRun, SettleSeconds = 0.5f },
        new("level-up-new-location", SceneNames.Game) { Prepare = OneExpShortOfLocation2, Open = RewardTakenAfterRun, SettleSeconds = 0.5f },
        ..ShopScreens,
        ..UpgradeScreens,
        .. MapScreens,
        .. TrophyScreens,
        ..DailyAndQuestScreens,
        .. SlotScreens,
        ..LeaderboardScreens,
        ..AccessScreens,
    ];

    /// <summary>The entries' names, in gallery order.</summary>
    public static IReadOnlyList<string> Names => All.Select(s => s.Name).ToList();

    /// <summary>The entries with these names (in gallery order); an unknown name fails naming the known ones.</summary>
    public static IReadOnlyList<GalleryScreen> Select(IReadOnlyCollection<string>? names)
    {
        if (names == null) return All;
        foreach (var name in names)
            if (All.All(s => s.Name != name))
                throw new ArgumentException($"There is no gallery screen '{name}'; the screens are {string.Join(", ", Names)}.", nameof(names));
        return All.Where(s => names.Contains(s.Name)).ToList();
    }
}
