using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Tests.Config;

public class FishEntityTests
{
    private static FishEntity Fish(params (float Chance, float From, float To)[] ranges) => new()
    {
        Id = Fishes.Fish1,
        Weight = ranges.Select(r => new FishEntityWeight { Chance = r.Chance, From = r.From, To = r.To }).ToList(),
    };

    private static readonly FishEntity ThreeRanges = Fish((60, 1, 2), (30, 2, 3), (10, 3, 5));

    [Fact]
    public void AOneWeightFishAlwaysWeighsThatAndItIsMaximal()
    {
        RandomFloat.Seed(1);
        var fish = Fish((100, 1, 1));

        for (var i = 0; i < 20; i++)
        {
            var weight = fish.GetRandomWeight(0);
            Assert.Equal(1f, weight);
            Assert.True(fish.IsMaximalWeight(weight));
        }
    }

    [Theory]
    // First draw picks the range (u · 100 above the bonus), second draw the weight within it (u = 0.5: the middle).
    [InlineData(0, 0.6, 1.5f)]          // r = 60 exactly: the running sum 60 reaches it, first range
    [InlineData(0, 0.6000001, 2.5f)]    // just above 60: second range
    [InlineData(0, 0.9, 2.5f)]          // r = 90: second range's running sum 90 reaches it
    [InlineData(0, 0.95, 4f)]
    [InlineData(150, 0.0, 4f)]          // a bonus of 100 or more makes r exactly 100: the last range
    [InlineData(70, 0.0, 2.5f)]         // r from [70, 100): the bonus skips the first range
    public void TheRangeRollWalksTheRunningSum(float bonus, double rangeDraw, float expected)
    {
        RandomFloat.SetSource(new ScriptedRandom([rangeDraw, 0.5]));

        Assert.Equal(expected, ThreeRanges.GetRandomWeight(bonus));
    }

    [Fact]
    public void ChancesBelowOneHundredCanLeaveNoRangeAndAWeightOfZero()
    {
        RandomFloat.SetSource(new ScriptedRandom([0.0, 0.5]));

        Assert.Equal(0f, Fish((50, 1, 2), (40, 2, 3)).GetRandomWeight(150));
    }

    [Fact]
    public void WeightsAreRoundedToHundredthsWithTiesToEven()
    {
        RandomFloat.SetSource(new ScriptedRandom([0.0, 0.125]));

        Assert.Equal(1.12f, Fish((100, 1, 2)).GetRandomWeight(0));
    }

    [Theory]
    [InlineData(4.991f, true)]
    [InlineData(5.00f, true)]
    [InlineData(4.99f, false)]
    [InlineData(4.5f, false)]
    public void MaximalWeightComparesHundredthsRoundedUp(float weight, bool maximal)
    {
        Assert.Equal(maximal, Fish((100, 1, 5)).IsMaximalWeight(weight));
    }

    [Fact]
    public void EveryTwoDecimalWeightIsMaximalOnlyForItself()
    {
        // Stored floats sit a hair off their hundredths (0.07 is 0.0700000003); none may round up into the next one.
        for (var k = 2; k <= 200_000; k++)
        {
            var max = k / 100f;
            Assert.True(WeightRules.IsMaximal(max, max), $"{max} against itself");
            Assert.False(WeightRules.IsMaximal((k - 1) / 100f, max), $"{(k - 1) / 100f} against {max}");
        }
    }

    [Fact]
    public void MinAndMaxComeFromTheFirstAndLastRanges()
    {
        Assert.Equal(1f, ThreeRanges.GetMinWeight());
        Assert.Equal(5f, ThreeRanges.GetMaxWeight());
        Assert.Equal(0f, default(FishEntity).GetMaxWeight());
        Assert.Empty(default(FishEntity).Levels);
        Assert.Equal("", default(FishEntity).Name);
    }

    [Fact]
    public void SpeedIsDrawnFromThreeUpToTwelve()
    {
        RandomFloat.SetSource(new ScriptedRandom([0.0, 1 - 1e-12]));

        Assert.Equal(3f, default(FishEntity).GetRandomSpeed());
        Assert.True(default(FishEntity).GetRandomSpeed() < 12f);
    }
}
