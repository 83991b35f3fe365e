/*
 * Checks when a dial zone scores, how far zones shrink, and where nested zones land when the dial
 * moves them. Each test builds its own SpinningRig, sets fills and rotations or calls the dial,
 * and reads the outcome from the zones. A zone's place is its local rotation and its width is its
 * fill times 360 degrees, so the expected numbers follow from those two.
 */
using DeepCast.Minigames.Spinning;
using Xunit;

namespace DeepCast.Tests.Minigames.Spinning;

public sealed class SpinningZoneTests
{
    /// <summary>
    /// The rows fit an arc reaching back from the rotation by fill * 360 degrees, both ends
    /// included. At fill 0.25 the 90 degrees meet the pointer for rotations 180 to 270; at 0.75 and
    /// rotation 10 the arc spans -260 to 10, which holds -180, the pointer's 180.
    /// </summary>
    [Theory]
    // fill, the zone's world rotation, whether it lies under the pointer (at 180)
    [InlineData(0.25f, 180f, true)]
    [InlineData(0.25f, 270f, true)]
    [InlineData(0.25f, 179.99f, false)]
    [InlineData(0.25f, 270.01f, false)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.5f, 0.01f, false)]
    [InlineData(0.5f, -180f, true)]
    // An arc of more than half the dial runs on past 360 degrees: what is drawn under the pointer scores.
    [InlineData(0.75f, 10f, true)]
    [InlineData(0.75f, 90f, true)]
    [InlineData(0.75f, 90.01f, false)]
    [InlineData(0.75f, 120f, false)]
    [InlineData(0.75f, 179.99f, false)]
    [InlineData(0.75f, 359.99f, true)]
    [InlineData(0.75f, 730f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 179.99f, true)]
    [InlineData(1f, -1000f, true)]
    public void A_zone_scores_when_its_arc_lies_under_the_pointer(float fill, float rotation, bool matches)
    {
        using var rig = new SpinningRig();
        var zone = rig.Miss;
        zone.area.FillAmount = fill;
        zone.Transform.LocalRotation = rotation;

        // A zone that is not hit answers int.MinValue instead of its own value.
        Assert.Equal(matches ? SpinningGameBuilder.MissValue : int.MinValue, zone.GetMatchedValue(SpinningBase.PointerAngle));
        Assert.Equal(fill * 360f, zone.GetAngle());
    }

    [Fact]
    public void Shrinking_takes_thirty_percent_each_time_down_to_forty_percent_of_the_first_size()
    {
        using var rig = new SpinningRig();
        // From a first fill of 0.3: 0.3 * 0.7 = 0.21, then 0.147; the next step, 0.1029, is below
        // the floor of 0.3 * 0.4 = 0.12 and is held there.
        float[] expected = [0.21f, 0.147f, 0.12f, 0.12f];

        foreach (var fill in expected)
        {
            rig.Dial.ReduceZones();
            Assert.Equal(fill, rig.Good.FillAmount, 4);
            Assert.Equal(fill / 3f, rig.Excellent.FillAmount, 4);
            Assert.Equal(1f, rig.Miss.FillAmount);
        }
        rig.Dial.ResetZones();
        Assert.Equal(SpinningGameBuilder.GoodFill, rig.Good.FillAmount);
        Assert.Equal(SpinningGameBuilder.ExcellentFill, rig.Excellent.FillAmount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_nested_zone_slides_from_the_start_of_its_outer_zone_to_a_place_inside_it(int seed)
    {
        using var rig = new SpinningRig(seed);
        rig.PlaceZones();
        rig.Dial.ReduceZones();

        rig.Dial.RotateZones();
        Assert.All([rig.Good, rig.Excellent], z => Assert.Equal(0f, z.Transform.LocalRotation));
        Assert.Equal(0f, rig.Miss.Transform.LocalRotation);
        // Half of the half-second slide; as the motion is even, the angle here must be half the
        // final one.
        rig.Seconds(0.25f);
        var halfway = rig.Excellent.Transform.LocalRotation;
        rig.Seconds(0.25f);

        // The gold zone's whole arc, turned back from the green zone's start, stays on the green.
        var gold = -rig.Excellent.Transform.LocalRotation;
        // The gold start may lie at most the difference of the two arcs past the green start, or
        // its end would leave the green.
        Assert.InRange(gold, 0f, rig.Good.GetAngle() - rig.Excellent.GetAngle());
        Assert.Equal(gold / 2f, -halfway, 1);
        Assert.InRange(-rig.Good.Transform.LocalRotation, 0f, 360f - rig.Good.GetAngle());
        Assert.Equal(0f, rig.Miss.Transform.LocalRotation);
    }
}
