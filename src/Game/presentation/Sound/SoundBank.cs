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
    /// Renders every part at once on workers and adds each to the game's <see cref="GameAssets"/> as it completes;
    /// a part that fails is logged and its kinds stay without clips. Call on the game thread.
    /// </summary>
    public static async Task Load(GameRuntime runtime)
    {
        var assets = GameAssets.Of(runtime);
        var pending = Parts.ToDictionary(p => Task.Run(p.Render), p => p);
        while (pending.Count > 0)
        {
            var done = await Task.WhenAny(pending.Keys);
            var part = pending[done];
            pending.Remove(done);
            if (done.IsCompletedSuccessfully)
            {
                assets.Add(part.Kinds, done.Result);
                continue;
            }
            runtime.Log.Warning($"The {part.Name} could not be made; those sounds stay silent ({done.Exception?.GetBaseException().Message})");
            assets.Add(part.Kinds, []);
        }
        assets.FinishLoading();
    }

    /// <summary>Every entry of every part, rendered on the calling thread (tests, benchmarks, listening).</summary>
    public static List<Sound> RenderAll() => Parts.SelectMany(p => p.Render()).ToList();

    private static Sound Music(SoundTypes type, AudioClip clip) => new()
    {
        type = type,
        clip = clip,
        loop = true,
        volume = MusicVolume,
        audioMixerGroup = AudioMixer.MusicGroupName,
    };
}
