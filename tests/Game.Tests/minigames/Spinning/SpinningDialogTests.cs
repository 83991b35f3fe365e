/*
 * Checks the dial game from the player's side: keys, Escape, the pointer, sounds, colour flashes,
 * vibration and the way in from the lobby. SpinningRig opens the dialog on a blank scene and input
 * set on its runtime takes effect as frames run; the last test starts in the real lobby instead.
 * Closing the dialog puts it away rather than destroying it, and the next Show returns the same
 * one, so the rig's event list goes on across openings. Sound tests need realSounds, which waits
 * for the game's assets before the dialog opens.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Minigames.Spinning;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Xunit;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Tests.Minigames.Spinning;

public sealed class SpinningDialogTests
{
    [Theory]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Enter)]
    public void The_keys_press_start_once_it_can_be_pressed_tap_the_dial_and_start_again_after_the_end(Keys key)
    {
        using var rig = new SpinningRig();
        var start = rig.Game.startButton.GetComponent<KitButton>()!;

        rig.Key(key);
        // Nothing happens yet: Start takes presses only after its delay.
        Assert.Empty(rig.Events);
        rig.Seconds(rig.Game.startButton.Delay);
        rig.Key(key);
        Assert.Equal(["started"], rig.Events);
        Assert.False(start.GameObject.ActiveSelf);

        rig.UntilTappable();
        rig.Key(key);
        // The zones lie wherever the seed put them, so the grade is left open.
        Assert.StartsWith("tap ", rig.Events[^1]);

        // With no more taps the drain ends the game. A loss by drain has no tap event after it, so
        // "lost" comes last here.
        rig.Host.Until(() => rig.Events[^1] == "lost", maxFrames: 400);
        rig.Key(key);
        Assert.Equal(["init", "started"], rig.Events[^2..]);
        Assert.True(rig.Dial.State == SpinningState.Awaiting);
    }

    [Fact]
    public void Escape_puts_the_game_away_mid_round_and_the_next_opening_starts_afresh()
    {
        using var rig = new SpinningRig(realSounds: true).Started();
        rig.Frames(30);
        var roll = Assert.Single(rig.Sounds(SoundTypes.SpinningRoll));
        Assert.True(roll.IsPlaying);

        rig.Key(Keys.Escape);
        rig.Seconds(0.5f);

        Assert.False(rig.Dialog.frame.GameObject.ActiveSelf);
        // The loop is paused, not ended, and putting the game away tells neither a win nor a loss.
        Assert.True(roll.IsPaused);
        Assert.Equal(["started"], rig.Events);
        Assert.Equal(0, ModalStack.Of(rig.Runtime).Count);

        var again = SpinningGameDialog.Show(rig.Canvas.Transform);
        Assert.Same(rig.Dialog, again);
        Assert.True(again.frame.IsOpen);
        Assert.True(rig.Game.startButton.GameObject.ActiveSelf);
        Assert.Equal(SpinningState.Stopped, rig.Dial.State);
        Assert.Equal(5f, rig.Bar.Score);
        // The bar drains only once a game is started, so a second at the start button costs
        // nothing.
        rig.Seconds(1f);
        Assert.Equal(5f, rig.Bar.Score);
        Assert.Equal(["started", "init"], rig.Events);
    }

    [Fact]
    public void The_roll_sounds_through_the_rounds_a_scoring_tap_rings_and_the_end_stops_the_roll()
    {
        using var rig = new SpinningRig(realSounds: true).Started(rotation: 100f, startScore: 4);
        var roll = Assert.Single(rig.Sounds(SoundTypes.SpinningRoll));
        Assert.True(roll.IsPlaying);

        rig.TapAt(200f);
        Assert.Empty(rig.Sounds(SoundTypes.SpinningRollSuccess));
        // One shrink leaves green from 280 to 355.6, so 290 still scores. This second shrink takes
        // gold to 36 × 0.7 × 0.7 = 17.64 degrees.
        rig.TapAt(290f);
        var ring = Assert.Single(rig.Sounds(SoundTypes.SpinningRollSuccess));
        Assert.True(roll.IsPlaying);
        Assert.False(roll.IsPaused);

        // The gold zone, shrunk twice, still covers 300 to 317.
        rig.TapAt(305f);

        Assert.Equal("won", rig.Events[^2]);
        // The winning hit rings through a sound object of its own, while the roll keeps a single
        // one across the rounds.
        Assert.Contains(rig.Sounds(SoundTypes.SpinningRollSuccess), s => s != ring);
        Assert.Same(roll, Assert.Single(rig.Sounds(SoundTypes.SpinningRoll)));
        Assert.True(roll.IsPaused);
    }

    [Fact]
    public void A_miss_flashes_the_bar_and_every_visible_zone_red_and_they_turn_back()
    {
        using var rig = new SpinningRig().Started(rotation: 100f);
        rig.UntilTappable();
        // An invisible zone has nothing to flash.
        rig.Miss.successColor = Color.Transparent;
        rig.Miss.SetSuccessColor();

        rig.TapAt(200f);

        var fail = SpinningGameBuilder.FailColor;
        Assert.Equal(fail, rig.Bar.fillImage.Color);
        Assert.Equal(fail, rig.Good.area.Color);
        Assert.Equal(fail, rig.Excellent.area.Color);
        Assert.Equal(Color.Transparent, rig.Miss.area.Color);
        // The red holds for the whole delay and turns back only after it; the extra 0.05 s below
        // covers the last frames of that change.
        rig.Seconds(rig.Good.colorAnimationDelay);
        Assert.Equal(fail, rig.Good.area.Color);
        rig.Seconds(rig.Good.colorAnimationDuration + 0.05f);
        Assert.Equal(SpinningGameBuilder.GoodColor, rig.Good.area.Color);
        Assert.Equal(SpinningGameBuilder.ExcellentColor, rig.Excellent.area.Color);
        Assert.Equal(rig.Bar.successColor, rig.Bar.fillImage.Color);

        rig.TapAt(290f);
        Assert.Equal(SpinningGameBuilder.GoodColor, rig.Good.area.Color);
        Assert.Equal(rig.Bar.successColor, rig.Bar.fillImage.Color);
    }

    [Theory]
    // vibration on, asked through a settings manager
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_tap_vibrates_only_while_vibration_is_on(bool enabled, bool withSettingsManager)
    {
        // The settings come from a function because the host they are added to is built inside the
        // rig's constructor.
        using var rig = new SpinningRig(withSave: true, settings: host => withSettingsManager ? host.Add<SettingsManager>() : null);
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        // Set after the dialog has opened, so the flag has to be read at the tap, not remembered
        // from the opening.
        rig.Host.Storage.UpdateVibrationEnabled(enabled);
        rig.Started(rotation: 100f);

        rig.TapAt(290f);
        var xs = new List<float>();
        // Three frames are sampled since a shake may pass through 0 in one of them.
        for (var i = 0; i < 3; i++)
        {
            rig.Frames(1);
            xs.Add(camera.Transform.LocalPosition.X);
        }

        Assert.Equal(enabled, xs.Any(x => x != 0f));
    }

    [Fact]
    public void The_dial_sinks_while_the_board_is_held_and_a_click_on_it_taps()
    {
        using var rig = new SpinningRig().Started(rotation: 100f);
        rig.UntilTappable();
        var board = (RectTransform)rig.Game.Transform.Find("Board")!;
        var holder = rig.Dial.Transform.Parent!;

        // Pressing only sinks the dial; the tap comes on release. The scale sits on the dial's
        // parent, apart from the dial's own turning.
        rig.Pointer(board, down: true);
        Assert.Equal(new Vector2(SpinningTapArea.PressedScale), holder.LocalScale);
        Assert.Equal(["started"], rig.Events);

        rig.Pointer(board, down: false);
        Assert.Equal(Vector2.One, holder.LocalScale);
        Assert.StartsWith("tap ", rig.Events[^1]);
    }

    [Fact]
    public void The_lobby_offers_the_dial_game_for_practice_and_escape_goes_back_to_the_lobby()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Lobby });
        host.Step("the lobby settles", h => h.RealSeconds(1f));

        host.Step("press the practice tile", h => h.FindObject("PracticeButton").GetComponent<Button>()!.Press());
        var dialog = host.Find<SpinningGameDialog>();
        host.Step("the dial waits at its start button", h => h.Until(() => dialog.game.startButton.GetComponent<KitButton>()!.Button.IsInteractable()));
        Assert.True(dialog.frame.IsOpen);
        host.Step("start a game", h => dialog.game.startButton.GetComponent<KitButton>()!.Button.Press());
        host.Step("the dial turns", h => h.Until(() => dialog.game.spinningBase.IsRolling()));
        // Read with the game under way, so the last check shows that leaving midway neither pays
        // nor costs coins.
        var coins = host.Vault.GetCoins();

        host.Step("escape", h =>
        {
            h.Runtime.Input.SetKey(Keys.Escape, true);
            h.Frames(1);
            h.Runtime.Input.SetKey(Keys.Escape, false);
        });
        host.Step("the dialog goes", h => h.Until(() => !dialog.frame.GameObject.ActiveSelf));

        Assert.Equal(SceneNames.Lobby, host.ActiveScene);
        Assert.Equal(coins, host.Vault.GetCoins());
    }
}
