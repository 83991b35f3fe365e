/*
 * Tests how experience turns into levels, bar fill and saved changes. The cases share a table with
 * thresholds at 100, 250 and 500, so the bars are 100, 150 and 250 wide and level 3 is the top.
 * The lookups are handed an amount or a level directly, while the last test goes through AddValue
 * and watches the save and the event.
 */
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class ExpManagerTests
{
    private static ExpManager Exp(GameTestHost rig) => rig.Exp;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(249, 1)]
    [InlineData(250, 2)]
    [InlineData(500, 3)]
    [InlineData(10_000, 3)]
    public void The_level_is_reached_exactly_at_its_threshold(long exp, int level)
    {
        using var rig = EconomyHost.Create(levels: TestTables.ThreeLevels);
        Assert.Equal(level, Exp(rig).GetLevel(exp));
    }

    /// <summary>
    /// At 175 the bar from 100 to 250 is 75 / 150 = 0.5 full. Reaching a threshold empties the bar,
    /// except at the top, where it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(175, 0.5f)]
    [InlineData(100, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(500, 1f)]
    [InlineData(10_000, 1f)]
    public void The_rate_is_the_share_of_the_current_bar_and_a_full_bar_at_the_top(long exp, float rate)
    {
        using var rig = EconomyHost.Create(levels: TestTables.ThreeLevels);
        Assert.Equal(rate, Exp(rig).GetRate(exp), 4);
    }

    /// <summary>
    /// From 50 to 300, 0.5 of the first bar, the whole second and 50 / 250 = 0.2 of the third make
    /// 1.7. Ending at the top adds a full bar, but a gain that starts there gives 0.
    /// </summary>
    [Theory]
    [InlineData(50, 300, 1.7f)]
    [InlineData(120, 160, 40f / 150f)]
    [InlineData(260, 600, 1f - 10f / 250f + 1f)]
    [InlineData(500, 900, 0f)]
    public void A_gain_fills_the_rest_of_the_first_bar_every_bar_crossed_and_part_of_the_last(long start, long end, float bars)
    {
        using var rig = EconomyHost.Create(levels: TestTables.ThreeLevels);
        Assert.Equal(bars, Exp(rig).GetRateBetween(start, end), 4);
    }

    /// <summary>
    /// Past the last row the total stays at 500 and the step is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 100, 100)]
    [InlineData(2, 250, 150)]
    [InlineData(3, 500, 250)]
    [InlineData(4, 500, 0)]
    public void Thresholds_and_steps_follow_the_rows(int level, long total, long step)
    {
        using var rig = EconomyHost.Create(levels: TestTables.ThreeLevels);
        var exp = Exp(rig);
        Assert.Equal(total, exp.GetTotalExpForLevel(level));
        Assert.Equal(step, exp.GetExpForLevel(level));
    }

    [Fact]
    public void Adding_saves_then_announces_even_a_gain_of_nothing()
    {
        using var rig = EconomyHost.Create(levels: TestTables.ThreeLevels);
        var exp = Exp(rig);
        exp.AddValue(120);
        var events = new List<ExpChangeEvent>();
        string? savedWhenTold = null;
        // Reading the last save inside the handler proves the order: it already holds the new
        // total when the event is raised.
        exp.OnValueChange += e => { events.Add(e); savedWhenTold = rig.LastSave; };
        var saves = rig.Saves;

        Assert.True(exp.AddValue(0));
        Assert.True(exp.AddValue(400));

        Assert.Equal([new ExpChangeEvent(120, 120), new ExpChangeEvent(120, 520)], events);
        Assert.Equal(saves + 2, rig.Saves);
        Assert.Contains("\"_exp\":520", savedWhenTold);
        Assert.Equal(3, exp.GetLevel());
    }
}
