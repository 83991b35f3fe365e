using DeepCast.Minigames.BallGame;
using Xunit;

namespace DeepCast.Tests.Minigames.BallGame;

public sealed class ZoneArcTests
{
    [Theory]
    // zone rotation, fill, ball angle -> on the arc (the arc runs from z − 180 − fill × 360 up to z − 180)
    [InlineData(270f, 0.25f, 90f, true)]
    [InlineData(270f, 0.25f, 0f, true)]
    [InlineData(270f, 0.25f, 91f, false)]
    [InlineData(270f, 0.25f, 359f, false)]
    [InlineData(200f, 0.25f, 20f, true)]
    [InlineData(200f, 0.25f, 340f, true)]
    [InlineData(200f, 0.25f, 280f, false)]
    [InlineData(200f, 0.25f, 21f, false)]
    // A zone turned less than 180 degrees: its arc lies on the far side of 0.
    [InlineData(90f, 0.25f, 270f, true)]
    [InlineData(90f, 0.25f, 180f, true)]
    [InlineData(90f, 0.25f, 300f, false)]
    [InlineData(90f, 0.25f, 359f, false)]
    [InlineData(-90f, 0.25f, 90f, true)]
    [InlineData(450f, 0.25f, 270f, true)]
    public void A_ball_matches_a_zone_only_on_its_arc(float zone, float fill, float ball, bool matches) =>
        Assert.Equal(matches, ZoneArc.Contains(zone, fill, ball));

    [Theory]
    [InlineData(0f)]
    [InlineData(123.4f)]
    [InlineData(359.9f)]
    public void A_zone_without_an_arc_or_with_a_full_one_matches_every_angle(float ball)
    {
        Assert.True(ZoneArc.Contains(37f, 0f, ball));
        Assert.True(ZoneArc.Contains(37f, 1f, ball));
    }

    [Theory]
    [InlineData(-360f, 0f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-90f, 270f)]
    public void Angles_are_read_from_0_to_360(float degrees, float normalized) =>
        Assert.Equal(normalized, ZoneArc.Normalize(degrees), 3);
}
