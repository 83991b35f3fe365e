/*
 * Checks that the two capacity displays, the text read-out on the hook and the sliding gauge, take
 * their colours from the same levels of free slots. Expected colours are read from the components
 * themselves, so a changed palette does not break the tests but a changed threshold does.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Catching;

public class CapacityReadoutTests
{
    /// <summary>
    /// The level depends on limit minus used, not on a share: 1 of 5 leaves four and is Default, 2
    /// of 5 leaves three and is Warning. An empty hook with a limit of 3 is therefore already
    /// amber, and 7 of 5 leaves -2, which still counts as full.
    /// </summary>
    [Theory]
    [InlineData(0, 5, CapacityLevel.Default)]
    [InlineData(1, 5, CapacityLevel.Default)]
    [InlineData(2, 5, CapacityLevel.Warning)]
    [InlineData(4, 5, CapacityLevel.Warning)]
    [InlineData(5, 5, CapacityLevel.Danger)]
    [InlineData(7, 5, CapacityLevel.Danger)]
    [InlineData(0, 3, CapacityLevel.Warning)]
    [InlineData(0, 0, CapacityLevel.Danger)]
    public void The_read_out_turns_amber_at_three_free_slots_and_red_when_full(int used, int limit, CapacityLevel level)
    {
        using var rig = new CatchRig();
        var readout = CatchWorldBuilder.BuildWeightLimit(new GameObject("Hook").Transform, new Vector2(0.8f, 0f));
        rig.Frames(1);

        readout.UpdateState(used, limit);

        var expected = level switch
        {
            CapacityLevel.Danger => readout.DangerColor,
            CapacityLevel.Warning => readout.WarningColor,
            _ => readout.DefaultColor,
        };
        Assert.Equal(level, CapacityLevels.Of(limit - used));
        Assert.Equal(expected, readout.Label!.Color);
        Assert.Equal(expected, readout.Icon!.Color);
        Assert.Equal($"{used}/{limit}", ((Label)readout.Label).Text);
    }

    [Fact]
    public void The_gauge_slides_its_mask_by_the_share_and_shares_the_thresholds()
    {
        using var rig = new CatchRig();
        var root = new GameObject("Meter");
        // Kept inactive until the mask, renderer and meter are all in place, then switched on as a
        // whole.
        root.SetActive(false);
        var mask = new GameObject("Mask");
        mask.Transform.SetParent(root.Transform);
        mask.Transform.LocalScale = new Vector2(1f, 2f);
        var bar = root.AddComponent<SpriteRenderer>();
        var meter = root.AddComponent(new WeightMeter { Mask = mask.Transform, SpriteRenderer = bar });
        root.SetActive(true);

        // The mask moves by its own height times the share: 2 times 0.5 gives a local y of 1.
        meter.UpdateState(0.5f, 3f);
        Assert.Equal(1f, mask.Transform.LocalPosition.Y, 4);
        Assert.Equal(meter.WarningColor, bar.Color);

        meter.UpdateState(1f, 0f);
        Assert.Equal(meter.DangerColor, bar.Color);
    }
}
