using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Presentation.Sound.Clips;
using DeepCast.Presentation.Sound.Tunes;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound;

/// <summary>One batch of the bank: the kinds it makes ready and how to render their entries (off the game thread).</summary>
public sealed record SoundBankPart(string Name, IReadOnlyList<SoundTypes> Kinds, Func<IReadOnlyList<Sound>> Render);

/// <summary>
/// Every clip of the game, synthesised here: the effects in one batch and each music in its own, each batch on a
/// worker thread, handed to <see cref="GameAssets"/> on the game thread as it is done.
/// </summary>
public static class SoundBank
{
    public const float MusicVolume = 0.55f;

    public static IReadOnlyList<SoundBankPart> Parts { get; } =
    [
        new("effects", EffectClips.Kinds, EffectClips.Render),
        new("lobby music", [SoundTypes.LobbyMusic], () => [Music(SoundTypes.LobbyMusic, LobbyTune.Render())]),
        new("dive music", [SoundTypes.GameplayMusic], () => [Music(SoundTypes.GameplayMusic, DiveTune.Render())]),
        new("underwater music", [SoundTypes.GameplayUnderwaterMusic], () => [Music(SoundTypes.GameplayUnderwaterMusic, DiveTune.RenderUnderwater())]),
    ];

    /// <summary>
    /// Renders the parts one after another on a background thread of low priority, so the game's own start-up
    /// keeps the processor, and adds each to the game's <see cref="GameAssets"/> as it completes (the effects
    /// first); a part that fails is logged and its kinds stay without clips. Call on the game thread.
    /// </summary>
    public static async Task Load(GameRuntime runtime)
    {
        var assets = GameAssets.Of(runtime);
        foreach (var part in Parts)
        {
            try
            {
                assets.Add(part.Kinds, await InBackground(part.Render));
            }
            catch (Exception e)
            {
                runtime.Log.Warning($"The {part.Name} could not be made; those sounds stay silent ({e.GetBaseException().Message})");
                assets.Add(part.Kinds, []);
            }
        }
        assets.FinishLoading();
    }

    /// <summary>Every entry of every part, rendered on the calling thread (tests, benchmarks, listening).</summary>
    public static List<Sound> RenderAll() => Parts.SelectMany(p => p.Render()).ToList();

    private static Task<T> InBackground<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Sound bank" };
        thread.Start();
        return done.Task;
    }

    private static Sound Music(SoundTypes type, AudioClip clip) => new()
    {
        type = type,
        clip = clip,
        loop = true,
        volume = MusicVolume,
        audioMixerGroup = AudioMixer.MusicGroupName,
    };
}
