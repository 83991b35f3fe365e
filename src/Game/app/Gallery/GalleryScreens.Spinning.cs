/*
 * Lists five pictures of the dial game and plays it to each of them. The steps build on one
 * another: PracticeOpened opens the dialog from the lobby tile, DialStarted presses start, and the
 * turning, good-tap, won and lost steps go on from there. Timed taps go through TapOn.
 */
using DeepCast.Core.Navigation;
using DeepCast.Minigames.Spinning;
using DeepCast.UI.Kit;

namespace DeepCast.App.Gallery;

// The dial game's practice dialog, opened from the lobby's tile, through a game.
public static partial class GalleryScreens
{
    private static GalleryScreen[] SpinningScreens =>
    [
        new("spinning-waiting", SceneNames.Lobby) { Open = stage => PracticeOpened(stage), SettleSeconds = 1 },
        new("spinning-turning", SceneNames.Lobby) { Open = DialTurning, SettleSeconds = 0 },
        new("spinning-good-tap", SceneNames.Lobby) { Open = DialStoppedOnGreen, SettleSeconds = 0.2f },
        new("spinning-won", SceneNames.Lobby) { Open = DialGameWon, SettleSeconds = 1 },
        new("spinning-lost", SceneNames.Lobby) { Open = DialGameLost, SettleSeconds = 1 },
    ];

    private static SpinningGameDialog PracticeOpened(GalleryStage stage)
    {
        var tile = stage.Runtime.Scenes.FindObjectsOfType<KitButton>().FirstOrDefault(b => b.Name == "PracticeButton")
                   ?? throw new GalleryException("There is no practice tile in the lobby.");
        tile.Button.Press();
        var dialog = stage.Find<SpinningGameDialog>();
        // The frame and the game inside it must both be showing, because callers go straight on to
        // the game's controls.
        stage.Until(() => dialog.frame.IsOpen && dialog.game.GameObject.ActiveInHierarchy, "The practice dialog showing");
        return dialog;
    }

    private static SpinningGameDialog DialStarted(GalleryStage stage)
    {
        var dialog = PracticeOpened(stage);
        var game = dialog.game;
        var start = game.startButton.GetComponent<KitButton>()!;
        // The button can exist before it accepts presses, so the press waits until it is
        // interactable.
        stage.Until(() => start.Button.IsInteractable(), "The dial's start button pressable");
        start.Button.Press();
        return dialog;
    }

    private static void DialTurning(GalleryStage stage)
    {
        var game = DialStarted(stage).game;
        stage.Until(() => game.spinningBase.IsRolling(), "The dial turning");
        stage.Seconds(0.6f);
    }

    private static void DialStoppedOnGreen(GalleryStage stage)
    {
        var game = DialStarted(stage).game;
        // GoodValue picks the zone, and five frames on it move the stop away from the zone's edge.
        TapOn(stage, game, SpinningGameBuilder.GoodValue, frames: 5);
    }

    private static void DialGameWon(GalleryStage stage)
    {
        // Won stays null while the game is undecided, so top-score taps repeat until there is a
        // result.
        var dialog = DialStarted(stage);
        while (dialog.result.Won == null) TapOn(stage, dialog.game, dialog.game.spinningBase.GetMaxScore());
    }

    private static void DialGameLost(GalleryStage stage)
    {
        var dialog = DialStarted(stage);
        // No tap is made; null does not equal false, so the wait lasts through the undecided game.
        stage.Until(() => dialog.result.Won == false, "The dial game running out");
    }

    /// <summary>
    /// Taps once the pointer has been on a zone of <paramref name="value"/> for <paramref name="frames"/> frames, as a
    /// player with good timing would (a few frames in, the stop lands well inside a wide zone).
    /// </summary>
    private static void TapOn(GalleryStage stage, SpinningController game, int value, int frames = 1)
    {
        var dial = game.spinningBase;
        var on = 0;
        stage.Until(() =>
        {
            // One failed check sets the count back to zero: with frames at 5, four hits and a miss
            // start over.
            on = dial.IsRolling() && dial.CanStop() && dial.ScoreUnderPointer() == value ? on + 1 : 0;
            return on >= frames;
        }, $"The pointer on a zone of {value}");
        game.OnClick();
    }
}
