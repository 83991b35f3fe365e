/*
 * Plays one path from shop to dive on a single test host: give the player experience and coins,
 * open the upgrades screen, perhaps buy the first lake step, go back to the lobby and start a run.
 * Both data rows take the same steps apart from the purchase, so a difference in depth comes from
 * the bought line. The hook's lowest point is sampled until the pull begins and then compared with
 * the expected number of layers.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Run;
using DeepCast.UI.Upgrades;
using Xunit;

namespace DeepCast.Tests.UI.Upgrades;

/// <summary>A step bought on the screen changes the next run: a longer line takes the hook a layer deeper.</summary>
public sealed class UpgradeRunTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Buying_the_lake_line_makes_the_next_run_dive_a_layer_deeper(bool buy, int layers)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, SignedIn = false, Seed = 11 });
        host.Exp.AddValue(host.Exp.GetTotalExpForLevel(1));
        host.Vault.AddCoins(100);
        host.Step("open the upgrades screen", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Upgrade);
            // The scene can be active before its tracks are filled, and items[0] is read right
            // after this step, so the wait covers both.
            h.Until(() => h.ActiveScene == SceneNames.Upgrade && h.Find<UpgradesController>().upgradeLocationsItems[0].Entities.Count > 0);
        });
        var line = host.Find<UpgradesController>().Track(Locations.Location1, LocationUpgradesType.Simple)!.items[0];
        Assert.Equal(InventoryUpgradesType.FishingLine, line.Entity.Type);
        if (buy)
        {
            host.Step("tap the line", () => line.button.Press());
            // The tap sets line.Popup, so the order of these two steps matters; any other popup
            // type fails here.
            host.Step("buy it", () => Assert.IsType<UpgradeItemForBuyPopup>(line.Popup).buyButton.Button.Press());
            Assert.Equal(100 - line.Entity.Price, host.Vault.GetCoins());
        }

        host.Step("back to the lobby", h =>
        {
            h.FindObject("BackButton").GetComponent<DeepCast.Engine.UI.Button>()!.Press();
            h.Until(() => h.ActiveScene == SceneNames.Lobby);
        });
        host.Step("start a run", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Game);
            h.Until(() => h.ActiveScene == SceneNames.Game);
        });
        var rest = GameSceneBuilder.HookRest.Y;
        // Y falls as the hook dives, so the lowest Y seen is the deepest point.
        var deepest = rest;
        host.Step("dive until the pull", h => h.Until(() =>
        {
            deepest = Math.Min(deepest, h.Run.Hook.Movement.Transform.Position.Y);
            return h.Run.Hook.Movement.IsPulling();
        }, maxFrames: 6000));

        Assert.Equal(layers, host.Run.Controller.OriginalLevel);
        // Compared after rounding to whole units; with the line bought, the hook must travel 3 *
        // LevelHeight below its rest.
        Assert.Equal(layers * GameController.LevelHeight, rest - deepest, 0);
    }
}
