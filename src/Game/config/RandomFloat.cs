namespace DeepCast.Config;

/// <summary>
/// Uniform draws for weights, rolls and shuffles. Keeps a generator of its own, apart from
/// <see cref="CollectionExtension"/>'s, so that seeding one does not shift the other's sequence.
/// </summary>
public static class RandomFloat
{
    // One generator per thread: the game draws only on its own thread, and parallel tests stay apart.
    [ThreadStatic] private static Random? _random;

    private static Random Generator => _random ??= new Random();

    /// <summary>Makes the calling thread's draws repeatable from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Replaces the calling thread's generator, for tests that need exact draws.</summary>
    public static void SetSource(Random random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>A float in [min, max): u·(max − min) + min with the difference in single precision.</summary>
    public static float NextFloat(float min, float max)
    {
        var span = max - min;
        var value = (float)(Generator.NextDouble() * span + min);
        // Rounding to single precision can land a draw just below max on max itself; keep the range half-open.
        return value >= max && max > min ? MathF.BitDecrement(max) : value;
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int NextInt(int min, int max) => (int)Generator.NextInt64(min, (long)max + 1);

    /// <summary>Fisher–Yates from the back: while n &gt; 1, k = Next(n), n − 1, swap k and n.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Generator.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
