/*
 * Lists the screens that show accessibility settings, and supplies the two steps they are made of:
 * one fills the save before the scene loads, the other acts on the open scene. The save steps here
 * all build on the same settled player and then change only settings. Helpers that take arguments
 * return a delegate, so nothing runs until the gallery reaches that screen. An exception from a
 * step becomes that screen's reported failure, and the run goes on.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Hook;
using DeepCast.Storage;
using DeepCast.UI.Kit;
using DeepCast.UI.Kit.Focus;

namespace DeepCast.App.Gallery;

// The focus ring, the accessibility dialog, the interface at its smallest and largest, and the colour-blind palette.
public static partial class GalleryScreens
{
    private static IReadOnlyList<GalleryScreen> AccessScreens =>
    [
        new("accessibility", SceneNames.Lobby) { Prepare = AllAccessOn, Open = Both(Pressed("SettingsButton", "SettingsDialog"), Pressed("AccessibilityButton", "AccessibilityDialog")), SettleSeconds = 1 },
        new("lobby-ui-90", SceneNames.Lobby) { Prepare = Scaled(90) },
        new("lobby-ui-130", SceneNames.Lobby) { Prepare = Scaled(130) },
        new("settings-ui-90", SceneNames.Lobby) { Prepare = Scaled(90), Open = Pressed("SettingsButton", "SettingsDialog"), SettleSeconds = 1 },
        new("settings-ui-130", SceneNames.Lobby) { Prepare = Scaled(130), Open = Pressed("SettingsButton", "SettingsDialog"), SettleSeconds = 1 },
        new("ball-game-safe-colours", SceneNames.Game) { Prepare = SafeColours, Open = BallGameOpened, SettleSeconds = 1.5f },
        new("capacity-safe-colours", SceneNames.Game) { Prepare = SafeColours, Open = CapacityNearlyFull, SettleSeconds = 0 },
        new("focus-lobby", SceneNames.Lobby) { Prepare = Settled, Open = FocusOn("StartButton"), SettleSeconds = 1 },
        new("focus-dialog", SceneNames.Lobby) { Prepare = Settled, Open = Both(Pressed("SettingsButton", "SettingsDialog"), FocusOn("AccessibilityButton")), SettleSeconds = 1 },
    ];

    /// <summary>The gallery's player with nothing asking for attention over the screen (the review prompt asked before).</summary>
    private static void Settled(DataStorage save)
    {
        Player(save);
        save.ReviewRequested();
    }

    private static void AllAccessOn(DataStorage save)
    {
        Settled(save);
        save.UpdateColorBlindEnabled(true);
        save.UpdateReducedMotionEnabled(true);
        save.UpdateUiScale(110);
    }

    private static Action<DataStorage> Scaled(int percent) => save =>
    {
        Settled(save);
        save.UpdateUiScale(percent);
    };

    private static void SafeColours(DataStorage save)
    {
        Settled(save);
        save.UpdateColorBlindEnabled(true);
    }

    /// <summary>
    /// Order matters: the first step waits until its dialog is open, so the second can look for a
    /// control inside it, as "focus-dialog" does with AccessibilityButton.
    /// </summary>
    private static Action<GalleryStage> Both(Action<GalleryStage> first, Action<GalleryStage> then) => stage =>
    {
        first(stage);
        then(stage);
    };

    /// <summary>The player on the keys, with the focus on the named control.</summary>
    private static Action<GalleryStage> FocusOn(string control) => stage =>
    {
        // Takes the first match by object name, and throws before any focus state is changed.
        var target = stage.Runtime.Scenes.FindObjectsOfType<Selectable>().FirstOrDefault(s => s.GameObject.Name == control)
                     ?? throw new GalleryException($"There is no {control} to focus in {stage.Runtime.Scenes.ActiveScene.Name}.");
        // This state belongs to the runtime, not the scene, so it outlasts the screen;
        // Gallery.Reset clears it before the next one.
        FocusMode.Of(stage.Runtime).KeysInUse = true;
        stage.Seconds(0.1f);
        stage.Find<FocusNavigator>().Focus(target);
    };

    // The read-out one slot from full: the warning level, with its mark.
    private static void CapacityNearlyFull(GalleryStage stage)
    {
        PassSlotRoll(stage);
        var hook = stage.Find<HookMovement>();
        stage.Until(() => hook.IsPulling(), "The hook pulling up");
        // Set directly, without real catches, and only after the wait, so play during the wait
        // cannot replace it. The screen's settle time of 0 keeps it that way.
        stage.Find<WeightLimit>().UpdateState(4, 5);
    }
}
