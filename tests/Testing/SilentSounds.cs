using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Testing;

/// <summary>A sound bank that is ready at once: one short silent clip per kind, so tests skip the real rendering.</summary>
internal static class SilentSounds
{
    public static void Install(GameRuntime runtime)
    {
        var assets = GameAssets.Of(runtime);
        var clip = new AudioClip("silence", new float[441], 44100);
        var kinds = Enum.GetValues<SoundTypes>();
        assets.Add(kinds, kinds.Select(kind => new Sound { type = kind, clip = clip }));
        assets.FinishLoading();
    }
}
