/*
 * Checks the dial game's rules through SpinningRig: what a tap scores at a dial angle, how the bar
 * drains and ends the game, when taps are refused and what a new game resets. Started restarts the
 * game, after which the dial waits, then turns and refuses taps for a moment; TapAt sits that out,
 * places the zones, sets the dial and clicks with no frame in between. Since the bar drains while
 * frames run, the tests that tap at set angles use very slow turns to keep the drain negligible.
 */
using DeepCast.Minigames.Spinning;
using Xunit;
using static DeepCast.Minigames.Spinning.SpinningGameBuilder;

namespace DeepCast.Tests.Minigames.Spinning;

public sealed class SpinningControllerTests
{
    // With the rig's zones the green one lies under the pointer for dial angles 280 to 388 (28 past a full turn),
    // the gold one for 300 to 336.
    [Theory]
    [InlineData(318f, ExcellentValue, SpiningTapType.Excellent)]
    [InlineData(300f, ExcellentValue, SpiningTapType.Excellent)]
    [InlineData(336f, ExcellentValue, SpiningTapType.Excellent)]
    [InlineData(299.99f, GoodValue, SpiningTapType.Good)]
    [InlineData(336.01f, GoodValue, SpiningTapType.Good)]
    [InlineData(280f, GoodValue, SpiningTapType.Good)]
    [InlineData(279.99f, MissValue, SpiningTapType.Bad)]
    [InlineData(388f, GoodValue, SpiningTapType.Good)]
    [InlineData(28f, GoodValue, SpiningTapType.Good)]
    [InlineData(28.01f, MissValue, SpiningTapType.Bad)]
    [InlineData(0f, GoodValue, SpiningTapType.Good)]
    [InlineData(200f, MissValue, SpiningTapType.Bad)]
    [InlineData(-50f, ExcellentValue, SpiningTapType.Excellent)]
    [InlineData(-400f, ExcellentValue, SpiningTapType.Excellent)]
    [InlineData(730f, GoodValue, SpiningTapType.Good)]
    public void A_tap_scores_the_best_zone_under_the_pointer(float dialAngle, int score, SpiningTapType grade)
    {
        using var rig = new SpinningRig().Started(rotation: 100f);
        rig.UntilTappable();
        // A turn of 100 s drains a hundredth of a point per second. The score is read once the
        // dial can be tapped, so the drain during that wait is not counted.
        var before = rig.Bar.Score;

        // Angles are taken round the full turn: −50 counts as 310 and −400 as 320, both on gold,
        // while 730 counts as 10, on green.
        rig.TapAt(dialAngle);

        Assert.Equal(["started", "tap " + grade], rig.Events);
        Assert.Equal(before + score, rig.Bar.Score, 3);
        // The next round is on its way.
        Assert.Equal(SpinningState.Awaiting, rig.Dial.State);
    }

    [Theory]
    [InlineData(1 / 30f)]
    [InlineData(1 / 60f)]
    [InlineData(1 / 144f)]
    public void The_bar_drains_one_point_per_turn_of_real_time_whatever_the_frame_rate(float frame)
    {
        using var rig = new SpinningRig(frameDelta: frame).Started();
        var bar = rig.Bar;

        rig.Seconds(2f);

        // Two seconds at 0.65 s a point drain about 3.08 of the 5 points, leaving 1.92 after 60,
        // 120 or 288 frames.
        Assert.Equal(5f - 2f / 0.65f, bar.Score, 2);
        Assert.True(bar.IsTimerRunning);
        // The fill follows the score within its animation.
        bar.StopTimer();
        rig.Seconds(bar.animationDuration);
        // A full trough stands for 10 points, so 1.92 points fill about 19 percent of its height.
        Assert.Equal(bar.Score / 10f * TroughSize.Y, bar.fillArea.Size.Y, 1);
    }

    [Fact]
    public void Doing_nothing_loses_once_the_bar_has_drained_the_start_score()
    {
        using var rig = new SpinningRig().Started();
        // Five points at one point per 0.65 s: 3.25 s, 195 frames.
        rig.Frames(194);
        Assert.Equal(["started"], rig.Events);
        Assert.True(rig.Dial.IsRolling());

        // Frame 195 empties the bar; the second frame leaves room for rounding in the summed frame
        // times.
        rig.Frames(2);

        Assert.Equal(["started", "lost"], rig.Events);
        Assert.False(rig.Game.GameObject.ActiveSelf);
        Assert.False(rig.Bar.IsTimerRunning);
        Assert.Equal(SpinningState.Stopped, rig.Dial.State);
        Assert.True(rig.Dialog.result.GameObject.ActiveSelf);
        Assert.False(rig.Dialog.result.Won);
    }

