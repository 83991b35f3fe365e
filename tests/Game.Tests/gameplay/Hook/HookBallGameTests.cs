/*
 * Checks how the hook hands trophies and exotic fish to the ball game and takes the result back.
 * Catch only stores such a fish as PendingCatch, OnInitSpinningGame freezes the run, and
 * OnFinishedSpinningGame either hooks the pending fish or lets it go, so the calls must come in
 * that order. HookRig records what the hook raises for the assertions.
 */
using DeepCast.Core.Types;
using DeepCast.Minigames.BallGame;

namespace DeepCast.Tests.Gameplay.Hook;

public class HookBallGameTests
{
    [Theory]
    [InlineData("trophy")]
    [InlineData("exotic")]
    public void Trophies_and_exotic_fish_wait_for_the_ball_game_instead_of_being_hooked(string kind)
    {
        using var rig = new HookRig();
        var fish = kind == "trophy" ? HookRig.Trophy("t") : HookRig.Exotic("x");

        rig.Hook.Catch(fish);

        Assert.Empty(rig.Catch);
        Assert.Same(fish, rig.Hook.PendingCatch);
        Assert.Empty(rig.Changes);
    }

    [Fact]
    public void The_ball_game_stops_the_run_without_announcing_it()
    {
        using var rig = new HookRig();
        rig.Hook.Catch(HookRig.Trophy("t"));

        rig.Hook.OnInitSpinningGame();

        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);
        // The status is changed without a movement event, so listeners do not take the stop for
        // the end of the run.
        Assert.Equal(HookStatus.Idle, rig.Movement.Status);
        Assert.Empty(rig.Announced);
    }

    [Fact]
    public void A_won_game_hooks_the_trophy_even_on_a_full_hook_and_time_comes_back_over_a_real_second()
    {
        using var rig = new HookRig(2);
        var ordinary = new[] { HookRig.Fish("a"), HookRig.Fish("b") };
        rig.Hooked(ordinary);
        var trophy = HookRig.Trophy("t");
        rig.Hook.Catch(trophy);
        rig.Hook.OnInitSpinningGame();

        rig.Hook.OnFinishedSpinningGame(true);

        // The trophy goes over the limit of two, so the oldest ordinary fish falls to make room.
        Assert.Equal("b t", string.Join(" ", rig.Catch));
        Assert.Single(ordinary[0].Losses);
        Assert.Null(rig.Hook.PendingCatch);
        rig.Tick();
        Assert.Equal(HookStatus.Pulling, rig.Movement.Status);
        rig.Tick(29);
        // Thirty frames, half a second, have passed since the win, so time runs at part speed; at
        // 61 frames it is back to full.
        Assert.InRange(rig.Host.Runtime.Time.TimeScale, 0.3f, 0.95f);
        rig.Tick(31);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.Empty(rig.Announced);
    }

    [Fact]
    public void A_lost_game_leaves_the_catch_as_it_was_and_says_the_fish_got_away()
    {
        using var rig = new HookRig();
        rig.Hooked(HookRig.Fish("a", 2f));
        var trophy = HookRig.Trophy("t");
        rig.Hook.Catch(trophy);
        rig.Hook.OnInitSpinningGame();
        // Clearing here leaves only what the lost game itself raises.
        rig.Texts.Clear();
        rig.Changes.Clear();

        rig.Hook.OnFinishedSpinningGame(false);

        Assert.Equal("a", string.Join(" ", rig.Catch));
        // The trophy was never on the hook, so it is neither dropped nor given a drawing order.
        Assert.Empty(trophy.Losses);
        Assert.Null(trophy.CaughtOrder);
        Assert.Empty(rig.Changes);
        var text = Assert.Single(rig.Texts);
        Assert.True(text.IsNegative);
        var strings = rig.Host.Runtime.Services.Get<DeepCast.Engine.Localization.Localizer>();
        // The phrase is picked from a list, so any resolved entry of that list is accepted.
        Assert.Contains(text.Text, rig.Emitter.EffectPhrases!.LossFishPhrases.Select(p => p.Resolve(strings)));
    }

    [Theory]
    [InlineData(BallTapType.Good, false)]
    [InlineData(BallTapType.Excellent, false)]
    [InlineData(BallTapType.Bad, true)]
    public void Every_ball_shows_its_grade_on_the_combo_line(BallTapType tap, bool negative)
    {
        using var rig = new HookRig();
        rig.Hook.OnTapSpinningGame(tap);
        var combo = Assert.Single(rig.Combos);
        Assert.Equal(negative, combo.IsNegative);
        Assert.False(combo.IsLong);
    }
}
