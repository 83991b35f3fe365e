/*
 * Checks when a run can be paused, what the pause holds still, and how the player resumes or
 * leaves. Each test drives a started run with key taps, focus changes and dialog buttons found by
 * object name, then reads the pause, the runtime's time hold, the sounds and the scene. Escape
 * pauses the open dive, but does not do so over the ball game, the results or the slot roll.
 * Losing focus pauses even in the ball game.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Audio;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Replay;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Slots;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.Gameplay.Run;

public class RunPauseTests
{
    /// <summary>
    /// Returns a run already started, which the caller must dispose. The default seed is fixed, so
    /// two calls give the same dive; the comparison of paused and unpaused play rests on that.
    /// </summary>
    private static RunRig Dive(int seed = 31)
    {
        var rig = new RunRig(seed);
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        rig.StartRun();
        return rig;
    }

    /// <summary>
    /// Calls the button directly by its object's name, without a pointer; a missing Button
    /// component ends in an exception.
    /// </summary>
    private static void Press(RunRig rig, string button) => rig.Host.FindObject(button).GetComponent<Button>()!.Press();

    [Fact]
    public void Escape_holds_the_run_still_with_its_sounds_and_a_resume_goes_on_exactly_where_a_run_without_the_pause_is()
    {
        // Plays the same dive with or without a pause and returns where the hook ends up. Both
        // ways must spend the same number of frames with time running, or the positions would
        // differ for a reason other than the pause.
        Vector2 Played(bool pause)
        {
            using var rig = Dive();
            var host = rig.Host;
            host.Frames(40);
            if (pause)
            {
                var timeScale = rig.Runtime.Time.TimeScale;
                host.Step("Escape pauses", h => h.Headless.Keyboard.Tap(Keys.Escape));
                var at = rig.Movement.Transform.Position;
                host.Step("nothing moves while paused, whatever is held", h =>
                {
                    // Holds a steering key through the pause to show that input moves nothing, and
                    // lets it go before the resume so that it cannot steer the frames after it.
                    h.Runtime.Input.SetKey(Keys.Right, true);
                    h.Frames(300);
                    h.Runtime.Input.SetKey(Keys.Right, false);
                    Assert.True(rig.Run.Pause.IsPaused);
                    Assert.True(h.FindObject("PauseDialog").ActiveInHierarchy);
                    Assert.Equal(at, rig.Movement.Transform.Position);
                    // The pause leaves the time scale as it was; time is held separately, which
                    // keeps a scale set by the game intact for the resume.
                    Assert.Equal(timeScale, h.Runtime.Time.TimeScale);
                    Assert.True(AudioSystem.Of(h.Runtime).IsPaused);
                    Assert.Equal(SceneNames.Game, h.ActiveScene);
                });
                host.Step("Escape again resumes", h => h.Headless.Keyboard.Tap(Keys.Escape));
                Assert.False(rig.Run.Pause.IsPaused);
                Assert.False(AudioSystem.Of(rig.Runtime).IsPaused);
                // The plain run has 40 frames here. 38 are enough because the steps around the two
                // Escape taps account for the other two running frames.
                host.Frames(38);
                Assert.False(host.FindObject("PauseDialog").ActiveInHierarchy);
            }
            else
            {
                host.Frames(40);
            }
            host.Frames(60);
            return rig.Movement.Transform.Position;
        }

        // The positions are compared without tolerance, so a single frame too many or a small
        // drift would show.
        Assert.Equal(Played(pause: false), Played(pause: true));
    }

    [Fact]
    public void Losing_focus_pauses_even_in_the_ball_game_where_Escape_does_nothing()
    {
        using var rig = new RunRig(4242);
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        rig.StartRun();
        var host = rig.Host;
        // Waits until the game is really on screen, for at most 3600 frames; Escape tapped any
        // earlier would open the pause.
        host.Step("dive and pull until the ball game opens", h => h.Until(() => rig.BallGames > 0 && rig.Run.BallGame.GameObject.ActiveInHierarchy, maxFrames: 60 * 60));
        host.Step("Escape leaves the ball game alone", h => h.Headless.Keyboard.Tap(Keys.Escape));
        Assert.False(rig.Run.Pause.IsPaused);
        Assert.True(rig.Run.BallGame.GameObject.ActiveInHierarchy);

        host.Step("the window loses focus", h =>
        {
            h.Runtime.SetFocus(false);
            h.Frames();
        });
        Assert.True(rig.Run.Pause.IsPaused);
        Assert.True(host.Runtime.IsTimeHeld);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        host.Step("the window is hidden and shown again: the sounds still wait for the resume", h =>
        {
            // Coming back from a hidden window must not restart the sounds while the pause is
            // still in force.
            h.Runtime.SetPaused(true);
            h.Frames();
            h.Runtime.SetPaused(false);
            h.Frames();
        });
        Assert.True(AudioSystem.Of(host.Runtime).IsPaused);
        Assert.True(rig.Run.Pause.IsPaused);
        host.Step("resume over the ball game", h =>
        {
            h.Runtime.SetFocus(true);
            Press(rig, "Resume");
            h.Frames();
        });
        Assert.False(host.Runtime.IsTimeHeld);
        Assert.True(rig.Run.BallGame.GameObject.ActiveInHierarchy);
        // The time scale is still zero although the hold is gone, because the ball game keeps it
        // there itself. A resume that set it to 1 would let the dive run on behind the ball game.
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Going_back_to_the_lobby_asks_first_and_gives_the_catch_up_leaving_the_run_out_of_the_history()
    {
        using var rig = Dive();
        var host = rig.Host;
        var coins = host.Vault.GetCoins();
        var (lobby, game) = (host.Runtime.Scenes.GetDefinition(SceneNames.Lobby)!.BuildIndex, host.Runtime.Scenes.GetDefinition(SceneNames.Game)!.BuildIndex);
        // Starts from an empty history so that the exact lists below hold. The newest scene stands
        // first: lobby, then game, reads as game, lobby.
        SceneHistory.Scenes(host.Runtime).Clear();
        SceneHistory.Remember(host.Runtime, lobby);
        host.Frames(30);
        // The run came from the lobby, as in the game: the run's own back key is the pause, and it stands in the history.
        SceneHistory.Remember(host.Runtime, game);
        Assert.Equal([game, lobby], SceneHistory.Scenes(host.Runtime));

        host.Step("pause, then ask for the lobby", h =>
        {
            h.Headless.Keyboard.Tap(Keys.Escape);
            Press(rig, "ToLobby");
            h.Frames();
        });
        Assert.True(host.FindObject("LeaveRun").ActiveInHierarchy);
        host.Step("Escape closes the question only", h =>
        {
            // Escape must reach only the topmost dialog: the question closes within the 30 frames,
            // while the pause below it stays open.
            h.Headless.Keyboard.Tap(Keys.Escape);
            h.Frames(30);
        });
        Assert.False(host.FindObject("LeaveRun").ActiveInHierarchy);
        Assert.True(host.FindObject("Resume").ActiveInHierarchy);
        Assert.True(rig.Run.Pause.IsPaused);
        Assert.Equal(SceneNames.Game, host.ActiveScene);

        host.Step("ask again and leave", h =>
        {
            Press(rig, "ToLobby");
            h.Frames();
            Press(rig, "Leave");
            h.Until(() => h.ActiveScene == SceneNames.Lobby);
        });
        // Giving up pays nothing and releases the time hold. The run's own entry is gone from the
        // history, so going back from the lobby cannot lead into the abandoned run.
        Assert.Equal(coins, host.Vault.GetCoins());
        Assert.False(host.Runtime.IsTimeHeld);
        Assert.Equal([lobby], SceneHistory.Scenes(host.Runtime));
        // Single also shows that leaving wrote exactly one recording, marked as given up and with
        // no coins taken.
        var recording = RunRecordingJson.Read(Assert.Single(host.Recordings));
        Assert.Equal(RunEnding.GivenUp, recording.Outcome!.Ending);
        Assert.Equal(0, recording.Outcome.CoinsTaken);
    }

    [Fact]
    public void Escape_over_the_results_is_the_results_own()
    {
        using var rig = Dive();
        rig.PlayUntilIdle();
        var results = rig.Host.FindObject("ResultsDialog").GetComponent<DialogFrame>()!;
        // The dialog opens some time after the hook is idle, so the test waits for it before
        // tapping Escape.
        rig.Host.Step("the results open", h => h.Until(() => results.IsOpen, maxFrames: 600));
        rig.Host.Step("Escape", h => h.Headless.Keyboard.Tap(Keys.Escape));
        Assert.False(rig.Run.Pause.IsPaused);
        Assert.True(results.IsOpen);
        Assert.Equal(SceneNames.Game, rig.Host.ActiveScene);
    }

    [Fact]
    public void Escape_in_the_slot_roll_is_the_roll_s_own()
    {
        // Puts only the slot game into the run's extensions, taken from the shipped set, so that
        // starting the run opens the roll.
        using var rig = new RunRig(5, rt => rt.Services.Add(new RunExtensions { SlotsGame = GameSceneExtensions.Shipped.SlotsGame }));
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        rig.StartRun();
        var slots = rig.Host.Find<SlotsGameController>();
        // Makes sure the roll is open first; without it the checks after Escape would say nothing
        // about the roll.
        Assert.True(slots.Dialog.IsOpen);
        rig.Host.Step("Escape", h => h.Headless.Keyboard.Tap(Keys.Escape));
        Assert.False(rig.Run.Pause.IsPaused);
        Assert.False(rig.Runtime.IsTimeHeld);
    }
}