    [Theory]
    // start score, dial angles of the taps -> the events
    [InlineData(8, "290", "started,won,tap Good")]
    [InlineData(1, "200", "started,lost,tap Bad")]
    [InlineData(5, "318,318", "started,tap Excellent,won,tap Excellent")]
    [InlineData(2, "200,290,200,200,200,200", "started,tap Bad,tap Good,tap Bad,tap Bad,tap Bad,lost,tap Bad")]
    public void The_game_ends_at_the_tap_that_fills_or_empties_the_bar_and_tells_the_end_before_that_tap(
        int startScore, string angles, string events)
    {
        using var rig = new SpinningRig().Started(rotation: 1000f, startScore);

        foreach (var angle in angles.Split(',').Select(float.Parse)) rig.TapAt(angle);

        Assert.Equal(events.Split(','), rig.Events);
        Assert.False(rig.Game.GameObject.ActiveSelf);
        rig.Frames(60);
        Assert.Equal(events.Split(','), rig.Events);
    }

    [Theory]
    // dial angle of the tap, whether every zone shrinks
    [InlineData(290f, true)]
    [InlineData(318f, false)]
    [InlineData(200f, true)]
    public void After_a_tap_the_zones_shrink_unless_it_hit_the_best_one_and_jump_when_the_dial_turns_again(float angle, bool shrinks)
    {
        using var rig = new SpinningRig().Started(rotation: 100f);

        rig.TapAt(angle);

        // 290 lies on green but not on gold, so it shrinks the zones just as the miss at 200 does;
        // only gold at 318 spares them. The miss zone keeps its full ring either way.
        var rate = shrinks ? 0.7f : 1f;
        Assert.Equal(GoodFill * rate, rig.Good.FillAmount, 5);
        Assert.Equal(ExcellentFill * rate, rig.Excellent.FillAmount, 5);
        Assert.Equal(1f, rig.Miss.FillAmount);
        // The zones stay put while the dial waits to turn again.
        rig.Frames((int)(rig.Dial.delay / rig.Frame) - 1);
        Assert.Equal(SpinningState.Awaiting, rig.Dial.State);
        Assert.Equal(SpinningRig.GoodRotation, rig.Good.Transform.LocalRotation);
        Assert.Equal(SpinningRig.ExcellentRotation, rig.Excellent.Transform.LocalRotation);

        rig.Frames(2);
        Assert.True(rig.Dial.IsRolling());
        // Each nested zone slides anew from the start of the zone it lies in.
        Assert.InRange(rig.Good.Transform.LocalRotation, -20f, 0f);
        Assert.InRange(rig.Excellent.Transform.LocalRotation, -5f, 0f);
        rig.Seconds(rig.Good.rotateDuration);
        // Green may slide as far as the ring leaves room, gold as far as green does, so gold
        // cannot leave green. At first size the arcs span 108 and 36 degrees, which would leave
        // 252 and 72.
        Assert.InRange(-rig.Good.Transform.LocalRotation, 0f, 360f - rig.Good.GetAngle());
        Assert.InRange(-rig.Excellent.Transform.LocalRotation, 0f, rig.Good.GetAngle() - rig.Excellent.GetAngle());
        Assert.NotEqual(SpinningRig.GoodRotation, rig.Good.Transform.LocalRotation);
    }

    [Fact]
    public void Taps_are_refused_before_the_dial_turns_and_for_a_moment_after()
    {
        using var rig = new SpinningRig().Started();
        var dial = rig.Dial;
        // The dial waits 0.3 s (18 frames), then refuses taps for 0.45 s (27 frames).
        rig.Frames(17);
        Assert.Equal(SpinningState.Awaiting, dial.State);
        // Clicks made too early are dropped rather than kept for later: after both refusals the
        // list holds just the start and the one tap that was allowed.
        rig.Game.OnClick();
        rig.Frames(1);
        Assert.True(dial.IsRolling());
        rig.Frames(26);
        rig.Game.OnClick();
        Assert.True(dial.IsRolling());
        Assert.False(dial.CanStop());

        rig.Frames(1);
        Assert.True(dial.CanStop());
        rig.Game.OnClick();

        Assert.Equal(2, rig.Events.Count);
        Assert.Equal(SpinningState.Awaiting, dial.State);
    }

    [Fact]
    public void A_new_game_starts_from_the_start_score_with_the_zones_at_their_first_size()
    {
        using var rig = new SpinningRig().Started(rotation: 100f, startScore: 1);
        // The hit on green lifts the score so that it takes four misses to lose, and the zones
        // have shrunk by the time the restart has to undo it.
        foreach (var angle in new[] { 290f, 200f, 200f, 200f, 200f }) rig.TapAt(angle);
        Assert.Equal("lost", rig.Events[^2]);

        rig.Dialog.result.again.Button.Press();

        Assert.Equal(["init", "started"], rig.Events[^2..]);
        Assert.True(rig.Game.GameObject.ActiveSelf);
        Assert.False(rig.Dialog.result.GameObject.ActiveSelf);
        // No frame has run since the press, so nothing has drained yet.
        Assert.Equal(1f, rig.Bar.Score, 3);
        Assert.True(rig.Bar.IsTimerRunning);
        Assert.Equal(GoodFill, rig.Good.FillAmount);
        Assert.Equal(ExcellentFill, rig.Excellent.FillAmount);
        Assert.Equal(SpinningState.Awaiting, rig.Dial.State);
    }
}
