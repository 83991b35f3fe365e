using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;

namespace DeepCast.Presentation.Sound;

/// <summary>Wires the game's sound into a runtime: the clip holder, the bank's rendering, and silence while the window is hidden.</summary>
public static class SoundSetup
{
    /// <summary>
    /// Called once by the composition root. The bank starts rendering in the first frame, on workers, so the
    /// window's first picture never waits for it; until a kind arrives, playing it warns and plays nothing. A host
    /// that registered an already loaded <see cref="GameAssets"/> keeps it (benchmarks, tests).
    /// </summary>
    public static void Install(GameRuntime runtime)
    {
        if (!GameAssets.Of(runtime).IsLoaded) runtime.Scheduler.Post(_ => _ = SoundBank.Load(runtime), null);
        runtime.PauseChanged += paused =>
        {
            var audio = AudioSystem.Of(runtime);
            if (paused) audio.PauseAll();
            else audio.ResumeAll();
        };
    }
}
