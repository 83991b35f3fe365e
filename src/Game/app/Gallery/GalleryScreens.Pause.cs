/*
 * Lists two pictures taken over a dive in progress; both go through Paused, which waits for the
 * dive, pauses it and returns the RunPause so that the second can also ask to leave.
 */
using DeepCast.Core.Navigation;
using DeepCast.Gameplay.Run.Pause;

namespace DeepCast.App.Gallery;

// The run's pause and its question, over a run in mid-dive.
public static partial class GalleryScreens
{
    private static IReadOnlyList<GalleryScreen> PauseScreens =>
    [
        new("run-paused", SceneNames.Game) { Open = stage => Paused(stage), SettleSeconds = 0.5f },
        new("run-leave", SceneNames.Game) { Open = stage => Paused(stage).AskToLeave(), SettleSeconds = 0.5f },
    ];

    private static RunPause Paused(GalleryStage stage)
    {
        MidDive(stage);
        var pause = stage.Find<RunPause>();
        pause.Pause();
        return pause;
    }
}
