using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound.Clips;

/// <summary>
/// The designs of every sound effect: per kind its level, whether it loops, and one recipe per variant (a kind
/// with several is picked from at random, so catches and clicks do not sound the same every time).
/// </summary>
public static partial class EffectClips
{
    private sealed record Design(SoundTypes Type, float Volume, bool Loop, params Func<float[]>[] Variants);

    private static readonly SoundTypes[] Musics = [SoundTypes.LobbyMusic, SoundTypes.GameplayMusic, SoundTypes.GameplayUnderwaterMusic];

    /// <summary>Every kind but the three musics.</summary>
    public static IReadOnlyList<SoundTypes> Kinds { get; } = Enum.GetValues<SoundTypes>().Except(Musics).ToArray();

    /// <summary>Every variant of every effect, rendered now (any thread).</summary>
    public static IReadOnlyList<Sound> Render() =>
        InterfaceDesigns().Concat(RunDesigns()).Concat(GameDesigns())
            .SelectMany(d => d.Variants.Select((recipe, i) => new Sound
            {
                type = d.Type,
                clip = Sfx.Clip($"{d.Type} {i + 1}", recipe()),
                volume = d.Volume,
                loop = d.Loop,
            }))
            .ToList();
}
