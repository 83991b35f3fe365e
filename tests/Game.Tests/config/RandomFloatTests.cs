/*
 * Checks the float and integer draws, the shuffle and the seeding of the shared random helper.
 * Scripted sources pin exact results, while fixed seeds cover ranges over many draws. The source
 * is static and stays in place after a test, so each test sets its own before drawing.
 */
using DeepCast.Config;

namespace DeepCast.Tests.Config;

public class RandomFloatTests
{
    [Theory]
    [InlineData(0.0, 3f, 12f, 3f)]
    [InlineData(0.5, 3f, 12f, 7.5f)]
    [InlineData(0.25, -4f, 4f, -2f)]
    [InlineData(0.7, 5f, 5f, 5f)]
    public void NextFloatScalesTheUniformDraw(double u, float min, float max, float expected)
    {
        RandomFloat.SetSource(new ScriptedRandom([u]));

        // The result is min + u · (max - min), so 0.25 between -4 and 4 gives -4 + 2 = -2. With
        // equal bounds that value itself is returned.
        Assert.Equal(expected, RandomFloat.NextFloat(min, max));
    }

    [Fact]
    public void NextFloatNeverReturnsMaxEvenWhenSinglePrecisionRoundsUpToIt()
    {
        // 0.999999999 · 9 + 3 is 11.99999999, which rounds to 12 in single precision.
        RandomFloat.SetSource(new ScriptedRandom([1 - 1e-9]));

        var value = RandomFloat.NextFloat(3f, 12f);

        Assert.True(value < 12f);
        // A result that rounds up to max is replaced by the largest float below it.
        Assert.Equal(MathF.BitDecrement(12f), value);
    }

    [Fact]
    public void NextIntIncludesBothBounds()
    {
        // With 2000 draws over 100 values, missing either bound is very unlikely, and the seed
        // keeps the outcome the same on each run.
        RandomFloat.Seed(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
            seen.Add(RandomFloat.NextInt(1, 100));

        Assert.Contains(1, seen);
        Assert.Contains(100, seen);
        Assert.DoesNotContain(0, seen);
        Assert.DoesNotContain(101, seen);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(-5, -2)]
    public void NextIntStaysWithinItsBoundsAtTheEdges(int min, int max)
    {
        RandomFloat.Seed(5);
        for (var i = 0; i < 200; i++)
            Assert.InRange(RandomFloat.NextInt(min, max), min, max);
    }

    [Fact]
    public void ShuffleSwapsFromTheBackWithTheDrawnIndex()
    {
        // n = 4: k = 0 swaps 0 and 3; n = 3: k = 2 swaps 2 with itself; n = 2: k = 0 swaps 0 and 1.
        RandomFloat.SetSource(new ScriptedRandom(ints: [0, 2, 0]));
        var list = new List<string> { "a", "b", "c", "d" };

        // The list goes from a b c d to d b c a, stays so for the self-swap, then becomes b d c a.
        RandomFloat.Shuffle(list);

        Assert.Equal(["b", "d", "c", "a"], list);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShuffleLeavesShortListsAlone(int count)
    {
        RandomFloat.SetSource(new ScriptedRandom(ints: [5]));
        var list = Enumerable.Range(7, count).ToList();

        RandomFloat.Shuffle(list);

        Assert.Equal(Enumerable.Range(7, count), list);
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameDrawsAndTheHelpersKeepSeparateStreams()
    {
        RandomSeeding.SeedAll(42);
        // ToList makes the draws happen now; a lazy sequence would draw only at the comparison,
        // after the second seeding.
        var first = Enumerable.Range(0, 5).Select(_ => RandomFloat.NextFloat(0, 1)).ToList();
        RandomSeeding.SeedAll(42);
        _ = new[] { 1, 2, 3 }.RandomElement(); // a pick from the other helper must not shift these draws
        var second = Enumerable.Range(0, 5).Select(_ => RandomFloat.NextFloat(0, 1)).ToList();

        Assert.Equal(first, second);
    }
}
