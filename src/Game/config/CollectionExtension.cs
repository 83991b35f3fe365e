namespace DeepCast.Config;

/// <summary>List helpers shared by the table consumers; random picks use a generator of their own.</summary>
public static class CollectionExtension
{
    [ThreadStatic] private static Random? _random;

    private static Random Generator => _random ??= new Random();

    /// <summary>Makes the calling thread's picks repeatable from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Replaces the calling thread's generator, for tests that need exact picks.</summary>
    public static void SetSource(Random random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>The element at a uniformly drawn index. Callers guarantee at least one element.</summary>
    public static T RandomElement<T>(this IReadOnlyList<T> list)
    {
        if (list.Count == 0)
            throw new InvalidOperationException("RandomElement needs a list with at least one element.");
        return list[Generator.Next(list.Count)];
    }

    public static T RandomElement<T>(this T[] array) => ((IReadOnlyList<T>)array).RandomElement();

    /// <summary>The first match, or nothing: tells a missing value record apart from an all-zero one.</summary>
    public static T? FindOrNull<T>(this IEnumerable<T> source, Func<T, bool> predicate) where T : struct
    {
        foreach (var item in source)
        {
            if (predicate(item))
                return item;
        }
        return null;
    }

    /// <summary>The last <paramref name="count"/> elements: skips max(0, total − count) and keeps the rest.</summary>
    public static List<T> TakeLast<T>(this IReadOnlyList<T> sequence, int count)
    {
        var skip = Math.Max(0, sequence.Count - count);
        var result = new List<T>();
        for (var i = skip; i < sequence.Count; i++)
            result.Add(sequence[i]);
        return result;
    }
}
