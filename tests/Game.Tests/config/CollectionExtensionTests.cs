/*
 * Checks the collection helpers for random picks, lookups and list tails. The random source is
 * static and outlives a test, so a test that depends on particular draws first sets a script or a
 * seed.
 */
using DeepCast.Config;

namespace DeepCast.Tests.Config;

public class CollectionExtensionTests
{
    [Fact]
    public void RandomElementTakesTheDrawnIndexFromListsAndArrays()
    {
        // The first pick takes index 2, giving "c", and the second takes index 0, giving 10.
        CollectionExtension.SetSource(new ScriptedRandom(ints: [2, 0]));

        Assert.Equal("c", new List<string> { "a", "b", "c" }.RandomElement());
        Assert.Equal(10, new[] { 10, 20 }.RandomElement());
    }

    [Fact]
    public void RandomElementReachesEveryIndex()
    {
        CollectionExtension.Seed(3);
        var list = new List<int> { 0, 1, 2, 3 };

        // The fixed seed makes the 400 draws repeatable, and they are plenty to hit all four
        // indexes.
        var seen = Enumerable.Range(0, 400).Select(_ => list.RandomElement()).ToHashSet();

        Assert.Equal(list, seen.Order());
    }

    [Fact]
    public void RandomElementOfAnEmptyListIsAFaultWithAClearMessage()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new List<int>().RandomElement());

        Assert.Contains("at least one element", error.Message);
    }

    [Fact]
    public void FindOrNullTellsAMissingRecordFromAnAllZeroOne()
    {
        var levels = new List<ExperienceLevel> { default, new() { Level = 2, Experience = 150 } };

        // The default record matches and must come back as a value; a null result would fail this
        // comparison.
        Assert.Equal(default(ExperienceLevel), levels.FindOrNull(l => l.Experience == 0));
        Assert.Equal(150, levels.FindOrNull(l => l.Level == 2)?.Experience);
        Assert.Null(levels.FindOrNull(l => l.Level == 9));
    }

    [Theory]
    [InlineData(2, new[] { 4, 5 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(9, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new int[0])]
    public void TakeLastSkipsAllButTheLastN(int n, int[] expected)
    {
        IReadOnlyList<int> sequence = [1, 2, 3, 4, 5];

        // A count above the length gives the whole list, while zero or less gives an empty one.
        Assert.Equal(expected, sequence.TakeLast(n));
    }
}
