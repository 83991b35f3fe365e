/*
 * Drives the ball game through BallRig and checks its scoring, ending, spawning, zones and marker.
 * Some tests pass scores straight to HandleGetScore, others let spawned balls run until their turn
 * ends or a tap or key stops them, and the zone tests read the arcs directly. The rig sets the
 * time scale to 0 when the game raises OnInit, so the delays waited for here have to pass in real
 * time. Nothing moves between calls unless Seconds, Frames or RunUntil runs frames.
 */
using DeepCast.Minigames.BallGame;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace DeepCast.Tests.Minigames.BallGame;

public sealed class BallControllerTests
{
    /// <summary>
    /// The score wins at 10 and loses at 0 or below. The third row runs 6, 8, 6, 9, 7, 10: nine
    /// does not win yet, and reaching exactly ten does.
    /// </summary>
    [Theory]
    // start score, ball scores -> the ball that decides, won
    [InlineData(5, "3,3", 2, true)]
    [InlineData(5, "-2,-2,-2", 3, false)]
    [InlineData(6, "2,-2,3,-2,3", 5, true)]
    [InlineData(1, "-2", 1, false)]
    [InlineData(9, "-2,2,2", 3, true)]
    public void The_game_is_won_at_the_win_score_and_lost_at_zero(int start, string scores, int decidingBall, bool won)
    {
        using var rig = new BallRig().Started(start);
        var balls = scores.Split(',').Select(int.Parse).ToArray();

        for (var i = 0; i < balls.Length; i++)
        {
            // Holds before each ball, so the deciding ball has to be the last in its row.
            Assert.False(rig.Game.IsFinishing);
            rig.Game.HandleGetScore(balls[i]);
            Assert.Equal(i + 1 >= decidingBall, rig.Game.IsFinishing);
        }
        // The outcome is settled at once but told later: nothing after 0.3 s, exactly one event by
        // about 0.45 s.
        rig.Seconds(0.3f);
        Assert.Empty(rig.Finished);
        rig.Seconds(0.15f);

        Assert.Equal(won, Assert.Single(rig.Finished));
        Assert.False(rig.Game.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, BallTapType.Excellent)]
    [InlineData(2, BallTapType.Good)]
    [InlineData(0, BallTapType.Bad)]
    [InlineData(-2, BallTapType.Bad)]
    [InlineData(int.MinValue, BallTapType.Bad)]
    public void Each_ball_is_graded_by_its_score(int score, BallTapType grade)
    {
        using var rig = new BallRig().Started(5);

        rig.Game.HandleGetScore(score);

        Assert.Equal(grade, Assert.Single(rig.Taps));
    }

    [Fact]
    public void A_ball_on_no_zone_loses_without_the_sum_wrapping_round()
    {
        using var rig = new BallRig().Started(5);
        rig.Game.HandleGetScore(-7);
        // The first ball leaves 5 − 7 = −2. Adding int.MinValue to that in plain int arithmetic
        // would wrap to 2147483646, a winning score, so the sum has to stay below zero.
        rig.Game.HandleGetScore(int.MinValue);
        rig.Seconds(0.5f);

        Assert.False(Assert.Single(rig.Finished));
        Assert.True(rig.Game.Score < 0);
    }

    [Fact]
    public void A_ball_after_the_deciding_one_is_scored_but_the_outcome_stays()
    {
        using var rig = new BallRig().Started(5);

        rig.Game.HandleGetScore(-5);
        rig.Seconds(0.2f);
        // The second ball lands before OnFinished is raised. It lifts the score from 0 to 20, past
        // the win score, yet the loss settled by the first ball is what gets told.
        rig.Game.HandleGetScore(20);
        rig.Seconds(0.6f);

        Assert.Equal(2, rig.Taps.Count);
        Assert.Equal(20, rig.Game.Score);
        Assert.False(Assert.Single(rig.Finished));
    }

