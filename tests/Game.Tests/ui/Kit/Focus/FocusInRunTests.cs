/*
 * Plays a real run through RunRig to check that arrow keys do not wake the focus navigator while
 * the hook dives, and that Enter alone can start the catch game once its button is on screen. The
 * run must be diving with an empty modal stack before the first key is sent, or a dialog could
 * claim the focus.
 */
using DeepCast.Engine.UI;
using DeepCast.Tests.Gameplay;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit.Focus;

using static FocusRig;

/// <summary>In the run the arrows steer; the focus comes up only for a dialog or the catch game's start button.</summary>
public sealed class FocusInRunTests
{
    [Fact]
    public void The_arrows_leave_the_focus_alone_while_diving_and_the_catch_game_starts_from_the_keys()
    {
        using var rig = new RunRig();
        rig.Equip(DeepCast.Core.Types.Locations.Location1, 3, 0).StartRun();
        var host = rig.Host;
        host.Step("the hook dives", h => h.Until(() => rig.Movement.IsMovingDown()));
        Assert.Equal(0, ModalStack.Of(host.Runtime).Count);

        Key(host, Keys.Right);
        Assert.False(Navigator(host).IsActive);
        Assert.False(Navigator(host).RingVisible);

        var game = rig.Run.BallGame;
        host.Step("the catch game opens", h =>
        {
            game.Show();
            h.RealSeconds(0.5f);
        });
        var start = game.startButton!.GetComponent<KitButton>()!;
        // The first Enter only puts the focus and its ring on the start button; the second one
        // presses it, which hides the button and takes the ring away with it.
        Key(host, Keys.Enter);
        Assert.Equal(start.Button, Focused(host));
        Assert.True(Navigator(host).RingVisible);

        Key(host, Keys.Enter);
        Assert.False(game.startButton!.GameObject.ActiveSelf);
        Assert.False(Navigator(host).RingVisible);
    }
}
