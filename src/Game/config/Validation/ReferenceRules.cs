/*
 * Checks the reference lists of bonuses and currencies. Both public checks first count the
 * references per enum value, then go through the rows for blank texts; bonuses also need a finite
 * effect. Problems go to the FileProblems passed in, and a failed check does not stop the later
 * ones.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>One reference per bonus kind and per currency, each with its picture and texts.</summary>
internal static class ReferenceRules
{
    public static void CheckBonuses(IReadOnlyList<BonusReferences> references, FileProblems p)
    {
        CheckOnePerValue(references.Select(r => r.Type).ToList(), "bonus kind", p);
        foreach (var r in references)
        {
            var entry = $"bonus kind {r.Type}";
            CheckTexts(entry, p, ("image", r.Image), ("title", r.Title), ("description", r.Description));
            p.Check(float.IsFinite(r.Effect), entry, "effect must be a finite number");
        }
    }

    public static void CheckCurrencies(IReadOnlyList<CurrencyReferences> references, FileProblems p)
    {
        CheckOnePerValue(references.Select(r => r.Type).ToList(), "currency", p);
        foreach (var r in references)
            CheckTexts($"currency {r.Type}", p, ("image", r.Image), ("title", r.Title));
    }

    private static void CheckOnePerValue<T>(IReadOnlyList<T> types, string what, FileProblems p) where T : struct, Enum
    {
        // Walks the enum rather than the rows, so a value with no row at all is found too: a count
        // of 0 or 2 fails, 1 passes.
        foreach (var value in Enum.GetValues<T>())
        {
            var count = types.Count(t => t.Equals(value));
            p.Check(count == 1, $"{what} {value}", count == 0 ? "has no reference (one per value)" : $"has {count} references (one per value)");
        }
    }

    private static void CheckTexts(string entry, FileProblems p, params (string Field, string Value)[] texts)
    {
        foreach (var (field, value) in texts)
            p.Check(!string.IsNullOrWhiteSpace(value), entry, $"{field} must not be empty");
    }
}