    [Fact]
    public void A_ball_that_is_not_tapped_scores_where_its_turn_ends()
    {
        using var rig = new BallRig().Started(5, rotation: 1f);

        rig.RunUntil(() => rig.Spawner.SpawnedBalls.Count == 1, 1f);
        rig.RunUntil(() => rig.Taps.Count == 1, 1.5f);

        // The turn ends at the top of the ring, on the miss zone.
        Assert.Equal(BallTapType.Bad, rig.Taps[0]);
        Assert.Equal(5 + BallGameBuilder.MissValue, rig.Game.Score);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_tap_stops_only_the_oldest_ball()
    {
        using var rig = new BallRig();
        // Kept before the swap, since a lambda that read ballTemplate itself would call itself
        // without end.
        var build = rig.Spawner.ballTemplate;
        // Balls that wait a long time before turning pile up on the ring.
        rig.Spawner.ballTemplate = parent =>
        {
            var ball = build(parent);
            ball.delay = 30f;
            return ball;
        };
        rig.Started(5, rotation: 0.5f);
        rig.RunUntil(() => rig.Spawner.SpawnedBalls.Count == 3, 3f);
        var second = rig.Spawner.SpawnedBalls[1];

        rig.Game.rollController.OnTryCatchBall();

        Assert.Same(second, rig.Spawner.GetClosestBall());
        Assert.Single(rig.Taps);
    }

    [Fact]
    public void Space_stops_a_ball_as_a_tap_does()
    {
        using var rig = new BallRig().Started(5, rotation: 2f);
        rig.RunUntil(() => rig.Spawner.SpawnedBalls.Count == 1, 1f);
        // Ten frames are a sixth of a second of a two-second turn, so the one tap recorded can
        // only come from the key.
        rig.Frames(10);

        rig.Runtime.Input.SetKey(Keys.Space, true);
        rig.Frames(1);
        rig.Runtime.Input.SetKey(Keys.Space, false);

        Assert.Single(rig.Taps);
        Assert.Empty(rig.Spawner.SpawnedBalls);
        rig.RunUntil(() => rig.Spawner.SpawnedBalls.Count == 1, 0.5f);
    }

    [Fact]
    public void The_zones_score_green_gold_and_miss()
    {
        using var rig = new BallRig();
        rig.Game.Show();
        var good = rig.Zone("Good");
        var gold = rig.Zone("Excellent");

        Assert.Equal(BallGameBuilder.ExcellentValue, rig.Zones.GetMatchedZoneValue(Centre(gold)));
        // Half the green arc is fill × 180 degrees. The point lies 2 degrees inside one end, on
        // the side away from gold: a fill of 0.25 would put it 43 degrees from the centre.
        var greenOnly = Centre(good) + (Centre(gold) > Centre(good) ? -1f : 1f) * (good.FillAmount * 180f - 2f);
        Assert.Equal(BallGameBuilder.GoodValue, rig.Zones.GetMatchedZoneValue(greenOnly));
        Assert.Equal(BallGameBuilder.MissValue, rig.Zones.GetMatchedZoneValue(Centre(good) + 180f));
        Assert.Equal(BallGameBuilder.ExcellentValue, rig.Game.rollController.GetMaxZoneScore());
        Assert.Equal(BallGameBuilder.MissValue, rig.Game.rollController.GetMinZoneScore());
    }

    [Fact]
    public void After_every_ball_the_zones_shrink_about_their_centre_and_gold_stays_inside_green()
    {
        using var rig = new BallRig(seed: 4);
        rig.Started(5);
        var good = rig.Zone("Good");
        var gold = rig.Zone("Excellent");
        var centre = Centre(good);
        var fill = good.FillAmount;

        for (var ball = 0; ball < 4; ball++)
        {
            rig.Game.rollController.interactableZones.ReduceZones();
            rig.Game.rollController.interactableZones.RotateZones();
            rig.Seconds(0.6f);
            // The centre is the angle less 180 less fill × 180, so it stays put only if the angle
            // falls along with the fill: a fill down by 0.1 needs an angle down by 18.
            Assert.Equal(centre, Centre(good), 2);
            // The fill shrinks until it meets its floor, the first fill times minReduceRate, which
            // four rounds are enough to reach.
            Assert.True(good.FillAmount < fill || good.FillAmount == BallGameBuilder.GoodFill * good.minReduceRate);
            fill = good.FillAmount;
            // Gold lies wholly on green: both its ends score at least green.
            Assert.True(ZoneArc.Contains(good.GetAngle(), good.FillAmount, Start(gold)));
            Assert.True(ZoneArc.Contains(good.GetAngle(), good.FillAmount, End(gold)));
        }
        Assert.Equal(BallGameBuilder.GoodFill * good.minReduceRate, good.FillAmount, 4);
    }

    [Fact]
    public void After_the_game_every_zone_is_hidden_until_it_is_shown_again()
    {
        using var rig = new BallRig().Started(9);
        rig.Game.HandleGetScore(3);
        rig.Seconds(0.5f);

        Assert.All(rig.Zones.Zones, z => Assert.Equal(0f, z.FillAmount));
        Assert.Empty(rig.Spawner.SpawnedBalls);
        Assert.False(rig.Spawner.IsSpawning);

        rig.Game.Show();
        Assert.Equal(BallGameBuilder.GoodFill, rig.Zone("Good").FillAmount, 4);
        Assert.Equal(BallGameBuilder.ExcellentFill, rig.Zone("Excellent").FillAmount, 4);
        // Miss has a fill of 0 while shown as well, which ZoneArc.Contains takes as matching at
        // every angle.
        Assert.Equal(0f, rig.Zone("Miss").FillAmount);
    }

    [Fact]
    public void Opening_raises_init_and_the_marker_follows_the_score()
    {
        using var rig = new BallRig();
        var inits = 0;
        rig.Game.OnInit += () => inits++;

        // Slow balls: none ends its turn while the marker is watched.
        rig.Started(5, rotation: 100f);
        var bar = rig.Game.gameStatusBar;
        bar.SetDecreaseDuration(2f);
        rig.Seconds(0.25f);
        Assert.Equal(1, inits);
        Assert.True(MathF.Abs(bar.FishY - bar.HeightAt(0.5f)) < 40f);

        rig.Game.HandleGetScore(3);
        rig.Seconds(0.25f);
        Assert.True(bar.FishY > bar.HeightAt(0.75f) - 40f);
        // Longer than the 2 s decrease, so the marker sinks to the bottom while the score itself
        // stays at 8.
        rig.Seconds(2.5f);
        Assert.Equal(bar.HeightAt(0f), bar.FishY, 1);
        Assert.Equal(8, rig.Game.Score);
    }

    /// <summary>
    /// For a rotation of 270 and a fill of 0.25 the arc starts at 0, ends at 90 and has its centre
    /// at 45. Start and End are not normalized and may be negative.
    /// </summary>
    private static float Start(InteractableZone zone) => zone.GetAngle() - 180f - zone.FillAmount * 360f;

    private static float End(InteractableZone zone) => zone.GetAngle() - 180f;

    private static float Centre(InteractableZone zone) => ZoneArc.Normalize(zone.GetAngle() - 180f - zone.FillAmount * 180f);
}
