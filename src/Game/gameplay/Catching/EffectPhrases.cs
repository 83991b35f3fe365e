/*
 * Turns a request for a run phrase into display text in two steps: a list getter draws one entry
 * from its list, then the entry is resolved through RunTexts at the moment of the call. The
 * ball-game grade getters skip the draw, since each grade has a single phrase. This class keeps no
 * record of earlier draws, so the same phrase may come up twice in a row.
 */
using DeepCast.Config;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The short phrases of a run, each list drawn from uniformly. The defaults are the keys of catch.json; a scene may
/// give other lists.
/// </summary>
public sealed class EffectPhrases : Component
{
    public IReadOnlyList<LocalizedString> PositivePhrases { get; set; } = Keys("catch.positive.", 5);

    public IReadOnlyList<LocalizedString> NegativePhrases { get; set; } = Keys("catch.negative.", 5);

    public IReadOnlyList<LocalizedString> BoostPhrases { get; set; } = Keys("catch.boost.", 4);

    public IReadOnlyList<LocalizedString> FailPhrases { get; set; } = Keys("catch.fail.", 3);

    public IReadOnlyList<LocalizedString> LossFishPhrases { get; set; } = Keys("catch.fish_lost.", 3);

    public IReadOnlyList<LocalizedString> OverloadedPhrases { get; set; } = Keys("catch.overloaded.", 3);

    public LocalizedString SuperPhrase { get; set; } = "catch.super";

    public LocalizedString GoodPhrase { get; set; } = "catch.good";

    public LocalizedString BadPhrase { get; set; } = "catch.bad";

    public string GetPositivePhrase() => Pick(PositivePhrases);

    public string GetNegativePhrase() => Pick(NegativePhrases);

    public string GetBoostPhrase() => Pick(BoostPhrases);

    public string GetOverloadedPhrase() => Pick(OverloadedPhrases);

    public string GetFailPhrase() => Pick(FailPhrases);

    public string GetFishLostPhrase() => Pick(LossFishPhrases);

    // The text of the single phrase of each ball-game grade.
    public string GetSuperPhrase() => Text(SuperPhrase);

    public string GetGoodPhrase() => Text(GoodPhrase);

    public string GetBadPhrase() => Text(BadPhrase);

    private string Pick(IReadOnlyList<LocalizedString> phrases) => Text(phrases.RandomElement());

    /// <summary>
    /// Without a localizer in the runtime this returns the key itself, such as catch.super.
    /// </summary>
    private string Text(LocalizedString phrase) => RunTexts.Resolve(Runtime, phrase);

    /// <summary>
    /// Numbering starts at 1: the prefix catch.fail. with count 3 gives catch.fail.1, catch.fail.2
    /// and catch.fail.3, so a count has to match the numbered keys that exist.
    /// </summary>
    private static LocalizedString[] Keys(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => new LocalizedString(prefix + i)).ToArray();
}
